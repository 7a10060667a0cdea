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
