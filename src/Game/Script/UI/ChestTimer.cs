/*
 * Keeps at most one countdown per chest: StartTimer shows the object and replaces any running
 * routine, which ends in the chest's Decay, while StopTimer cancels it and hides the object.
 */
using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The seconds left above a chest in the world; at zero the chest comes back.</summary>
public class ChestTimer : Component
{
    [NotCopied] public Chest? chest;
    public Text? text;
    [NotCopied] public Transform? camera;
    [NotCopied] private Routine? countdown;

    protected override void OnEnable() => camera ??= Camera.Main?.Transform;

    protected override void LateUpdate()
    {
        if (camera != null) Transform.Rotation = camera.Rotation;
    }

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

    /// <summary>
    /// A timer of 3 shows "3 s", "2 s" and "1 s" for a second each; zero or less goes straight to
    /// Decay.
    /// </summary>
    private IEnumerator<object?> Countdown(int timer)
    {
        for (int remaining = timer; remaining > 0; remaining--)
        {
            if (text != null) text.text = string.Format("{0} s", remaining);
            yield return Wait.Seconds(1f);
        }
        // Cleared before Decay, so a StartTimer or StopTimer reached from that call does not stop
        // this routine while it runs.
        countdown = null;
        if (chest) chest!.Decay();
    }
}
