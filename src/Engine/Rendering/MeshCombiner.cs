namespace Tidebound.Engine.Rendering;

/// <summary>Merges parts of meshes, each placed by a matrix, into one mesh (fewer draw calls for the same triangles).</summary>
public static class MeshCombiner
{
    /// <summary>
    /// A part placed by a matrix. A part given a <paramref name="Bone"/> makes the result skinned: its vertices carry
    /// that palette entry and the material <paramref name="Slot"/>; <paramref name="Mirrored"/> winds its triangles for a
    /// bone whose matrix mirrors.
    /// </summary>
    public readonly record struct Part(Mesh Mesh, int SubMesh, Matrix4x4 Placement, int Bone = -1, bool Mirrored = false, int Slot = 0);

    /// <summary>
    /// Writes the parts into <paramref name="target"/> (reusing its arrays when they are the right size) and marks it
    /// changed. Normals follow non-uniform scale; a mirroring placement keeps the triangles facing out.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<Part> parts, Mesh? target = null)
    {
        target ??= new Mesh { Name = "Combined" };
        int vertexCount = 0, indexCount = 0;
        foreach (var p in parts) { vertexCount += p.Mesh.Vertices.Length; indexCount += p.Mesh.GetSubMesh(p.SubMesh).Count; }

        var vertices = Sized(target.Vertices, vertexCount);
        var normals = Sized(target.Normals, vertexCount);
        var colors = Sized(target.Colors, vertexCount);
        var uvs = Sized(target.UVs, vertexCount);
        var indices = Sized(target.Indices, indexCount);
        bool skinned = parts.Count > 0 && parts[0].Bone >= 0;
        var bones = skinned ? Sized(target.BoneIndices, vertexCount) : Array.Empty<int>();
        var slots = skinned ? Sized(target.MaterialSlots, vertexCount) : Array.Empty<int>();

        int v0 = 0, i0 = 0;
        foreach (var p in parts)
        {
            var src = p.Mesh;
            var m = p.Placement;
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            int n = src.Vertices.Length;
            for (int k = 0; k < n; k++)
            {
                vertices[v0 + k] = Vector3.Transform(src.Vertices[k], m);
                var normal = k < src.Normals.Length ? Vector3.TransformNormal(src.Normals[k], normalMatrix) : Vector3.UnitY;
                float len = normal.Length();
                normals[v0 + k] = len > 1e-8f ? normal / len : Vector3.UnitY;
                colors[v0 + k] = k < src.Colors.Length ? src.Colors[k] : Color.White;
                uvs[v0 + k] = k < src.UVs.Length ? src.UVs[k] : Vector2.Zero;
            }
            if (skinned)
            {
                Array.Fill(bones, p.Bone, v0, n);
                Array.Fill(slots, p.Slot, v0, n);
            }
            bool mirrored = m.GetDeterminant() < 0 != p.Mirrored;
            var range = src.GetSubMesh(p.SubMesh);
            for (int t = 0; t < range.Count; t += 3)
            {
                int a = src.Indices[range.Start + t], b = src.Indices[range.Start + t + 1], c = src.Indices[range.Start + t + 2];
                indices[i0 + t] = v0 + a;
                indices[i0 + t + 1] = v0 + (mirrored ? c : b);
                indices[i0 + t + 2] = v0 + (mirrored ? b : c);
            }
            v0 += n; i0 += range.Count;
        }
        target.Vertices = vertices; target.Normals = normals; target.Colors = colors; target.UVs = uvs; target.Indices = indices;
        target.BoneIndices = bones;
        target.MaterialSlots = slots;
        target.SubMeshes = Array.Empty<SubMesh>();
        target.MarkChanged();
        return target;
    }

    private static T[] Sized<T>(T[] existing, int length) => existing.Length == length ? existing : new T[length];
}
