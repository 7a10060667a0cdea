namespace Tidebound.Engine.Rendering;

/// <summary>Procedural meshes built once and shared.</summary>
public static partial class Primitives
{
    private static readonly Lazy<Mesh> cube = new(() => Box(Vector3.One));
    private static readonly Lazy<Mesh> sphere = new(() => Sphere(0.5f, 16, 10));

    public static Mesh Cube => cube.Value;
    public static Mesh UnitSphere => sphere.Value;

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder("Box");
        var h = size / 2;
        // Each face is listed with u x v against its normal: walking up v first, then along u, is clockwise from outside.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * MathF.Abs(Vector3.Dot(n, h));
            var du = u * MathF.Abs(Vector3.Dot(u, h)); var dv = v * MathF.Abs(Vector3.Dot(v, h));
            b.Quad(c - du - dv, c - du + dv, c + du + dv, c + du - dv, n);
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY); Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ); Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY); Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return b.Build();
    }

    public static Mesh Sphere(float radius, int segments, int rings) => Rings(radius, segments, rings, rings);

    /// <summary>The upper half of <see cref="Sphere"/> (an even <paramref name="rings"/> ends it on the equator).</summary>
    public static Mesh Dome(float radius, int segments, int rings) => Rings(radius, segments, rings, rings / 2);

    /// <summary>The first <paramref name="lastRing"/> bands of a sphere of <paramref name="rings"/> bands, from the top.</summary>
    private static Mesh Rings(float radius, int segments, int rings, int lastRing)
    {
        var b = new MeshBuilder("Sphere");
        for (int r = 0; r <= lastRing; r++)
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.PI * r / rings, theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n);
            }
        for (int r = 0; r < lastRing; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, c = a + segments + 1;
                b.Triangle(a, a + 1, c); b.Triangle(a + 1, c + 1, c);
            }
        return b.Build();
    }

    /// <summary>A capsule along Y, <paramref name="height"/> tall overall (at least two radii), centred on the origin.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 4)
    {
        float half = MathF.Max(0, height / 2 - radius);
        var rows = new List<(float radius, float y, Vector2 normal)>();
        for (int r = 0; r <= capRings; r++)
        {
            float a = MathF.PI / 2 * r / capRings; // 0 at the top pole
            rows.Add((radius * MathF.Sin(a), half + radius * MathF.Cos(a), new Vector2(MathF.Sin(a), MathF.Cos(a))));
        }
        for (int r = 0; r <= capRings; r++)
        {
            float a = MathF.PI / 2 + MathF.PI / 2 * r / capRings;
            rows.Add((radius * MathF.Sin(a), -half + radius * MathF.Cos(a), new Vector2(MathF.Sin(a), MathF.Cos(a))));
        }
        var b = new MeshBuilder("Capsule");
        Lathe(b, rows, segments);
        return b.Build();
    }

    /// <summary>A cylinder along Y from -height/2 to +height/2, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        var b = new MeshBuilder("Cylinder");
        float h = height / 2;
        Lathe(b, new[] { (radius, h, Vector2.UnitX), (radius, -h, Vector2.UnitX) }, segments);
        Cap(b, radius, h, up: true, segments);
        Cap(b, radius, -h, up: false, segments);
        return b.Build();
    }

    /// <summary>A cone along Y: base of <paramref name="radius"/> at y 0, tip at y <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        var b = new MeshBuilder("Cone");
        var slant = Vector2.Normalize(new Vector2(height, radius));
        Lathe(b, new[] { (0f, height, slant), (radius, 0f, slant) }, segments);
        Cap(b, radius, 0, up: false, segments);
        return b.Build();
    }

    /// <summary>A flat grid on the XZ plane facing up, <paramref name="cells"/> by <paramref name="cells"/> squares (for water).</summary>
    public static Mesh Grid(float size, int cells)
    {
        if (cells < 1) throw new ArgumentOutOfRangeException(nameof(cells), "A grid needs at least one cell");
        var b = new MeshBuilder("Grid");
        float step = size / cells, h = size / 2;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                b.Vertex(new Vector3(-h + x * step, 0, -h + z * step), Vector3.UnitY, new Vector2((float)x / cells, (float)z / cells));
        GridTriangles(b, 0, cells, cells);
        return b.Build();
    }

    /// <summary>Two triangles per cell of a (columns+1) x (rows+1) vertex grid laid out row by row along +X then +Z, facing up.</summary>
    private static void GridTriangles(MeshBuilder b, int first, int columns, int rows)
    {
        int stride = columns + 1;
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
            {
                int v00 = first + z * stride + x, v10 = v00 + 1, v01 = v00 + stride, v11 = v01 + 1;
                b.Triangle(v00, v01, v11); b.Triangle(v00, v11, v10);
            }
    }

    /// <summary>
    /// A surface of revolution about Y: rows from top to bottom, each a ring of (radius, height) with the outward
    /// normal given in the (radial, up) plane. Rows are separate rings so hard edges stay hard.
    /// </summary>
    private static void Lathe(MeshBuilder b, IReadOnlyList<(float radius, float y, Vector2 normal)> rows, int segments)
    {
        int first = b.VertexCount;
        for (int r = 0; r < rows.Count; r++)
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2 * MathF.PI * s / segments;
                var (radius, y, n) = rows[r];
                var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.Vertex(dir * radius + new Vector3(0, y, 0), Vector3.Normalize(dir * n.X + Vector3.UnitY * n.Y), new Vector2((float)s / segments, (float)r / (rows.Count - 1)));
            }
        for (int r = 0; r < rows.Count - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * (segments + 1) + s, c = a + segments + 1;
                if (rows[r].radius > 1e-6f) b.Triangle(a, a + 1, c);
                if (rows[r + 1].radius > 1e-6f) b.Triangle(a + 1, c + 1, c);
            }
    }

    /// <summary>A flat disc at height y facing up or down.</summary>
    private static void Cap(MeshBuilder b, float radius, float y, bool up, int segments)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2 * MathF.PI * s / segments;
            b.Vertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), n, new Vector2(0.5f + MathF.Cos(theta) / 2, 0.5f + MathF.Sin(theta) / 2));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = center + 1 + s;
            if (up) b.Triangle(center, a + 1, a); else b.Triangle(center, a, a + 1);
        }
    }

    /// <summary>A flat square on the XZ plane, facing up.</summary>
    public static Mesh Plane(float size)
    {
        var b = new MeshBuilder("Plane");
        float h = size / 2;
        b.Quad(new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h), Vector3.UnitY);
        return b.Build();
    }
}
