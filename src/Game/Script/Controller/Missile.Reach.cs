using Tidebound.Engine.Physics;

namespace Tidebound;

public partial class Missile
{
    /// <summary>
    /// How far ahead of its owner's middle this missile's volume reaches when spawned at <paramref name="size"/>: the
    /// spawn offset and the far face of its box (or sphere), which grows with the size; the swing's tilt turns it
    /// about that same forward line. Another shape counts its offset alone.
    /// </summary>
    public float Reach(float size) => offset.Z + size * GetComponent<Collider>() switch
    {
        BoxCollider box => box.center.Z + box.size.Z / 2f,
        SphereCollider sphere => sphere.center.Z + sphere.radius,
        _ => 0f,
    };
}
