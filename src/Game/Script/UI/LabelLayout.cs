using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// Keeps screen labels readable: each stays inside the window with a margin (one at an edge is pushed in, not cut),
/// and one that would cover a label placed before it is lifted just above it, or dropped just below it when no
/// room is left above. Earlier labels keep their places.
/// </summary>
public static class LabelLayout
{
    /// <summary>Gap kept between labels and from the window's edge, in screen pixels.</summary>
    public const float Margin = 6f;

    /// <summary>Moves each of <paramref name="labels"/> (screen pixels, y upwards) into <paramref name="window"/> and off the ones before it.</summary>
    public static void Place(IList<UiRect> labels, UiRect window)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var label = Clamp(labels[i], window);
            // Each step clears one label, so as many steps as labels before it always end it.
            for (int step = 0; step <= i; step++)
            {
                int covered = FirstCovered(labels, i, label);
                if (covered < 0) break;
                var under = labels[covered];
                float above = under.YMax + Margin;
                label = above + label.Height <= window.YMax - Margin
                    ? label with { Y = above }
                    : label with { Y = Math.Max(window.Y + Margin, under.Y - Margin - label.Height) };
            }
            labels[i] = label;
        }
    }

    /// <summary>The rectangle moved inside the window, less the margin (a label wider than that keeps its left side in).</summary>
    public static UiRect Clamp(UiRect label, UiRect window) => label with
    {
        X = Math.Max(window.X + Margin, Math.Min(label.X, window.XMax - Margin - label.Width)),
        Y = Math.Max(window.Y + Margin, Math.Min(label.Y, window.YMax - Margin - label.Height)),
    };

    private static int FirstCovered(IList<UiRect> labels, int count, UiRect label)
    {
        for (int i = 0; i < count; i++)
            if (labels[i].Intersect(label) is { Width: > 0, Height: > 0 }) return i;
        return -1;
    }
}
