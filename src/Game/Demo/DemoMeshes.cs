using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Meshes;

namespace Tidebound.Demo;

/// <summary>The few shapes of the demo that the engine's primitives do not have.</summary>
public static class DemoMeshes
{
    /// <summary>
    /// A square sheet of water <paramref name="size"/> across, facing up, whose rows and columns are close together
    /// in the middle and spread out towards the edges (spacing grows with the cube of the distance): the waves stay
    /// smooth where the island is and the far sea, hidden in haze, costs few vertices.
    /// </summary>
    public static Mesh Sea(float size, int cells)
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

    /// <summary>
    /// The mesh without the triangles that lie wholly below <paramref name="height"/>, and without the vertices only
    /// they used. A mesh of one part only.
    /// </summary>
    public static Mesh WithoutTrianglesBelow(Mesh mesh, float height)
    {
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        var kept = new List<int>();
        var indices = new List<int>();
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            if (mesh.Vertices[a].Y < height && mesh.Vertices[b].Y < height && mesh.Vertices[c].Y < height) continue;
            foreach (int v in new[] { a, b, c })
            {
                if (remap[v] < 0) { remap[v] = kept.Count; kept.Add(v); }
                indices.Add(remap[v]);
            }
        }
        T[] Pick<T>(T[] all) => all.Length == mesh.Vertices.Length ? kept.Select(v => all[v]).ToArray() : all;
        var trimmed = new Mesh
        {
            Name = mesh.Name, Vertices = Pick(mesh.Vertices), Normals = Pick(mesh.Normals), Colors = Pick(mesh.Colors),
            UVs = Pick(mesh.UVs), Indices = indices.ToArray(),
        };
        trimmed.MarkChanged();
        return trimmed;
    }

    /// <summary>A flat band lying on the ground (a glowing ring): <paramref name="radius"/> to its middle, <paramref name="width"/> across.</summary>
    public static Mesh Ring(float radius, float width, int segments)
    {
        var b = new MeshBuilder("Ring");
        float inner = radius - width / 2, outer = radius + width / 2;
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            // Going round from +X towards +Z is anticlockwise seen from above, so the outer edge comes first.
            b.Quad(d0 * inner, d1 * inner, d1 * outer, d0 * outer, Vector3.UnitY);
        }
        return b.Build();
    }

    /// <summary>A triangular flag hanging from the top of a pole along +X; both sides show.</summary>
    public static Mesh Pennant(float length, float height)
    {
        var b = new MeshBuilder("Pennant");
        var top = new Vector3(0, 0, 0);
        var bottom = new Vector3(0, -height, 0);
        var tip = new Vector3(length, -height * 0.5f, 0);
        int i = b.Vertex(top, -Vector3.UnitZ); b.Vertex(tip, -Vector3.UnitZ); b.Vertex(bottom, -Vector3.UnitZ);
        b.Triangle(i, i + 1, i + 2);
        return b.Build();
    }

    /// <summary>A ring of stones round a fire, as one mesh.</summary>
    public static Mesh Hearth(float radius, int stones)
    {
        var parts = new List<MeshCombiner.Part>();
        for (int i = 0; i < stones; i++)
        {
            float a = MathF.Tau * i / stones;
            var at = new Vector3(MathF.Cos(a) * radius, 0.05f, MathF.Sin(a) * radius);
            parts.Add(new MeshCombiner.Part(NatureMeshes.Rock(0.32f, 40 + i), 0, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at)));
        }
        return MeshCombiner.Combine(parts, new Mesh { Name = "Hearth" });
    }
}
