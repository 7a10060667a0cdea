using System.Globalization;

namespace Tidebound.Engine.Platform;

/// <summary>The device's local clock and its date-and-time text. Tests set a fixed time.</summary>
public static class DeviceClock
{
    private static Func<DateTime> now = () => DateTime.Now;

    public static DateTime Now => now();

    /// <summary>Stops the clock at <paramref name="fixedTime"/> (null lets it run again).</summary>
    public static void Freeze(DateTime? fixedTime) => now = fixedTime is { } t ? () => t : () => DateTime.Now;

    /// <summary>The date and time as the device's locale writes them.</summary>
    public static string Format(DateTime time) => time.ToString("g", CultureInfo.CurrentCulture);
}
