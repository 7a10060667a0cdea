using System.Collections;
using Tidebound.Engine;

namespace Tidebound.Tools;

/// <summary>
/// --crash-test update|routine: fails on purpose half a second into the game, in an update or in a routine, so the
/// crash report and the next start's notice can be checked. (--crash-test start fails before the window opens.)
/// </summary>
public sealed class CrashTest : Component
{
    public const float After = 0.5f;

    public bool inRoutine;

    [NotCopied] private float started = -1;

    /// <summary>Places the failing object where scenes cannot take it away.</summary>
    public static void Arm(string place)
    {
        if (place == "start") throw new InvalidOperationException("A crash asked for with --crash-test start");
        var obj = new SceneObject("Crash test");
        DontDestroyOnLoad(obj);
        obj.AddComponent<CrashTest>().inRoutine = place == "routine";
    }

    protected override void Start()
    {
        started = Time.Seconds;
        if (inRoutine) StartRoutine(FailLater());
    }

    protected override void Update()
    {
        if (!inRoutine && Time.Seconds - started >= After) throw new InvalidOperationException("A crash asked for with --crash-test update");
    }

    private static IEnumerator FailLater()
    {
        yield return Wait.Seconds(After);
        throw new InvalidOperationException("A crash asked for with --crash-test routine");
    }
}
