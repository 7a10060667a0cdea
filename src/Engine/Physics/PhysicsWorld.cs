namespace Tidebound.Engine.Physics;

/// <summary>
/// The colliders of one scene (<c>scene.GetSystem&lt;PhysicsWorld&gt;()</c>), filed in uniform hash grids.
/// <para>Two grids: solid colliders, and trigger volumes, so a controller's move never reads the (often large)
/// triggers it passes through, and a trigger reads the volumes only when triggers meet triggers.</para>
/// <para>Keeping the grids current: a character controller re-files itself after each move; ray and overlap queries
/// re-file whatever moved before they look (a pass over the colliders, comparing pose versions); the controllers'
/// own collision tests rely on the grids as re-filed at the start of the frame, after every fixed step and after the
/// late update, so a wall moved (or made a trigger) by code mid-step is met by the controllers from the next step on.</para>
/// <para>Triggers, after each fixed step's FixedUpdates: every trigger volume is tested against the colliders
/// near it: character controllers, plain colliders, and other triggers when the settings ask for it. A pair is
/// skipped when both are <see cref="Collider.isStatic"/>, when both are on the same object, or when their
/// layers do not collide. Changes are reported once per step as described by <see cref="TriggerTracker"/>:
/// exits, then enters, then stays; a contact that begins is reported as an enter and as stays from the next step on.
/// A collider that is disabled, whose object is deactivated, or that is destroyed (at the end of the frame in which
/// Destroy was called) ends its contacts at that moment with an exit, told to the components still active.</para>
/// </summary>
public sealed class PhysicsWorld : ISceneSystem
{
    public const float CellSize = 4f;

    private readonly SpatialGrid solids = new(CellSize);
    private readonly SpatialGrid volumes = new(CellSize);
    private readonly List<Collider> colliders = new();
    private readonly TriggerTracker triggers = new();
    private readonly List<Collider> candidates = new();
    private readonly Dictionary<Collider, int> order = new(ReferenceEqualityComparer.Instance);
    private int nextOrder;

    public int ColliderCount => colliders.Count;

    /// <summary>The world a collider of <paramref name="scene"/> takes part in: its own, or for the keep-alive scene the
    /// active scene's, so a kept player walks on the ground and into the triggers of the scene it is in.</summary>
    internal static PhysicsWorld? For(Scene? scene) =>
        scene == null ? null : (scene == SceneManager.KeepAliveScene ? SceneManager.ActiveScene : scene).GetSystem<PhysicsWorld>();
    /// <summary>Trigger contacts held since the last fixed step.</summary>
    public int TriggerContactCount => triggers.ContactCount;

    internal void Add(Collider c)
    {
        colliders.Add(c);
        order[c] = nextOrder++;
        GridOf(c).Insert(c);
    }

    internal void Remove(Collider c)
    {
        solids.Remove(c);
        volumes.Remove(c);
        int index = colliders.FindIndex(x => ReferenceEquals(x, c));
        if (index >= 0) colliders.RemoveAt(index);
        order.Remove(c);
        triggers.Forget(c);
    }

    /// <summary>Re-files one collider that has just moved.</summary>
    internal void Refile(Collider c)
    {
        if (c.gridEntry.Grid != null) File(c);
    }

    /// <summary>Re-files every collider whose object moved since it was last filed.</summary>
    public void SyncTransforms()
    {
        foreach (var c in colliders) File(c);
    }

    private SpatialGrid GridOf(Collider c) => c.isTrigger ? volumes : solids;

    /// <summary>Re-files a collider where it is, or moves it to the other grid when it has become or stopped being a trigger.</summary>
    private void File(Collider c)
    {
        var grid = GridOf(c);
        if (c.gridEntry.Grid != grid) c.gridEntry.Grid?.Remove(c);
        grid.Update(c);
    }

    /// <summary>Puts the colliders near a box into <see cref="candidates"/>, trigger volumes only when asked.</summary>
    private void Gather(Aabb box, bool withTriggers, bool withOversize = true)
    {
        candidates.Clear();
        solids.Query(box, candidates, withOversize);
        if (withTriggers) volumes.Query(box, candidates, withOversize);
    }

    void ISceneSystem.EarlyFrame() => SyncTransforms();

    void ISceneSystem.LateFrame() => SyncTransforms();

    void ISceneSystem.FixedStep()
    {
        SyncTransforms();
        DetectTriggers();
    }

    private void DetectTriggers()
    {
        var settings = Physics.Settings;
        // No handler runs inside this loop (they run in Finish), so the list cannot change under it.
        foreach (var trigger in colliders)
        {
            if (!trigger.isTrigger) continue;
            Gather(trigger.Bounds, withTriggers: settings.TriggersMeetTriggers);
            int triggerOrder = order[trigger];
            foreach (var other in candidates)
            {
                if (ReferenceEquals(other, trigger) || ReferenceEquals(other.SceneObject, trigger.SceneObject)) continue;
                if (other.isTrigger && (!settings.TriggersMeetTriggers || order[other] < triggerOrder)) continue;
                if (trigger.isStatic && other.isStatic) continue;
                if (!settings.Collide(trigger.Layer, other.Layer)) continue;
                if (trigger.Overlaps(other)) triggers.Found(trigger, other);
            }
        }
        triggers.Finish();
    }

    /// <summary>Solid colliders near a box (from the grid: they may not touch it), for a controller's move.</summary>
    internal void Nearby(Aabb box, List<Collider> results) => solids.Query(box, results);

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.Layer)) != 0 && (includeTriggers || !c.isTrigger);

    /// <summary>The nearest collider along a ray (direction of any length), within a distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (direction.LengthSquared() < Geometry.Epsilon || !(maxDistance > 0)) return false;
        SyncTransforms();
        var dir = Vector3.Normalize(direction);
        float reach = MathF.Min(maxDistance, 1e4f);
        bool found = false;
        RaycastHit best = default;
        foreach (var c in solids.Oversize) Consider(c);
        if (includeTriggers) foreach (var c in volumes.Oversize) Consider(c);
        // Walk the ray in pieces a few cells long, stopping once a hit lies inside the pieces already read.
        float piece = CellSize * 4;
        for (float from = 0; from < reach; from += piece)
        {
            float to = MathF.Min(from + piece, reach);
            var a = origin + dir * from;
            var b = origin + dir * to;
            Gather(new Aabb(Vector3.Min(a, b), Vector3.Max(a, b)), includeTriggers, withOversize: false);
            foreach (var c in candidates) Consider(c);
            if (found && best.Distance <= to) break;
        }
        hit = best;
        return found;

        void Consider(Collider c)
        {
            if (!Accepts(c, layerMask, includeTriggers)) return;
            if (c.Raycast(origin, dir, reach, out var h) && (!found || h.Distance < best.Distance)) { best = h; found = true; }
        }
    }

    /// <summary>Adds the colliders that touch a sphere to <paramref name="results"/>.</summary>
    public void OverlapSphere(Vector3 centre, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        SyncTransforms();
        Gather(Aabb.Around(centre, new Vector3(radius)), includeTriggers);
        foreach (var c in candidates)
            if (Accepts(c, layerMask, includeTriggers) && c.SphereContact(centre, radius, out _, out float depth) && depth >= 0)
                results.Add(c);
    }

    /// <summary>Adds the colliders that touch a turned box (given by its half extents) to <paramref name="results"/>.</summary>
    public void OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation, int layerMask, bool includeTriggers, List<Collider> results)
    {
        var half = Vector3.Abs(halfExtents);
        SyncTransforms();
        Gather(Geometry.BoxBounds(centre, rotation, half), includeTriggers);
        Vector3 ClosestOnQuery(Vector3 p) => Geometry.ClosestOnBox(centre, rotation, half, p);
        foreach (var c in candidates)
            if (Accepts(c, layerMask, includeTriggers) && c.OverlapsConvex(ClosestOnQuery, centre))
                results.Add(c);
    }
}
