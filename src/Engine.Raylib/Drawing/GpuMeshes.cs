using RL = Raylib_cs.Raylib;
using EngineMesh = Tidebound.Engine.Rendering.Mesh;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>
/// Engine meshes on the GPU: one Raylib mesh per part (sub-mesh), uploaded on first use and again when the mesh's
/// version changes. A mesh that keeps changing (a dynamic batch, every frame) rotates through a few copies, so the
/// frame never rewrites a buffer that the rasteriser may still be reading from the frame before.
/// Triangles are wound the other way on upload: the engine winds them clockwise seen from the front,
/// OpenGL culls clockwise ones. A skinned mesh's bone and material slot indices go up as its second texture coordinate.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int DynamicCopies = 3;

    private sealed class Entry
    {
        public readonly Raylib_cs.Mesh[][] Copies = new Raylib_cs.Mesh[DynamicCopies][];
        public int Current;
        public int Refreshes;
        public int Version = -1;
        public WeakReference<EngineMesh>? Owner;
        public Raylib_cs.Mesh[] Parts => Copies[Current];

        public void Unload()
        {
            foreach (var copy in Copies)
                if (copy != null) foreach (var p in copy) RL.UnloadMesh(p);
        }
    }

    private readonly List<Entry> all = new();

    /// <summary>The GPU mesh of part <paramref name="subMesh"/>, uploading when needed.</summary>
    public Raylib_cs.Mesh Get(EngineMesh mesh, int subMesh)
    {
        if (mesh.BackendData is not Entry entry)
        {
            entry = new Entry { Owner = new WeakReference<EngineMesh>(mesh) };
            mesh.BackendData = entry;
            all.Add(entry);
        }
        if (entry.Version != mesh.Version)
        {
            Refresh(entry, mesh);
            entry.Version = mesh.Version;
        }
        return entry.Parts[Math.Min(subMesh, entry.Parts.Length - 1)];
    }

    private static void Refresh(Entry entry, EngineMesh mesh)
    {
        if (entry.Refreshes++ > 0) entry.Current = (entry.Current + 1) % DynamicCopies;
        int partCount = mesh.SubMeshCount;
        var parts = entry.Copies[entry.Current];
        if (parts == null || parts.Length != partCount)
        {
            if (parts != null) foreach (var p in parts) RL.UnloadMesh(p);
            parts = entry.Copies[entry.Current] = new Raylib_cs.Mesh[partCount];
        }
        for (int i = 0; i < partCount; i++) parts[i] = Fill(parts[i], mesh, mesh.GetSubMesh(i));
    }

    /// <summary>Writes one part: the vertices its triangles use, indexed when they fit 16-bit indices.</summary>
    private static Raylib_cs.Mesh Fill(Raylib_cs.Mesh gpu, EngineMesh mesh, Engine.Rendering.SubMesh range)
    {
        // A mesh of one part keeps its vertices as they are (nothing to look up: dynamic batches come here every
        // frame); a part of several keeps only those it uses.
        bool whole = mesh.SubMeshCount == 1;
        Dictionary<int, int>? remap = null;
        List<int>? order = null;
        if (!whole)
        {
            remap = new Dictionary<int, int>();
            order = new List<int>();
            for (int k = 0; k < range.Count; k++)
            {
                int v = mesh.Indices[range.Start + k];
                if (!remap.ContainsKey(v)) { remap[v] = order.Count; order.Add(v); }
            }
        }
        int used = whole ? mesh.Vertices.Length : order!.Count;
        bool indexed = used <= ushort.MaxValue;
        int vertexCount = indexed ? used : range.Count;
        int triangleCount = range.Count / 3;

        bool skinned = mesh.IsSkinned;
        bool reuse = gpu.VaoId != 0 && gpu.VertexCount == vertexCount && gpu.TriangleCount == triangleCount && (gpu.Indices != null) == indexed
                     && (gpu.TexCoords2 != null) == skinned;
        if (!reuse)
        {
            if (gpu.VaoId != 0) RL.UnloadMesh(gpu);
            gpu = new Raylib_cs.Mesh { VertexCount = vertexCount, TriangleCount = triangleCount };
            gpu.Vertices = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
            gpu.Normals = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
            gpu.TexCoords = (float*)RL.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
            gpu.Colors = (byte*)RL.MemAlloc((uint)(vertexCount * 4));
            if (indexed) gpu.Indices = (ushort*)RL.MemAlloc((uint)(range.Count * sizeof(ushort)));
            if (skinned) gpu.TexCoords2 = (float*)RL.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        }

        // Positions and normals change whenever parts move; colours, texture coordinates and triangles only when
        // the set of parts changes, so those are sent again only when they differ.
        bool colorsChanged = !reuse, uvsChanged = !reuse, indicesChanged = !reuse, bonesChanged = !reuse;
        for (int j = 0; j < vertexCount; j++)
        {
            int src = !indexed ? mesh.Indices[range.Start + Rewound(j)] : whole ? j : order![j];
            var p = mesh.Vertices[src];
            var n = src < mesh.Normals.Length ? mesh.Normals[src] : Vector3.UnitY;
            var uv = src < mesh.UVs.Length ? mesh.UVs[src] : Vector2.Zero;
            var c = src < mesh.Colors.Length ? mesh.Colors[src] : Color.White;
            gpu.Vertices[j * 3] = p.X; gpu.Vertices[j * 3 + 1] = p.Y; gpu.Vertices[j * 3 + 2] = p.Z;
            gpu.Normals[j * 3] = n.X; gpu.Normals[j * 3 + 1] = n.Y; gpu.Normals[j * 3 + 2] = n.Z;
            uvsChanged |= Store(gpu.TexCoords + j * 2, uv.X) | Store(gpu.TexCoords + j * 2 + 1, uv.Y);
            if (skinned)
                bonesChanged |= Store(gpu.TexCoords2 + j * 2, src < mesh.BoneIndices.Length ? mesh.BoneIndices[src] : 0)
                                | Store(gpu.TexCoords2 + j * 2 + 1, src < mesh.MaterialSlots.Length ? mesh.MaterialSlots[src] : 0);
            var (r, g, b, a) = c.ToBytes();
            uint packed = r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
            uint* slot = (uint*)(gpu.Colors + j * 4);
            if (*slot != packed) { *slot = packed; colorsChanged = true; }
        }
        if (indexed)
            for (int k = 0; k < range.Count; k++)
            {
                int v = mesh.Indices[range.Start + Rewound(k)];
                var index = (ushort)(whole ? v : remap![v]);
                if (gpu.Indices[k] != index) { gpu.Indices[k] = index; indicesChanged = true; }
            }

        if (!reuse) RL.UploadMesh(ref gpu, true);
        else
        {
            RL.UpdateMeshBuffer(gpu, 0, gpu.Vertices, vertexCount * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(gpu, 2, gpu.Normals, vertexCount * 3 * sizeof(float), 0);
            if (uvsChanged) RL.UpdateMeshBuffer(gpu, 1, gpu.TexCoords, vertexCount * 2 * sizeof(float), 0);
            if (skinned && bonesChanged) RL.UpdateMeshBuffer(gpu, 5, gpu.TexCoords2, vertexCount * 2 * sizeof(float), 0);
            if (colorsChanged) RL.UpdateMeshBuffer(gpu, 3, gpu.Colors, vertexCount * 4, 0);
            if (indexed && indicesChanged) RL.UpdateMeshBuffer(gpu, 6, gpu.Indices, range.Count * sizeof(ushort), 0);
        }
        return gpu;
    }

    private static bool Store(float* slot, float value)
    {
        if (*slot == value) return false;
        *slot = value;
        return true;
    }

    /// <summary>Index k of a triangle list with each triangle's last two corners swapped.</summary>
    private static int Rewound(int k) => (k % 3) switch { 1 => k + 1, 2 => k - 1, _ => k };

    /// <summary>Frees the GPU copies of meshes that nothing uses any more (a respawned enemy's old batch, a reloaded scene's terrain).</summary>
    public void Sweep() => all.RemoveAll(e =>
    {
        if (e.Owner!.TryGetTarget(out _)) return false;
        e.Unload();
        return true;
    });

    public void Dispose()
    {
        foreach (var e in all) e.Unload();
        all.Clear();
    }
}
