/*
 * Turns radius, height and direction into a world segment and radius, cached by ComputeShape when
 * Collider.Refresh sees a new pose version. The queries measure against that cache, so a refresh
 * must come before them. WorldSegment does its own, and CharacterController.Move takes its capsule
 * from there.
 */
namespace Tidebound.Engine.Physics;

/// <summary>Which local axis a capsule runs along.</summary>
public enum CapsuleAxis { X, Y, Z }

/// <summary>A capsule: a segment with a radius. <see cref="height"/> is the full length, caps included.</summary>
public class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public CapsuleAxis direction = CapsuleAxis.Y;

    private protected Vector3 segmentA, segmentB;
    private protected float worldRadius;

    /// <summary>The ends of the capsule's inner segment and its radius, in world space.</summary>
    public (Vector3 A, Vector3 B, float Radius) WorldSegment { get { Refresh(); return (segmentA, segmentB, worldRadius); } }

    private protected override Aabb ComputeShape()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        // The larger of the two cross scales sets the radius, so uneven scaling keeps the capsule
        // round: scale (1, 2, 3) along Y gives across 3.
        var (axis, along, across) = direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        worldRadius = radius * across;
        // Each cap takes one radius off its end: at scale 1, height 2 and radius 0.5 leave 0.5
        // either side of the centre. With height 1 the segment shrinks to a point and the shape is
        // a sphere.
        float halfInner = MathF.Max(0f, height * along * 0.5f - worldRadius);
        var c = Transform.TransformPoint(center);
        var worldAxis = Vector3.Transform(axis, Transform.Rotation);
        segmentA = c - worldAxis * halfInner;
        segmentB = c + worldAxis * halfInner;
        return Geometry.CapsuleBounds(segmentA, segmentB, worldRadius);
    }

    private protected override bool RoundedSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        (a, b, radius) = (segmentA, segmentB, worldRadius);
        // Lets Collider.Overlaps compare segment distances when the other shape is rounded too.
        return true;
    }

    private protected override Vector3 ClosestPointCore(Vector3 point) => Geometry.ClosestOnCapsule(segmentA, segmentB, worldRadius, point);

    private protected override Vector3 ExitDirection(Vector3 point, out float distance)
    {
        var axisPoint = Geometry.ClosestOnSegment(segmentA, segmentB, point);
        var d = point - axisPoint;
        float len = d.Length();
        distance = worldRadius - len;
        // A point on the axis has no outward direction to normalise, so world X is used.
        return len > Geometry.Epsilon ? d / len : Vector3.UnitX;
    }

    private protected override bool RaycastCore(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal) =>
        Geometry.RayCapsule(origin, dir, maxDistance, segmentA, segmentB, worldRadius, out t, out normal);
}
