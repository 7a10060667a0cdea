using System.Globalization;
using Tidebound.Engine;

namespace Tidebound;

/// <summary>How the game writes numbers and coloured words for its labels.</summary>
public static class UIHelper
{
    /// <summary>
    /// Short form of a number: two decimals with K, M, B or T from a thousand up; below that (and for every
    /// negative value) the whole number without grouping.
    /// </summary>
    public static string GetShort(float value)
    {
        if (value >= 1e12f) return string.Format("{0:F2}T", value / 1e12f);
        if (value >= 1e9f) return string.Format("{0:F2}B", value / 1e9f);
        if (value >= 1e6f) return string.Format("{0:F2}M", value / 1e6f);
        if (value >= 1e3f) return string.Format("{0:F2}K", value / 1e3f);
        // Rounding first (as "F0" does) and adding zero turns a negative zero into zero, so -0.4 shows as 0, not -0.
        float whole = MathF.Round(value, MidpointRounding.ToEven) + 0f;
        return whole.ToString("F0", CultureInfo.CurrentCulture);
    }

    public static string GetShort(long money) => GetShort((float)money);

    public static string GetCurrency(long money) => "$" + GetShort(money);

    /// <summary>Wraps a text in a rich-text colour tag: eight hex digits, red, green, blue, alpha, each channel × 255 truncated.</summary>
    public static string ColorText(string text, Color color) =>
        "<color=#" + Channel(color.r) + Channel(color.g) + Channel(color.b) + Channel(color.a) + ">" + text + "</color>";

    /// <summary>Destroys every child of a container; they go at the end of the frame.</summary>
    public static void Clear(Transform container)
    {
        foreach (var child in container.Children.ToArray()) EngineObject.Destroy(child.SceneObject);
    }

    // Channels beyond 0..1 (glow colours) are held to it, so the tag keeps its eight digits.
    private static string Channel(float value) => Math.Clamp((int)(value * 255f), 0, 255).ToString("X2", CultureInfo.InvariantCulture);
}
