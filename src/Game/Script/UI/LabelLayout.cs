using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// Keeps screen labels readable: each stays inside the window with a margin (one at an edge is pushed in, not cut),
/// and one that would cover a button of the HUD or a label placed before it is lifted just above it, or dropped
/// just below it when no room is left above. Earlier labels keep their places.
/// </summary>
public static class LabelLayout
{
    /// <summary>Gap kept between labels and from the window's edge, in screen pixels.</summary>
    public const float Margin = 6f;

    /// <summary>Moves each of <paramref name="labels"/> (screen pixels, y upwards) into <paramref name="window"/> and off the ones before it.</summary>
    public static void Place(IList<UiRect> labels, UiRect window) => Place(labels, window, []);

    /// <summary>As <see cref="Place(IList{UiRect}, UiRect)"/>, and off every rectangle of <paramref name="keepOut"/> too.</summary>
    public static void Place(IList<UiRect> labels, UiRect window, IReadOnlyList<UiRect> keepOut)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            var label = Clamp(labels[i], window);
            // Each step clears one rectangle, so as many steps as rectangles before it always end it.
            for (int step = 0; step <= i + keepOut.Count; step++)
            {
                if (FirstCovered(labels, i, keepOut, label) is not { } under) break;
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

    /// <summary>
    /// Where a pointer of <paramref name="size"/> goes to point from the window's centre along <paramref name="direction"/>:
    /// its centre as near the window's edge as the margin lets it, drawn in towards the centre until it covers none
    /// of <paramref name="keepOut"/> (the centre itself when no place on the way is free).
    /// </summary>
    public static Vector2 EdgePoint(Vector2 direction, Vector2 size, UiRect window, IReadOnlyList<UiRect> keepOut)
    {
        var centre = window.Center;
        if (direction.LengthSquared() < 1e-8f) direction = -Vector2.UnitY;
        direction = Vector2.Normalize(direction);
        float halfW = window.Width / 2 - Margin - size.X / 2, halfH = window.Height / 2 - Margin - size.Y / 2;
        float reach = MathF.Min(MathF.Abs(direction.X) > 1e-6f ? halfW / MathF.Abs(direction.X) : float.MaxValue,
                                MathF.Abs(direction.Y) > 1e-6f ? halfH / MathF.Abs(direction.Y) : float.MaxValue);
        for (float t = Math.Max(0, reach); t > 0; t -= PointerStep)
        {
            var point = centre + direction * t;
            var place = new UiRect(point.X - size.X / 2, point.Y - size.Y / 2, size.X, size.Y);
            if (!keepOut.Any(r => Covers(r, place))) return point;
        }
        return centre;
    }

    /// <summary>How far a pointer is drawn in at a time while it looks for a free place, in screen pixels.</summary>
    private const float PointerStep = 6f;

    private static bool Covers(UiRect a, UiRect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    private static UiRect? FirstCovered(IList<UiRect> labels, int count, IReadOnlyList<UiRect> keepOut, UiRect label)
    {
        foreach (var r in keepOut)
            if (Covers(r, label)) return r;
        for (int i = 0; i < count; i++)
            if (Covers(labels[i], label)) return labels[i];
        return null;
    }
}
