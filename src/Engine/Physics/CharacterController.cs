namespace Tidebound.Engine.Physics;

/// <summary>
/// An upright capsule moved by code with <see cref="Move"/>: it slides along what it meets, climbs slopes up to
/// <see cref="slopeLimit"/>, steps onto ledges up to <see cref="stepOffset"/> high and is stopped by the rest.
/// It is blocked by non-trigger colliders and by other controllers whose layers collide with its own (the layer
/// is read at every move, so a character switched to a passing layer passes), never by the colliders of its own
/// object and children (a boat's hull carried along with it). Long moves are cut into steps of
/// at most half the radius, so a fast push cannot jump through a wall. A disabled controller neither moves,
/// blocks nor is seen by triggers.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    /// <summary>Highest ledge the controller walks onto.</summary>
    public float stepOffset = 0.3f;
    /// <summary>Steepest walkable slope, in degrees from the horizontal.</summary>
    public float slopeLimit = 45f;

    private const int MaxSubsteps = 256;
    private const int ResolvePasses = 6;
    [NotCopied] private readonly List<Collider> nearby = new();
    private Vector3 offsetA, offsetB;

    public CharacterController() => height = 2f;

    /// <summary>The last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>Displacement of the last move per second of the step it ran in.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), colliding and sliding; returns what it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || world == null) return CollisionFlags.None;
        var start = Transform.Position;
        var (a, b, r) = WorldSegment;
        offsetA = a - start;
        offsetB = b - start;
        float maxStep = MathF.Max(r * 0.5f, 0.01f);
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / maxStep), 1, MaxSubsteps);
        var step = motion / steps;
        var flags = CollisionFlags.None;
        var position = start;
        for (int i = 0; i < steps; i++) position = StepOnce(position, step, r, ref flags);
        Transform.Position = position;
        world?.Refile(this);
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Puts the controller at a position at once, without colliding on the way.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        world?.Refile(this);
    }

    private Vector3 StepOnce(Vector3 from, Vector3 step, float radius, ref CollisionFlags flags)
    {
        var horizontal = new Vector3(step.X, 0, step.Z);
        var result = Resolve(from + step, radius, out var touched);
        bool grounded = IsGrounded || (flags & CollisionFlags.Below) != 0;
        if ((touched & CollisionFlags.Sides) != 0 && grounded && stepOffset > 0 && horizontal.LengthSquared() > 1e-10f)
        {
            var lift = new Vector3(0, stepOffset, 0);
            var up = Resolve(from + lift, radius, out var upFlags);
            if ((upFlags & CollisionFlags.Above) == 0)
            {
                var across = Resolve(up + horizontal, radius, out _);
                var down = SettleDown(across, stepOffset - MathF.Min(step.Y, 0), radius, out var downFlags);
                var dir = Vector3.Normalize(horizontal);
                bool landed = (downFlags & CollisionFlags.Below) != 0 && down.Y >= from.Y - 1e-3f;
                if (landed && Vector3.Dot(down - from, dir) > Vector3.Dot(result - from, dir) + 1e-3f)
                {
                    result = down;
                    touched = downFlags;
                }
            }
        }
        flags |= touched;
        return result;
    }

    /// <summary>Lowers the capsule in short moves until it stands on walkable ground or has gone the distance,
    /// so it lands on top of a ledge instead of sinking past its edge.</summary>
    private Vector3 SettleDown(Vector3 position, float distance, float radius, out CollisionFlags touched)
    {
        touched = CollisionFlags.None;
        int parts = Math.Clamp((int)MathF.Ceiling(distance / 0.05f), 1, 64);
        var part = new Vector3(0, -distance / parts, 0);
        for (int i = 0; i < parts; i++)
        {
            position = Resolve(position + part, radius, out var flags);
            touched |= flags;
            if ((flags & CollisionFlags.Below) != 0) break;
        }
        return position;
    }

    /// <summary>Pushes the capsule at <paramref name="position"/> out of whatever it overlaps.</summary>
    private Vector3 Resolve(Vector3 position, float radius, out CollisionFlags touched)
    {
        touched = CollisionFlags.None;
        float cosLimit = MathF.Cos(Math.Clamp(slopeLimit, 0f, 89f) * MathF.PI / 180f);
        nearby.Clear();
        world!.Nearby(Geometry.CapsuleBounds(position + offsetA, position + offsetB, radius).Expanded(0.05f), nearby);
        var settings = Physics.Settings;
        for (int pass = 0; pass < ResolvePasses; pass++)
        {
            var a = position + offsetA;
            var b = position + offsetB;
            var bounds = Geometry.CapsuleBounds(a, b, radius);
            float deepest = 1e-5f;
            var normal = Vector3.Zero;
            foreach (var c in nearby)
            {
                if (c.isTrigger || !settings.Collide(Layer, c.Layer) || c.Transform.IsChildOf(Transform)) continue;
                // Boxes that do not meet cannot hold shapes that overlap: the contact test would find nothing.
                if (!bounds.Intersects(c.Bounds)) continue;
                if (c.CapsuleContact(a, b, radius, out var n, out float depth) && depth > deepest) { deepest = depth; normal = n; }
            }
            if (normal == Vector3.Zero) break;
            position += PushOut(normal, deepest, cosLimit, ref touched);
        }
        return position;
    }

    /// <summary>
    /// Walkable ground lifts the capsule straight up (so it neither slides down a slope it stands on nor slows on
    /// one it climbs); walls and slopes too steep push it back horizontally only (so it cannot climb them);
    /// ceilings push it along their normal.
    /// </summary>
    private static Vector3 PushOut(Vector3 normal, float depth, float cosLimit, ref CollisionFlags touched)
    {
        if (normal.Y >= cosLimit && normal.Y > 0.05f)
        {
            touched |= CollisionFlags.Below;
            return new Vector3(0, depth / normal.Y, 0);
        }
        if (normal.Y < -0.5f)
        {
            touched |= CollisionFlags.Above;
            return normal * depth;
        }
        touched |= CollisionFlags.Sides;
        var flat = new Vector3(normal.X, 0, normal.Z);
        float len = flat.Length();
        if (len < 1e-4f) return normal * depth;
        return flat / len * (depth / MathF.Max(len, 0.3f));
    }
}
