/*
 * Caches a sphere's world centre and scaled radius in ComputeShape, and answers the closest-point,
 * exit and raycast queries from that cache, not from the transform.
 */
namespace Tidebound.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    private Vector3 worldCentre;
    private float worldRadius;

    public Vector3 WorldCenter { get { Refresh(); return worldCentre; } }
    public float WorldRadius { get { Refresh(); return worldRadius; } }

    private protected override Aabb ComputeShape()
    {
        worldCentre = Transform.TransformPoint(center);
        var s = Transform.LossyScale;
        // Absolute values let a mirrored axis count by its size: radius 0.5 at scale (1, -3, 2)
        // gives 0.5 * 3 = 1.5.
        worldRadius = radius * MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        return Aabb.Around(worldCentre, new Vector3(worldRadius));
    }

    private protected override bool RoundedSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        // A sphere is a rounded segment of zero length, so both ends coincide.
        a = b = worldCentre;
        radius = worldRadius;
        return true;
    }

    private protected override Vector3 ClosestPointCore(Vector3 point) => Geometry.ClosestOnSphere(worldCentre, worldRadius, point);

    private protected override Vector3 ExitDirection(Vector3 point, out float distance)
    {
        var d = point - worldCentre;
        float len = d.Length();
        // Positive inside, negative outside: radius 2 and a point 0.5 from the centre give 1.5.
        distance = worldRadius - len;
        // At the centre no direction exists and dividing by a zero length would give NaN, so up is
        // used.
        return len > Geometry.Epsilon ? d / len : Vector3.UnitY;
    }

    private protected override bool RaycastCore(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal)
    {
        bool hit = Geometry.RaySphere(origin, dir, worldCentre, worldRadius, out t);
        normal = hit ? Vector3.Normalize(origin + dir * t - worldCentre) : default;
        return hit;
    }
}
