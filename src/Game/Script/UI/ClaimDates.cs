using System.Globalization;
using Tidebound.Engine.Platform;

namespace Tidebound;

/// <summary>
/// Reads back a claim date stored as the locale's date text. A date written under another locale is tried in the
/// invariant one too; a text neither can read counts as a reward that is available now, never as a fault.
/// </summary>
public static class ClaimDates
{
    public static DateTime Read(string? text)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date)) return date;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return date;
        }
        return DeviceClock.Now.AddSeconds(-1);
    }
}
