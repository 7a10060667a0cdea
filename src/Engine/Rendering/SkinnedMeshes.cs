namespace Tidebound.Engine.Rendering;

/// <summary>
/// The merged meshes of skinned batches, one per layout of parts: characters of one look (the same part meshes on the
/// same bones) share one mesh, uploaded once. A layout nobody uses any more is let go with its last character.
/// </summary>
internal static class SkinnedMeshes
{
    /// <summary>One part of a layout: a mesh part on a palette entry with a material slot, mirrored or not.</summary>
    public readonly record struct Entry(Mesh Mesh, int Version, int SubMesh, int Bone, bool Mirrored, int Slot);

    private sealed class Layout(Entry[] entries) : IEquatable<Layout>
    {
        private readonly int hash = Hash(entries);
        public readonly Entry[] Entries = entries;

        private static int Hash(Entry[] entries)
        {
            var h = new HashCode();
            foreach (var e in entries) h.Add(e);
            return h.ToHashCode();
        }

        public bool Equals(Layout? other) => other != null && other.hash == hash && other.Entries.AsSpan().SequenceEqual(Entries);
        public override bool Equals(object? obj) => Equals(obj as Layout);
        public override int GetHashCode() => hash;
    }

    private static readonly Dictionary<Layout, WeakReference<Mesh>> cache = new();
    private static readonly List<Layout> dead = new();

    /// <summary>Meshes merged so far (a look seen for the first time, or changed).</summary>
    public static int Merged { get; private set; }

    /// <summary>The mesh of these parts, in the parts' own space with each vertex on its bone: shared, or merged now.</summary>
    public static Mesh Get(IReadOnlyList<Entry> entries)
    {
        var layout = new Layout(entries.ToArray());
        if (cache.TryGetValue(layout, out var weak) && weak.TryGetTarget(out var shared)) return shared;
        if (cache.Count >= 64 && Merged % 64 == 0) Prune();
        var parts = new MeshCombiner.Part[layout.Entries.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var e = layout.Entries[i];
            parts[i] = new MeshCombiner.Part(e.Mesh, e.SubMesh, Matrix4x4.Identity, e.Bone, e.Mirrored, e.Slot);
        }
        var mesh = MeshCombiner.Combine(parts, new Mesh { Name = SkinnedName });
        cache[layout] = new WeakReference<Mesh>(mesh);
        Merged++;
        return mesh;
    }

    /// <summary>Name of every shared skinned mesh.</summary>
    public const string SkinnedName = "Skinned";

    private static void Prune()
    {
        dead.Clear();
        foreach (var (layout, weak) in cache)
            if (!weak.TryGetTarget(out _)) dead.Add(layout);
        foreach (var layout in dead) cache.Remove(layout);
    }
}
