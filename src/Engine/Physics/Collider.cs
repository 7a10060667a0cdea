namespace Tidebound.Engine.Physics;

/// <summary>
/// A collision shape on an object: the common base of the box, sphere, capsule and terrain colliders and of
/// <see cref="CharacterController"/>, so a trigger handler gets any of them as "the other collider".
/// The shape follows its object: every query re-reads the object's pose when <see cref="Transform.Version"/> has moved.
/// A collider takes part in its scene's <see cref="PhysicsWorld"/> while it is enabled on an active object; the
/// colliders of kept-alive objects take part in the active scene's world and move on with every load.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports what overlaps it and blocks nothing.</summary>
    public bool isTrigger;
    /// <summary>Never moves (terrain, walls, buildings): two static colliders never report trigger contacts to each other.</summary>
    public bool isStatic;
    /// <summary>Offset of the shape from the object's origin, in the object's own axes.</summary>
    public Vector3 center;

    // The world's bookkeeping belongs to this instance: a copy made by Instantiate starts afresh.
    [NotCopied] private int shapeVersion = int.MinValue;
    [NotCopied] internal PhysicsWorld? world;
    [NotCopied] internal readonly GridEntry gridEntry = new();
    [NotCopied] internal int queryStamp;
    [NotCopied] internal readonly TriggerHandlers triggerHandlers = new();

    /// <summary>The world-space box around the shape.</summary>
    public Aabb Bounds { get { Refresh(); return bounds; } }
    private Aabb bounds;

    public int Layer => SceneObject.Layer;

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) { Refresh(); return ClosestPointCore(point); }

    /// <summary>Ray test against this collider alone (direction need not be unit length).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < Geometry.Epsilon) return false;
        var dir = Vector3.Normalize(direction);
        Refresh();
        if (!RaycastCore(origin, dir, maxDistance, out float t, out var normal) || t > maxDistance) return false;
        hit = new RaycastHit(origin + dir * t, normal, t, this);
        return true;
    }

    /// <summary>Call after changing a shape field (size, radius...) of a live collider: the shape is cached
    /// per pose and would otherwise keep its old size until the object moves.</summary>
    public void MarkShapeChanged()
    {
        shapeVersion = int.MinValue;
        gridEntry.Version = int.MinValue;
        world?.Refile(this);
    }

    /// <summary>Recomputes the world-space shape when the object moved or the shape's fields may have changed.</summary>
    internal void Refresh()
    {
        int version = Transform.Version;
        if (version == shapeVersion) return;
        shapeVersion = version;
        bounds = ComputeShape();
    }

    /// <summary>Computes the world shape from the transform and the fields, returning its bounds.</summary>
    private protected abstract Aabb ComputeShape();
    private protected abstract Vector3 ClosestPointCore(Vector3 point);
    /// <summary>For a point inside the shape: the way out and how far it is.</summary>
    private protected abstract Vector3 ExitDirection(Vector3 point, out float distance);
    private protected abstract bool RaycastCore(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal);

    /// <summary>How a sphere overlaps this collider: the direction that pushes it out and by how much.</summary>
    internal virtual bool SphereContact(Vector3 centre, float radius, out Vector3 normal, out float depth)
    {
        Refresh();
        var q = ClosestPointCore(centre);
        var away = centre - q;
        float dist = away.Length();
        if (dist > Geometry.Epsilon)
        {
            normal = away / dist;
            depth = radius - dist;
            return depth > 0;
        }
        normal = ExitDirection(centre, out float inside);
        depth = radius + inside;
        return true;
    }

    /// <summary>How an upright or tilted capsule (segment a-b, radius) overlaps this collider.</summary>
    internal virtual bool CapsuleContact(Vector3 a, Vector3 b, float radius, out Vector3 normal, out float depth)
    {
        Refresh();
        var p = (a + b) * 0.5f;
        for (int i = 0; i < 4; i++) p = Geometry.ClosestOnSegment(a, b, ClosestPointCore(p));
        return SphereContact(p, radius, out normal, out depth);
    }

    /// <summary>Whether this collider and another one touch.</summary>
    internal bool Overlaps(Collider other)
    {
        Refresh();
        other.Refresh();
        if (!bounds.Intersects(other.bounds)) return false;
        // Spheres and capsules touch when their segments come within the sum of the radii: exact, and much
        // cheaper than projecting back and forth (a character's detection sphere meets dozens of bodies a step).
        if (RoundedSegment(out var a1, out var b1, out float r1) && other.RoundedSegment(out var a2, out var b2, out float r2))
            return Geometry.SegmentDistanceSquared(a1, b1, a2, b2) <= (r1 + r2) * (r1 + r2);
        return other.OverlapsConvex(Closest, bounds.Center) || OverlapsConvex(other.Closest, other.bounds.Center);
    }

    /// <summary>A sphere or a capsule as the segment its surface lies around (a sphere's has one point), world space,
    /// as of the last <see cref="Refresh"/>; other shapes have none.</summary>
    private protected virtual bool RoundedSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        a = b = default;
        radius = 0;
        return false;
    }

    // Made once: a method group turned into a delegate at every overlap test would allocate each time.
    [NotCopied] private Func<Vector3, Vector3>? closest;
    private Func<Vector3, Vector3> Closest => closest ??= ClosestPointCore;

    /// <summary>Whether a convex shape, given by its closest-point function, touches this collider.</summary>
    internal virtual bool OverlapsConvex(Func<Vector3, Vector3> closestOfShape, Vector3 shapeCentre)
    {
        Refresh();
        return Geometry.ConvexOverlap(closestOfShape, Closest, shapeCentre);
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.For(SceneObject.Scene);
        world?.Add(this);
    }

    protected internal override void OnDisable()
    {
        world?.Remove(this);
        world = null;
    }

    internal override void SceneChanged() => Rejoin();

    internal override void ActiveSceneChanged() => Rejoin();

    /// <summary>Leaves the world it was in (ending its contacts there) for the one of its scene now.</summary>
    private void Rejoin()
    {
        var next = PhysicsWorld.For(SceneObject.Scene);
        if (ReferenceEquals(next, world)) return;
        world?.Remove(this);
        world = next;
        world?.Add(this);
    }

    /// <summary>The scale factor of a length that does not follow one axis (a radius).</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
