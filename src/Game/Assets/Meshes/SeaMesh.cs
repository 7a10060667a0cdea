using Tidebound.Engine.Rendering;

namespace Tidebound.Meshes;

/// <summary>Open water: one sheet, fine where the player is and coarse far out.</summary>
public static class SeaMesh
{
    /// <summary>
    /// A square sheet of water <paramref name="size"/> across, facing up, whose rows and columns are close together
    /// in the middle and spread out towards the edges (spacing grows with the cube of the distance): the waves stay
    /// smooth where the island is and the far sea, hidden in haze, costs few vertices.
    /// </summary>
    public static Mesh Build(float size, int cells)
    {
        if (cells < 2) throw new ArgumentOutOfRangeException(nameof(cells), "A sea needs at least two cells a side");
        float half = size / 2;
        static float Spread(float u) => MathF.Sign(u) * (0.35f * MathF.Abs(u) + 0.65f * MathF.Abs(u * u * u));
        var b = new MeshBuilder("Sea");
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float u = x * 2f / cells - 1, v = z * 2f / cells - 1;
                b.Vertex(new Vector3(Spread(u) * half, 0, Spread(v) * half), Vector3.UnitY, new Vector2((float)x / cells, (float)z / cells));
            }
        int stride = cells + 1;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int v00 = z * stride + x, v10 = v00 + 1, v01 = v00 + stride, v11 = v01 + 1;
                b.Triangle(v00, v01, v11); b.Triangle(v00, v11, v10);
            }
        return b.Build();
    }
}
