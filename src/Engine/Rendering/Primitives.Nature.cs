namespace Tidebound.Engine.Rendering;

/// <summary>Heights at which terrain changes colour: sand up to <see cref="SandHeight"/>, grass, rock from <see cref="RockHeight"/> and on steep slopes.</summary>
public sealed record TerrainColors
{
    public Color Sand { get; init; } = new(0.86f, 0.79f, 0.56f);
    public Color Grass { get; init; } = new(0.33f, 0.6f, 0.26f);
    public Color Rock { get; init; } = new(0.5f, 0.48f, 0.45f);
    public float SandHeight { get; init; } = 1.2f;
    public float RockHeight { get; init; } = 9f;
    /// <summary>Slopes steeper than this (the normal's up part below it) show rock.</summary>
    public float RockSlope { get; init; } = 0.72f;
    /// <summary>Height over which one colour blends into the next.</summary>
    public float Blend { get; init; } = 0.6f;

    public Color At(float height, float normalUp)
    {
        var c = Color.Lerp(Sand, Grass, Math.Clamp((height - SandHeight) / Blend + 0.5f, 0, 1));
        c = Color.Lerp(c, Rock, Math.Clamp((height - RockHeight) / Blend + 0.5f, 0, 1));
        return Color.Lerp(c, Rock, Math.Clamp((RockSlope - normalUp) / 0.08f + 0.5f, 0, 1));
    }
}

public static partial class Primitives
{
    /// <summary>
    /// A heightfield: <c>heights[x, z]</c> at (x, z) x <paramref name="cellSize"/> from the origin corner, coloured by
    /// height and slope. The same array serves a heightfield collider.
    /// </summary>
    public static Mesh Terrain(float[,] heights, float cellSize, TerrainColors? colors = null)
    {
        colors ??= new TerrainColors();
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException($"A terrain needs at least 2 x 2 heights, not {nx} x {nz}", nameof(heights));
        var b = new MeshBuilder("Terrain");
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                float hl = heights[Math.Max(x - 1, 0), z], hr = heights[Math.Min(x + 1, nx - 1), z];
                float hd = heights[x, Math.Max(z - 1, 0)], hu = heights[x, Math.Min(z + 1, nz - 1)];
                float sx = (hr - hl) / ((Math.Min(x + 1, nx - 1) - Math.Max(x - 1, 0)) * cellSize);
                float sz = (hu - hd) / ((Math.Min(z + 1, nz - 1) - Math.Max(z - 1, 0)) * cellSize);
                var n = Vector3.Normalize(new Vector3(-sx, 1, -sz));
                b.CurrentColor = colors.At(heights[x, z], n.Y);
                b.Vertex(new Vector3(x * cellSize, heights[x, z], z * cellSize), n, new Vector2((float)x / (nx - 1), (float)z / (nz - 1)));
            }
        GridTriangles(b, 0, nx - 1, nz - 1);
        return b.Build();
    }

    /// <summary>
    /// Heights of a round island: a raised middle with rolling hills, falling below <paramref name="seaLevel"/>
    /// toward the edges. <paramref name="resolution"/> heights a side; the same seed gives the same island.
    /// </summary>
    public static float[,] IslandHeights(int resolution, float peak, int seed, float seaLevel = 0f)
    {
        var h = new float[resolution, resolution];
        var rnd = new Random(seed);
        float ox = (float)rnd.NextDouble() * 100, oz = (float)rnd.NextDouble() * 100;
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
            {
                float u = x / (resolution - 1f) * 2 - 1, v = z / (resolution - 1f) * 2 - 1;
                float r = MathF.Sqrt(u * u + v * v);
                float dome = MathF.Max(0, 1 - r * r * 1.4f);
                float hills = Noise(u * 3 + ox, v * 3 + oz) * 0.6f + Noise(u * 7 + oz, v * 7 + ox) * 0.25f;
                h[x, z] = seaLevel - 2f + (dome * (0.55f + hills)) * (peak + 2f);
            }
        return h;
    }

    /// <summary>
    /// A palm: a bent, tapering trunk and drooping fronds, in vertex colours (one material, double-sided fronds built in).
    /// A <paramref name="coarse"/> palm has the same lean and fronds from about a third of the triangles, for far away.
    /// </summary>
    public static Mesh PalmTree(float height = 6f, int seed = 0, bool coarse = false)
    {
        var rnd = new Random(seed);
        var b = new MeshBuilder("PalmTree");
        int sections = coarse ? 3 : 6, sides = coarse ? 4 : 6;
        float lean = 0.25f + (float)rnd.NextDouble() * 0.35f;
        float heading = (float)rnd.NextDouble() * MathF.Tau;
        var leanDir = new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading));
        Vector3 Spine(float t) => leanDir * (lean * height * t * t) + Vector3.UnitY * (height * t);

        // Trunk rings, alternating two browns for the banded look of palm bark.
        var trunkRows = new List<(Vector3 center, float radius)>();
        for (int i = 0; i <= sections; i++) trunkRows.Add((Spine((float)i / sections), MathEx.Lerp(0.22f, 0.13f, (float)i / sections) * height / 6f));
        int first = b.VertexCount;
        for (int i = 0; i <= sections; i++)
        {
            b.CurrentColor = i % 2 == 0 ? new Color(0.5f, 0.36f, 0.22f) : new Color(0.58f, 0.43f, 0.27f);
            for (int s = 0; s <= sides; s++)
            {
                float theta = MathF.Tau * s / sides;
                var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.Vertex(trunkRows[i].center + dir * trunkRows[i].radius, dir);
            }
        }
        // Rows go bottom to top here, so the ring triangles are listed the other way round from a lathe.
        for (int i = 0; i < sections; i++)
            for (int s = 0; s < sides; s++)
            {
                int a = first + i * (sides + 1) + s, c = a + sides + 1;
                b.Triangle(a, c, a + 1); b.Triangle(a + 1, c, c + 1);
            }

        var top = Spine(1);
        int fronds = 6 + rnd.Next(3);
        for (int f = 0; f < fronds; f++)
        {
            float angle = MathF.Tau * f / fronds + (float)rnd.NextDouble() * 0.4f;
            var outward = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var side = Vector3.Cross(Vector3.UnitY, outward);
            float length = height * (0.45f + (float)rnd.NextDouble() * 0.15f);
            b.CurrentColor = Color.Lerp(new Color(0.2f, 0.5f, 0.16f), new Color(0.32f, 0.62f, 0.2f), (float)rnd.NextDouble());
            Frond(b, top, outward, side, length, coarse ? 2 : 4);
        }
        return b.Build();
    }

    /// <summary>A leaf strip that arcs out and droops, with both faces so it shows from below.</summary>
    private static void Frond(MeshBuilder b, Vector3 root, Vector3 outward, Vector3 side, float length, int steps)
    {
        var spine = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            spine[i] = root + outward * (length * t) + Vector3.UnitY * (length * (0.35f * t - 0.75f * t * t));
        }
        for (int i = 0; i < steps; i++)
        {
            float w0 = length * 0.18f * MathF.Sin(MathF.PI * (i + 0.5f) / (steps + 1)), w1 = length * 0.18f * MathF.Sin(MathF.PI * (i + 1.5f) / (steps + 1));
            var p0l = spine[i] - side * w0; var p0r = spine[i] + side * w0;
            var p1l = spine[i + 1] - side * w1; var p1r = spine[i + 1] + side * w1;
            var n = Vector3.Normalize(Vector3.Cross(spine[i + 1] - spine[i], side));
            if (n.Y < 0) n = -n;
            DoubleQuad(b, p0l, p1l, p1r, p0r, n);
        }
    }

    /// <summary>A quad facing <paramref name="n"/> plus its back face.</summary>
    private static void DoubleQuad(MeshBuilder b, Vector3 a, Vector3 c, Vector3 d, Vector3 e, Vector3 n)
    {
        if (Vector3.Dot(Vector3.Cross(c - a, d - a), n) < 0) (c, e) = (e, c);
        b.Quad(a, c, d, e, n);
        b.Quad(a, e, d, c, -n);
    }

    /// <summary>A lumpy, flat-shaded boulder about <paramref name="size"/> across; the seed picks its shape.</summary>
    public static Mesh Rock(float size = 1f, int seed = 0)
    {
        var round = Sphere(0.5f, 7, 5);
        var rnd = new Random(seed);
        float sx = 0.8f + (float)rnd.NextDouble() * 0.5f, sy = 0.55f + (float)rnd.NextDouble() * 0.35f, sz = 0.8f + (float)rnd.NextDouble() * 0.5f;
        float ox = (float)rnd.NextDouble() * 50;
        // Seam vertices of the sphere share a position: displace by position so the surface stays closed.
        Vector3 Shape(Vector3 p)
        {
            float bump = 1 + 0.28f * Noise(p.X * 4 + ox, p.Z * 4 + p.Y * 3);
            var q = p * bump * size;
            return new Vector3(q.X * sx, MathF.Max(q.Y * sy, -0.15f * size), q.Z * sz);
        }
        var b = new MeshBuilder("Rock");
        var tone = 0.45f + (float)rnd.NextDouble() * 0.15f;
        b.CurrentColor = new Color(tone, tone * 0.97f, tone * 0.92f);
        for (int t = 0; t < round.Indices.Length; t += 3)
        {
            var p0 = Shape(round.Vertices[round.Indices[t]]);
            var p1 = Shape(round.Vertices[round.Indices[t + 1]]);
            var p2 = Shape(round.Vertices[round.Indices[t + 2]]);
            var n = Vector3.Cross(p1 - p0, p2 - p0);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            b.Triangle(b.Vertex(p0, n), b.Vertex(p1, n), b.Vertex(p2, n));
        }
        return b.Build();
    }

    /// <summary>Smooth value noise in -1..1.</summary>
    public static float Noise(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        return MathEx.Lerp(MathEx.Lerp(a, b, fx), MathEx.Lerp(c, d, fx), fy);
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue * 2 - 1;
    }
}
