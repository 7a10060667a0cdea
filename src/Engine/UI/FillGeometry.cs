namespace Tidebound.Engine.UI;

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// The part of an image that a fill amount shows, in the unit square of the image ((0, 0) lower left, (1, 1) upper right).
/// Horizontal fills grow from the left (origin 0) or the right (1); vertical ones from the bottom (0) or the top (1);
/// radial ones sweep around the centre starting at the bottom (origin 0), right (1), top (2) or left (3).
/// </summary>
public static class FillGeometry
{
    /// <summary>The shown part of a horizontal or vertical fill.</summary>
    public static UiRect Linear(FillMethod method, float amount, int origin)
    {
        float a = Math.Clamp(amount, 0, 1);
        return (method, origin) switch
        {
            (FillMethod.Horizontal, 1) => new UiRect(1 - a, 0, a, 1),
            (FillMethod.Horizontal, _) => new UiRect(0, 0, a, 1),
            (FillMethod.Vertical, 1) => new UiRect(0, 1 - a, 1, a),
            (FillMethod.Vertical, _) => new UiRect(0, 0, 1, a),
            _ => throw new ArgumentException($"{method} is not a straight fill"),
        };
    }

    /// <summary>
    /// The shown part of a radial fill as a fan around the centre (the first point): the centre, then the edge of the
    /// square (or of the inscribed circle when <paramref name="round"/>) from the start direction to the end one.
    /// Empty for an amount of 0.
    /// </summary>
    public static List<Vector2> Radial(float amount, int origin, bool clockwise, bool round = false)
    {
        float a = Math.Clamp(amount, 0, 1);
        var points = new List<Vector2>();
        if (a <= 0) return points;
        var centre = new Vector2(0.5f, 0.5f);
        points.Add(centre);
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = a * 360f * (clockwise ? -1 : 1);
        float end = start + sweep;
        points.Add(Edge(start, round));
        if (round)
        {
            int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 5f));
            for (int i = 1; i < steps; i++) points.Add(Edge(start + sweep * i / steps, round: true));
        }
        else
        {
            // The square's corners lie at 45, 135, 225 and 315 degrees: every one passed on the way is a vertex.
            float step = clockwise ? -90f : 90f;
            float corner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
            if (corner == start) corner += step;
            for (; clockwise ? corner > end : corner < end; corner += step) points.Add(Edge(corner, round: false));
        }
        points.Add(Edge(end, round));
        return points;
    }

    private static Vector2 Edge(float degrees, bool round)
    {
        float r = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = round ? 0.5f : 0.5f / Math.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + dir * t;
    }

    /// <summary>The area enclosed by a fan of points (the shoelace formula).</summary>
    public static float Area(IReadOnlyList<Vector2> fan)
    {
        float sum = 0;
        for (int i = 0; i < fan.Count; i++)
        {
            var p = fan[i];
            var q = fan[(i + 1) % fan.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(sum) / 2f;
    }
}
