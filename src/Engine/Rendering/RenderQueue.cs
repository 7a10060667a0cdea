namespace Tidebound.Engine.Rendering;

/// <summary>
/// One draw: a part of a mesh with a material at a world placement. <see cref="WorldBounds"/> is used for culling
/// and sorting; <see cref="CullDistance"/> above 0 draws it only that near. A skinned mesh comes with its
/// <see cref="Bones"/>, which place its vertices (then <see cref="World"/> is the identity), and its materials: a
/// vertex of slot i is drawn with <see cref="Slots"/>[i] (<see cref="Material"/> is the first, whose texture and
/// sidedness they all share).
/// </summary>
public readonly record struct DrawItem(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 World, Bounds WorldBounds, float CullDistance = 0,
    BonePalette? Bones = null, IReadOnlyList<Material>? Slots = null);

/// <summary>What a camera can see: inside its view volume and within the draw distance.</summary>
internal readonly struct ViewTest(Frustum frustum, Vector3 eye, float drawDistance)
{
    public Vector3 Eye => eye;

    public bool Sees(Bounds b, float cullDistance = 0)
    {
        float limit = cullDistance > 0 ? MathF.Min(drawDistance, cullDistance) : drawDistance;
        return b.DistanceTo(eye) <= limit && frustum.Intersects(b);
    }
}

/// <summary>
/// What a camera sees this frame: the visible draws (opaque ones grouped by material, skinned ones by look,
/// translucent ones far to near) and the particle systems. Dynamic batches are merged first; draws outside the view
/// volume or beyond the draw distance are dropped. Pure data: the drawing backend only executes the lists.
/// </summary>
public sealed class RenderQueue
{
    private static int stamps;
    private readonly List<DrawItem> candidates = new();
    private readonly List<DynamicBatch> batches = new();
    private readonly FarthestFirst farthestFirst = new();

    public List<DrawItem> Opaque { get; } = new();
    public List<DrawItem> Translucent { get; } = new();
    public List<ParticleSystem> Particles { get; } = new();
    /// <summary>Draws dropped by the view volume or the draw distance in the last build.</summary>
    public int Culled { get; private set; }

    public void Build(Camera camera)
    {
        Opaque.Clear(); Translucent.Clear(); Particles.Clear(); candidates.Clear(); batches.Clear();
        Culled = 0;
        int stamp = Interlocked.Increment(ref stamps); // queues of tests side by side share the count
        Collect(RenderRegistry.Active);
        Collect(RenderRegistry.KeepAlive);
        var eye = camera.Transform.Position;
        var view = new ViewTest(camera.Frustum, eye, MathF.Min(Quality.DrawDistance, camera.farClip));
        foreach (var b in batches) b.Gather(stamp, candidates, view);
        AddLoose(RenderRegistry.Active, stamp, eye);
        AddLoose(RenderRegistry.KeepAlive, stamp, eye);

        foreach (var d in candidates)
        {
            if (!view.Sees(d.WorldBounds, d.CullDistance)) { Culled++; continue; }
            (d.Material.IsTranslucent ? Translucent : Opaque).Add(d);
        }
        Opaque.Sort(ByLook);
        farthestFirst.Eye = eye;
        Translucent.Sort(farthestFirst);
    }

    /// <summary>The draws of a scene's renderers with something to draw that no batch took this frame.</summary>
    private void AddLoose(RenderRegistry registry, int stamp, Vector3 eye)
    {
        foreach (var r in registry.Unheld)
        {
            if (r.mesh == null || r.mesh.Indices.Length == 0 || r.ClaimedIn(stamp)) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = r.mesh.Bounds.Transformed(world);
            var mesh = r.MeshAt(bounds.DistanceTo(eye));
            for (int i = 0; i < mesh.SubMeshCount; i++)
                if (r.MaterialFor(i) is { } m && mesh.GetSubMesh(i).Count > 0) candidates.Add(new DrawItem(mesh, i, m, world, bounds, r.cullDistance));
        }
    }

    private static readonly Comparison<DrawItem> ByLook = SkinnedRuns.Order;

    /// <summary>Orders translucent draws far to near from the eye (one comparer kept, so sorting costs no allocation).</summary>
    private sealed class FarthestFirst : IComparer<DrawItem>
    {
        public Vector3 Eye;
        public int Compare(DrawItem a, DrawItem b) =>
            Vector3.DistanceSquared(b.WorldBounds.Center, Eye).CompareTo(Vector3.DistanceSquared(a.WorldBounds.Center, Eye));
    }

    /// <summary>Takes a scene's live batches and particle systems with particles.</summary>
    private void Collect(RenderRegistry registry)
    {
        batches.AddRange(registry.Batches);
        foreach (var p in registry.Particles)
            if (p.ParticleCount > 0) Particles.Add(p);
    }
}
