using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;

namespace Tidebound.World;

/// <summary>
/// One piece of dressing: its body (vertex colours, the plain material), an optional glowing part (lanterns, fire,
/// crystals; the glow material) and the collider it stands in the way with (none for things one walks through).
/// </summary>
public sealed record PropDesign(Mesh Body, Mesh? Glow = null, Func<Collider>? Collider = null)
{
    /// <summary>The body's shape from fewer triangles, drawn far away; none draws the body there too.</summary>
    public Mesh? Far { get; init; }

    public static Func<Collider> Box(Vector3 size, float lift = 0) =>
        () => new BoxCollider { size = size, center = new Vector3(0, lift, 0), isStatic = true };

    public static Func<Collider> Pole(float radius, float height) =>
        () => new CapsuleCollider { radius = radius, height = height, center = new Vector3(0, height / 2, 0), isStatic = true };

    public static Func<Collider> Ball(float radius, float lift) =>
        () => new SphereCollider { radius = radius, center = new Vector3(0, lift, 0), isStatic = true };
}
