using Tidebound.Engine.Rendering;

namespace Tidebound.Meshes;

/// <summary>Cuts away what a mesh never shows.</summary>
public static class MeshTrim
{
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
}
