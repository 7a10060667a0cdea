using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// A wall-clock countdown: shows the time left to <see cref="next"/> as hours:minutes:seconds ("23:59:49", a day
/// waited in full reads "24:00:00"; longer waits lead with the days, "1d 02:00:00") about once a second while
/// visible, and tells <see cref="onRefreshed"/> once the moment has passed.
/// </summary>
public class Timer : Component
{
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
    public string Left => Countdown(next - DeviceClock.Now);

    /// <summary>Whole seconds, rounded down, so the first second after a claim already reads "23:59:59"; a passed moment reads "00:00:00".</summary>
    public static string Countdown(TimeSpan left)
    {
        left = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(left.TotalSeconds)));
        bool withDays = left > TimeSpan.FromDays(1);
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", withDays ? left.Hours : (int)left.TotalHours, left.Minutes, left.Seconds);
        return withDays ? string.Format(Translator.Text("{0} hari {1}", "{0}d {1}"), left.Days, clock) : clock;
    }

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
