using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>
/// Paints a small square picture from shapes. A shape is a signed distance over the picture's own square, x right
/// and y up from -1 to 1 (negative inside); its edge is smoothed over one pixel, so small icons do not look jagged.
/// Later shapes are laid over earlier ones.
/// </summary>
public sealed class IconPainter
{
    public delegate float Shape(Vector2 p);

    private readonly int size;

    public Texture Texture { get; }

    public IconPainter(string name, int size)
    {
        this.size = size;
        Texture = new Texture(name, size, size);
        Array.Fill(Texture.Pixels, Color.Clear);
    }

    public void Fill(Shape shape, Color color)
    {
        float pixel = 2f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float cover = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f) * color.a;
                if (cover > 0f) Texture[x, y] = Over(new Color(color.r, color.g, color.b, cover), Texture[x, y]);
            }
    }

    /// <summary>The shape with a dark rim around it, so it reads on any frame.</summary>
    public void Outlined(Shape shape, Color color, float rim = 0.07f)
    {
        Fill(p => shape(p) - rim, new Color(0.08f, 0.07f, 0.06f, 0.9f));
        Fill(shape, color);
    }

    /// <summary>A glow of the colour fading from the middle to the picture's edge.</summary>
    public void Glow(Color color, float strength)
    {
        float pixel = 2f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, 1f - (y + 0.5f) * pixel);
                float fade = Math.Clamp(1f - p.Length(), 0f, 1f);
                Texture[x, y] = Over(new Color(color.r, color.g, color.b, strength * fade * fade), Texture[x, y]);
            }
    }

    private static Color Over(Color top, Color below)
    {
        float a = top.a + below.a * (1f - top.a);
        if (a <= 0f) return Color.Clear;
        float Mix(float t, float b) => (t * top.a + b * below.a * (1f - top.a)) / a;
        return new Color(Mix(top.r, below.r), Mix(top.g, below.g), Mix(top.b, below.b), a);
    }

    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Shape Ring(Vector2 centre, float radius, float half) => p => MathF.Abs(Vector2.Distance(p, centre) - radius) - half;

    /// <summary>An ellipse (close to its true distance near the edge, which is all the smoothing needs).</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii) =>
        p => ((p - centre) / radii).Length() * MathF.Min(radii.X, radii.Y) - MathF.Min(radii.X, radii.Y);

    /// <summary>A line from a to b with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab) - radius;
    };

    /// <summary>A rectangle of half-size <paramref name="half"/>, turned by <paramref name="degrees"/>, its corners rounded.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float degrees = 0f, float round = 0f) => p =>
    {
        float angle = -degrees * MathF.PI / 180f;
        var d = p - centre;
        var local = new Vector2(d.X * MathF.Cos(angle) - d.Y * MathF.Sin(angle), d.X * MathF.Sin(angle) + d.Y * MathF.Cos(angle));
        var q = Vector2.Abs(local) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    };

    /// <summary>A convex polygon, its corners in either order round it.</summary>
    public static Shape Polygon(params Vector2[] corners)
    {
        float turn = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            turn += a.X * b.Y - b.X * a.Y;
        }
        float outwards = turn >= 0f ? 1f : -1f;
        return p =>
        {
            float inside = float.MinValue;
            for (int i = 0; i < corners.Length; i++)
            {
                var a = corners[i];
                var edge = corners[(i + 1) % corners.Length] - a;
                var normal = outwards * Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                inside = MathF.Max(inside, Vector2.Dot(p - a, normal));
            }
            return inside;
        };
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var shape in shapes) d = MathF.Min(d, shape(p));
        return d;
    };

    /// <summary>Where both shapes cover.</summary>
    public static Shape Intersection(Shape shape, Shape other) => p => MathF.Max(shape(p), other(p));

    /// <summary>The first shape with the second taken out of it.</summary>
    public static Shape Cut(Shape shape, Shape hole) => p => MathF.Max(shape(p), -hole(p));
}
