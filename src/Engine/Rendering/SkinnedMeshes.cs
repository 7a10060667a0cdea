namespace Tidebound.Engine.Rendering;

/// <summary>
/// The merged meshes of skinned batches, one pair per layout of parts: the full mesh and the coarse one drawn from
/// afar, both on the same palette entries and slots. Characters of one look (the same part meshes on the same bones)
/// share one pair, uploaded once. A layout nobody uses any more is let go with its last character.
/// </summary>
internal static class SkinnedMeshes
{
    /// <summary>One part of a layout: a mesh part and its coarse stand-in (or the mesh again) on a palette entry with a material slot, mirrored or not.</summary>
    public readonly record struct Entry(Mesh Mesh, int Version, Mesh Coarse, int CoarseVersion, int SubMesh, int Bone, bool Mirrored, int Slot);

    /// <summary>A layout's merged meshes: <see cref="Coarse"/> is <see cref="Mesh"/> itself when no part has a coarse stand-in.</summary>
    public sealed class Pair(Mesh mesh, Mesh coarse)
    {
        public readonly Mesh Mesh = mesh, Coarse = coarse;
    }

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

    private static readonly Dictionary<Layout, WeakReference<Pair>> cache = new();
    private static readonly List<Layout> dead = new();

    private static int mergedInProcess;

    /// <summary>Layouts this session merged (a look seen for the first time, or changed), each into its full and its coarse mesh.</summary>
    public static int Merged => EngineSession.Current.Part<Count>().merged;

    private sealed class Count
    {
        public int merged;
    }

    /// <summary>The meshes of these parts, in the parts' own space with each vertex on its bone: shared, or merged now.</summary>
    public static Pair Get(IReadOnlyList<Entry> entries)
    {
        var layout = new Layout(entries.ToArray());
        // Sessions side by side (tests) share the meshes.
        lock (cache)
        {
            if (cache.TryGetValue(layout, out var weak) && weak.TryGetTarget(out var shared)) return shared;
            if (cache.Count >= 64 && mergedInProcess % 64 == 0) Prune();
            var mesh = Combine(layout.Entries, coarse: false);
            var pair = new Pair(mesh, Array.TrueForAll(layout.Entries, e => e.Coarse == e.Mesh) ? mesh : Combine(layout.Entries, coarse: true));
            cache[layout] = new WeakReference<Pair>(pair);
            mergedInProcess++;
            EngineSession.Current.Part<Count>().merged++;
            return pair;
        }
    }

    private static Mesh Combine(Entry[] entries, bool coarse)
    {
        var parts = new MeshCombiner.Part[entries.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var e = entries[i];
            parts[i] = new MeshCombiner.Part(coarse ? e.Coarse : e.Mesh, e.SubMesh, Matrix4x4.Identity, e.Bone, e.Mirrored, e.Slot);
        }
        return MeshCombiner.Combine(parts, new Mesh { Name = SkinnedName });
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
