using System.Globalization;

namespace Tidebound.Engine.Platform;

/// <summary>The device's local clock and its date-and-time text. Tests set a fixed time.</summary>
public static class DeviceClock
{
    /// <summary>The session's clock: the device's or a frozen one, and the time a replay holds.</summary>
    private sealed class RunState
    {
        public Func<DateTime> now = () => DateTime.Now;
        public DateTime? held;
    }

    private static RunState S => EngineSession.Current.Part<RunState>();
    private static Func<DateTime> now { get => S.now; set => S.now = value; }
    private static DateTime? held { get => S.held; set => S.held = value; }

    /// <summary>The time now: the held time while one is held, else the clock's.</summary>
    public static DateTime Now => held ?? now();

    /// <summary>The clock's own time, past any held time (what a recorded frame holds).</summary>
    public static DateTime Live => now();

    /// <summary>Stops the clock at <paramref name="fixedTime"/> (null lets it run again).</summary>
    public static void Freeze(DateTime? fixedTime) => now = fixedTime is { } t ? () => t : () => DateTime.Now;

    /// <summary>
    /// Makes every read give <paramref name="time"/> until the next call (null reads the clock again). A recorded
    /// session holds each frame's time, so a replay can hold the same and every timer comes out the same.
    /// </summary>
    public static void Hold(DateTime? time) => held = time;

    /// <summary>The date and time as the device's locale writes them.</summary>
    public static string Format(DateTime time) => time.ToString("g", CultureInfo.CurrentCulture);
}
