using System.Globalization;

namespace Tidebound;

/// <summary>A named record (a counter, a text and a number): reward timers and redeemed codes.</summary>
public class OtherData
{
    public string id = "";
    public string data = "";
    public int number;

    /// <summary>Stores a date and time in the locale's general pattern (short date, long time); read back with the same locale.</summary>
    public void SetDate(DateTime date) => data = date.ToString("G", CultureInfo.CurrentCulture);
}
