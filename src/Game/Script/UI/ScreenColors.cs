using Tidebound.Engine;

namespace Tidebound;

/// <summary>The registry's named colours as rich-text tags, for the service screens' labels.</summary>
public static class ScreenColors
{
    public static Color GoldColor => Database.Gold;
    public static Color DarkGreen => Database.I?.darkgreen ?? new Color(0.1f, 0.6f, 0.2f);
    public static Color Red => Database.I?.red ?? new Color(1f, 0.3f, 0.3f);

    public static string Gold(string text) => UIHelper.ColorText(text, GoldColor);
    public static string Green(string text) => UIHelper.ColorText(text, DarkGreen);
    public static string InRed(string text) => UIHelper.ColorText(text, Red);
}
