/*
 * Caches the box's world pose and half extents in ComputeShape, which Collider.Refresh runs when
 * the pose version changes; the other overrides pass them to Geometry and need that refresh first.
 */
namespace Tidebound.Engine.Physics;

/// <summary>A box turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths before the object's scale.</summary>
    public Vector3 size = Vector3.One;

    private Vector3 worldCentre;
    private Quaternion rotation;
    private Vector3 half;

    private protected override Aabb ComputeShape()
    {
        worldCentre = Transform.TransformPoint(center);
        rotation = Transform.Rotation;
        // Abs keeps the extents non-negative under a mirrored scale, as clamping to -half..half
        // needs: size 2 at scale -3 gives 3.
        half = Vector3.Abs(size * Transform.LossyScale) * 0.5f;
        return Geometry.BoxBounds(worldCentre, rotation, half);
    }

    private protected override Vector3 ClosestPointCore(Vector3 point) => Geometry.ClosestOnBox(worldCentre, rotation, half, point);

    private protected override Vector3 ExitDirection(Vector3 point, out float distance) =>
        Geometry.BoxExit(worldCentre, rotation, half, point, out distance);

    /// <summary>
    /// maxDistance is not used here, because Collider.Raycast drops a hit beyond it.
    /// </summary>
    private protected override bool RaycastCore(Vector3 origin, Vector3 dir, float maxDistance, out float t, out Vector3 normal) =>
        Geometry.RayBox(origin, dir, worldCentre, rotation, half, out t, out normal);
}
