using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;

namespace Tidebound.World;

/// <summary>
/// One piece of dressing: its body (vertex colours, the plain material), an optional glowing part (lanterns, fire,
/// crystals; the glow material), the collider it stands in the way with (none for things one walks through) and the
/// ones over head height (roofs, awnings, lanterns), which the camera's line of sight meets as it meets walls and
/// which leave the ground under them free to walk.
/// </summary>
public sealed record PropDesign(Mesh Body, Mesh? Glow = null, Func<Collider>? Collider = null)
{
    /// <summary>The body's shape from fewer triangles, drawn far away; none draws the body there too.</summary>
    public Mesh? Far { get; init; }

    /// <summary>The colliders of the parts above head height.</summary>
    public Func<Collider>[] Overhead { get; init; } = [];

    /// <summary>Every collider of the piece, new.</summary>
    public IEnumerable<Collider> Colliders() => (Collider != null ? Overhead.Prepend(Collider) : Overhead).Select(make => make());

    public static Func<Collider> Box(Vector3 size, float lift = 0) => Box(size, new Vector3(0, lift, 0));

    public static Func<Collider> Box(Vector3 size, Vector3 centre) =>
        () => new BoxCollider { size = size, center = centre, isStatic = true };

    /// <summary>A four-sided roof rising from <paramref name="bottom"/> over <paramref name="size"/>, as steps of boxes
    /// inside its slopes, each as wide as the roof at the step's middle height.</summary>
    public static Func<Collider>[] Roof(Vector3 bottom, Vector3 size, int steps = 3) =>
        Enumerable.Range(0, steps).Select(i =>
        {
            float high = size.Y / steps, narrow = 1f - (i + 0.5f) / steps;
            return Box(new Vector3(size.X * narrow, high, size.Z * narrow), bottom + new Vector3(0, high * (i + 0.5f), 0));
        }).ToArray();

    public static Func<Collider> Pole(float radius, float height) =>
        () => new CapsuleCollider { radius = radius, height = height, center = new Vector3(0, height / 2, 0), isStatic = true };

    public static Func<Collider> Ball(float radius, float lift) =>
        () => new SphereCollider { radius = radius, center = new Vector3(0, lift, 0), isStatic = true };
}
