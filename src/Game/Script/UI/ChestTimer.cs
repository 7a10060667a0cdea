using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The seconds left above a chest in the world, saying what they count ("Refills in 22 s"); at zero the chest comes
/// back. It shows only while the player stands near the chest's place: a bare count floating far off means nothing.
/// </summary>
public class ChestTimer : Component
{
    /// <summary>How far over the ground from the chest's place the player sees its countdown.</summary>
    public const float ShowReach = 8f;

    [NotCopied] public Chest? chest;
    public Text? text;
    [NotCopied] public Transform? camera;
    [NotCopied] private Routine? countdown;
    [NotCopied] private Canvas? canvas;

    protected override void OnEnable()
    {
        camera ??= Camera.Main?.Transform;
        canvas ??= GetComponent<Canvas>();
    }

    protected override void LateUpdate()
    {
        if (camera != null) Transform.Rotation = camera.Rotation;
        if (canvas != null) canvas.Enabled = PlayerNear();
    }

    private bool PlayerNear() => Character.player is { } player && player
        && ((player.Transform.Position - Transform.Position) with { Y = 0f }).Length() <= ShowReach;

    /// <summary>What the countdown reads with <paramref name="seconds"/> left, in the player's language.</summary>
    public static string Reads(int seconds) => string.Format(Translator.Text("Isi ulang {0} detik", "Refills in {0} s"), seconds);

    public void StartTimer(int timer)
    {
        SceneObject.SetActive(true);
        StopRoutine(countdown);
        countdown = StartRoutine(Countdown(timer));
    }

    public void StopTimer()
    {
        StopRoutine(countdown);
        countdown = null;
        SceneObject.SetActive(false);
    }

    private IEnumerator<object?> Countdown(int timer)
    {
        for (int remaining = timer; remaining > 0; remaining--)
        {
            if (text != null) text.text = Reads(remaining);
            yield return Wait.Seconds(1f);
        }
        countdown = null;
        if (chest) chest!.Decay();
    }
}
