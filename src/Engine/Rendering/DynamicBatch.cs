namespace Tidebound.Engine.Rendering;

/// <summary>
/// Put on a character (or any moving group of small parts): every frame its opaque mesh renderers are merged on the
/// CPU into one world-space mesh per material, so a character of thirty parts costs a few draw calls instead of thirty.
/// Translucent parts are still drawn on their own.
/// </summary>
public class DynamicBatch : Component
{
    private sealed class Group
    {
        public readonly List<MeshCombiner.Part> Parts = new();
        public readonly Mesh Mesh = new() { Name = "DynamicBatch" };
    }

    [NotCopied] private Dictionary<Material, Group>? groups;
    [NotCopied] private int signature;
    [NotCopied] private readonly List<MeshRenderer> found = new();
    [NotCopied] private readonly List<Transform> walk = new();
    // Where the merged mesh was and where the root stood when it was merged: a batch out of view is not merged
    // again, and its last bounds, carried along with the root, say when it comes back.
    [NotCopied] private Bounds mergedBounds;
    [NotCopied] private Vector3 mergedAt;
    [NotCopied] private bool merged;

    /// <summary>Room for limbs that swing out beyond last frame's pose.</summary>
    private const float PoseMargin = 1.5f;

    [NotCopied] private RenderRegistry? registry;
    protected internal override void OnEnable() => registry = RenderRegistry.Join(this, registry);
    protected internal override void OnDisable() => registry = RenderRegistry.Leave(this, registry);
    internal override void SceneChanged() => registry = RenderRegistry.Join(this, registry);

    /// <summary>Draw calls this batch made last frame (one per material).</summary>
    public int GroupCount => groups?.Count(g => g.Value.Parts.Count > 0) ?? 0;

    /// <summary>
    /// Merges the parts and adds one draw per material to <paramref name="output"/>; marks the renderers it took.
    /// A batch whose last merged bounds are out of view (<paramref name="visible"/> says no) is skipped unmerged.
    /// </summary>
    internal void Gather(int stamp, List<DrawItem> output, Func<Bounds, bool> visible)
    {
        groups ??= new Dictionary<Material, Group>();
        found.Clear();
        var hash = new HashCode();
        // Depth first in hierarchy order through a reused stack: the tree's iterators cost an allocation a level.
        walk.Clear();
        walk.Add(Transform);
        while (walk.Count > 0)
        {
            var t = walk[^1];
            walk.RemoveAt(walk.Count - 1);
            if (t != Transform && !t.SceneObject.ActiveSelf) continue; // a switched-off object hides its subtree
            var children = t.Children;
            for (int i = children.Count - 1; i >= 0; i--) walk.Add(children[i]);
            var components = t.SceneObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not MeshRenderer r || !r.Enabled || r.mesh == null || r.mesh.Indices.Length == 0 || r.batchedStamp == stamp || !AllOpaque(r)) continue;
                found.Add(r);
                r.batchedStamp = stamp;
                hash.Add(r); hash.Add(t.Version); hash.Add(r.mesh); hash.Add(r.mesh.Version);
                foreach (var m in r.materials) hash.Add(m);
            }
        }
        if (merged)
        {
            var shift = Transform.Position - mergedAt;
            var margin = new Vector3(PoseMargin);
            if (!visible(new Bounds(mergedBounds.Min + shift - margin, mergedBounds.Max + shift + margin))) return;
        }
        int now = hash.ToHashCode();
        if (now != signature || found.Count == 0 || !merged)
        {
            signature = now;
            Rebuild();
        }
        foreach (var (material, group) in groups)
            if (group.Parts.Count > 0) output.Add(new DrawItem(group.Mesh, 0, material, Matrix4x4.Identity, group.Mesh.Bounds));
    }

    private static bool AllOpaque(MeshRenderer r)
    {
        if (r.materials.Count == 0) return false;
        for (int i = 0; i < r.mesh!.SubMeshCount; i++)
            if (r.MaterialFor(i) is not { } m || m.IsTranslucent) return false;
        return true;
    }

    private void Rebuild()
    {
        foreach (var g in groups!.Values) g.Parts.Clear();
        foreach (var r in found)
        {
            var world = r.Transform.LocalToWorld;
            for (int i = 0; i < r.mesh!.SubMeshCount; i++)
            {
                if (r.mesh.GetSubMesh(i).Count == 0) continue;
                var m = r.MaterialFor(i)!;
                if (!groups.TryGetValue(m, out var g)) groups[m] = g = new Group();
                g.Parts.Add(new MeshCombiner.Part(r.mesh, i, world));
            }
        }
        merged = false;
        foreach (var (m, g) in groups) // removing while walking a dictionary is allowed
        {
            if (g.Parts.Count == 0) { groups.Remove(m); continue; }
            MeshCombiner.Combine(g.Parts, g.Mesh);
            mergedBounds = merged ? mergedBounds.Encapsulate(g.Mesh.Bounds) : g.Mesh.Bounds;
            merged = true;
        }
        mergedAt = Transform.Position;
    }
}
