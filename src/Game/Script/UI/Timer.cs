using Tidebound.Engine;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// A wall-clock countdown: shows the time left to <see cref="next"/> as days:hours:minutes:seconds about once a
/// second while visible, and tells <see cref="onRefreshed"/> once the moment has passed.
/// </summary>
public class Timer : Component
{
    public const string Format = @"dd\:hh\:mm\:ss";

    public double refreshHours = 24;
    [NotCopied] public DateTime next;
    public Text? timerText;
    [NotCopied] public Action<DateTime>? onRefreshed;
    [NotCopied] public Action? onTick;
    [NotCopied] public float delta = 1f;

    /// <summary>Shown again, it ticks in the same frame rather than stay blank for up to a second.</summary>
    protected override void OnEnable()
    {
        if (timerText != null) timerText.text = "";
        delta = 1f;
    }

    public void Show(DateTime time)
    {
        next = time;
        Tick();
    }

    public DateTime GetNext() => DeviceClock.Now.AddHours(refreshHours);

    protected override void LateUpdate()
    {
        delta += Time.DeltaTime;
        if (delta < 1f) return;
        delta = 0f;
        Tick();
    }

    /// <summary>The time left as the countdown shows it.</summary>
    public string Left => (next - DeviceClock.Now).ToString(Format);

    public void Tick()
    {
        if (timerText != null) timerText.text = Left;
        Check();
        onTick?.Invoke();
    }

    public void Check()
    {
        if (next.Ticks < DeviceClock.Now.Ticks) onRefreshed?.Invoke(next);
    }
}
