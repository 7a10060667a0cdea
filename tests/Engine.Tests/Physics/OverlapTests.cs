using Tidebound.Engine.Physics;
using static Tidebound.Engine.Tests.Physics.PhysicsFixture;

namespace Tidebound.Engine.Tests.Physics;

/// <summary>Whether two shapes touch, as the trigger pass asks it: near misses whose boxes overlap included.</summary>
public class OverlapTests
{
    // "ball": a sphere of radius 1; "post": an upright capsule of radius 0.5 and height 4 (its segment from
    // y -1.5 to 1.5); "beam": the same capsule lying along X; "bent": along Z and turned 45 degrees about Y.
    public static TheoryData<string, string, Vector3, bool> Pairs => new()
    {
        { "ball", "ball", new Vector3(1.99f, 0, 0), true },
        { "ball", "ball", new Vector3(1.2f, 1.2f, 1.2f), false },
        { "ball", "post", new Vector3(1.45f, 0.7f, 0), true },
        { "ball", "post", new Vector3(1.55f, 0, 0), false },
        { "ball", "post", new Vector3(0, 2.95f, 0), true },
        { "ball", "post", new Vector3(1.2f, 2.5f, 0), false },
        { "post", "post", new Vector3(0.95f, 2.9f, 0), true },
        { "post", "post", new Vector3(0.8f, 3.6f, 0.8f), false },
        { "post", "beam", new Vector3(0, 0.5f, 0.95f), true },
        { "post", "beam", new Vector3(0, 0.5f, 1.05f), false },
        { "post", "beam", new Vector3(2.4f, 1.9f, 0), true },
        { "post", "bent", new Vector3(1.3f, 0, 1.3f), true },
        { "post", "bent", new Vector3(1.4f, 0, -1.4f), false },
        { "ball", "ball", Vector3.Zero, true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Spheres_and_capsules_touch_when_their_surfaces_meet(string first, string second, Vector3 offset, bool touch)
    {
        using var f = new PhysicsFixture();
        var a = Shape(first, Vector3.Zero);
        var b = Shape(second, offset);

        Assert.Equal(touch, a.Overlaps(b));
        Assert.Equal(touch, b.Overlaps(a));
    }

    private static Collider Shape(string kind, Vector3 at) => kind switch
    {
        "ball" => Put<SphereCollider>("Ball", at, s => s.radius = 1),
        "beam" => Put<CapsuleCollider>("Beam", at, c => { c.radius = 0.5f; c.height = 4; c.direction = CapsuleAxis.X; }),
        "bent" => Turned(Put<CapsuleCollider>("Bent", at, c => { c.radius = 0.5f; c.height = 4; c.direction = CapsuleAxis.Z; })),
        _ => Put<CapsuleCollider>("Post", at, c => { c.radius = 0.5f; c.height = 4; }),
    };

    private static Collider Turned(Collider c)
    {
        c.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0);
        return c;
    }
}
