/*
 * Checks how a character controller moves against slopes, ledges, walls, terrain, ceilings and
 * other controllers. A test builds its scene with the static helpers of PhysicsFixture, then
 * either attaches a Walker and lets fixed steps drive it, or calls Move directly and reads the
 * result at once. The expected positions follow from the sizes the fixture gives: characters have
 * radius 0.5 and height 2, their position is at the feet, and the floor's top is at height 0. The
 * fixture must exist before objects are placed, and its disposal puts the shared physics settings
 * back.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Engine.Tests.Physics.PhysicsFixture;

namespace Tidebound.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Nothing moves until the fixture runs steps, since the Walker calls Move from FixedUpdate. It
    /// adds a constant downward speed of 10 to the velocity given here, so falls do not accelerate.
    /// </summary>
    private static Walker Walk(CharacterController c, Vector3 velocity)
    {
        var w = c.SceneObject.AddComponent<Walker>();
        w.velocity = velocity;
        return w;
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(40f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_below_the_limit_and_is_stopped_by_steeper_ones(float degrees, bool climbs)
    {
        using var f = new PhysicsFixture();
        // Unhindered, the walker would cover 5 * 4 = 20 units, well past the foot of the ramp. At
        // 60 degrees its rounded foot touches the ramp's face at about z = 11.6, inside the range
        // asserted below.
        Floor();
        // A ramp that crosses the floor at z = 12 and rises towards +Z.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        Box("Ramp", new Vector3(0, 0, 12), new Vector3(6, 0.2f, 30), tilt);
        var c = Character("Walker", Vector3.Zero);
        c.slopeLimit = 45f;
        Walk(c, new Vector3(0, 0, 5));

        f.Seconds(4);

        var p = c.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Y > 2f, $"should have climbed, at {p}");
            Assert.True(c.IsGrounded);
        }
        else
        {
            Assert.True(p.Y < 0.3f, $"should have been stopped, at {p}");
            Assert.InRange(p.Z, 10f, 12.5f);
        }
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Steps_onto_a_ledge_no_higher_than_the_step_offset(float ledge, bool stepsUp)
    {
        using var f = new PhysicsFixture();
        Floor();
        // Half the height as centre puts the ledge's top at exactly its height. It spans z 4 to
        // 12, so a walker that steps up ends near z = 10, still on it, while a stopped one stays
        // near 4 - 0.5 = 3.5.
        Box("Ledge", new Vector3(0, ledge / 2, 8), new Vector3(6, ledge, 8));
        var c = Character("Walker", Vector3.Zero);
        c.stepOffset = 0.3f;
        Walk(c, new Vector3(0, 0, 5));

        f.Seconds(2);

        var p = c.Transform.Position;
        if (stepsUp)
        {
            Assert.Equal(ledge, p.Y, 0.02f);
            Assert.True(p.Z > 5f, $"should be on the ledge, at {p}");
        }
        else
        {
            Assert.Equal(0f, p.Y, 0.02f);
            Assert.True(p.Z < 3.6f, $"should be stopped at the ledge, at {p}");
            Assert.True((c.CollisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void Is_stopped_by_a_wall_and_slides_along_it()
    {
        using var f = new PhysicsFixture();
        Floor();
        Box("Wall", new Vector3(0, 2, 3.5f), new Vector3(40, 4, 1));
        var c = Character("Walker", Vector3.Zero);
        var w = Walk(c, new Vector3(4, 0, 4));

        f.Seconds(2);

        var p = c.Transform.Position;
        // The wall's near face is at z = 3, so a radius of 0.5 stops the centre at 2.5. Sideways
        // motion is free and would reach x = 8 in two seconds.
        Assert.InRange(p.Z, 2.4f, 2.51f);
        Assert.True(p.X > 6f, $"should slide along the wall, at {p}");
        Assert.True((w.last & CollisionFlags.Sides) != 0 && (w.last & CollisionFlags.Below) != 0);
    }

    [Fact]
    public void Lands_on_terrain_and_is_grounded()
    {
        using var f = new PhysicsFixture();
        // The heights arrive after the terrain is live, as a generator gives them: it must be re-filed at its new size.
        var terrain = Put<TerrainCollider>("Ground", new Vector3(-10, 0, -10));
        var heights = new float[21 * 21];
        for (int z = 0; z < 21; z++) for (int x = 0; x < 21; x++) heights[z * 21 + x] = 0.2f * x;
        terrain.SetHeights(21, 21, heights);
        var c = Character("Faller", new Vector3(1, 6, 2));
        Walk(c, Vector3.Zero);
        Assert.False(c.IsGrounded);

        f.Seconds(1.5f);

        Assert.True(c.IsGrounded);
        float ground = terrain.SampleHeight(1, 2);
        // World x = 1 is 11 units from the terrain's corner at -10, so the height is 0.2 * 11 =
        // 2.2. The same slope of 0.2 gives the normal (-0.2, 1, 0) before scaling.
        Assert.Equal(2.2f, ground, 0.001f);
        Assert.InRange(c.Transform.Position.Y, ground - 0.05f, ground + 0.2f);
        var n = terrain.SampleNormal(1, 2);
        Assert.Equal(Vector3.Normalize(new Vector3(-0.2f, 1, 0)).X, n.X, 0.001f);
    }

    /// <summary>
    /// With steps of 0.02 seconds the pushes are 2 and 8 units long, and the wall is 1 thick. The
    /// longer one would end beyond the wall, so testing only the end position would miss it.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(400f)]
    public void A_fast_push_does_not_tunnel_through_a_thin_wall(float speed)
    {
        using var f = new PhysicsFixture();
        Floor();
        Box("Wall", new Vector3(0, 2, 3.5f), new Vector3(40, 4, 1));
        var c = Character("Pushed", Vector3.Zero);
        Walk(c, new Vector3(0, 0, speed));

        f.Seconds(0.5f);

        Assert.True(c.Transform.Position.Z < 3f, $"went through the wall to {c.Transform.Position}");
    }

    [Fact]
    public void Teleport_places_without_colliding_and_a_disabled_controller_does_not_move()
    {
        using var f = new PhysicsFixture();
        Floor();
        Box("Wall", new Vector3(0, 2, 3.5f), new Vector3(40, 4, 1));
        var c = Character("Walker", Vector3.Zero);

        c.Teleport(new Vector3(0, 0, 8));
        Assert.Equal(new Vector3(0, 0, 8), c.Transform.Position);

        c.Enabled = false;
        // The wall lies between z = 8 and the target at 5 only if the move went further, so the
        // unchanged position here comes from the controller being disabled, not from a hit.
        Assert.Equal(CollisionFlags.None, c.Move(new Vector3(0, 0, -3)));
        Assert.Equal(8f, c.Transform.Position.Z);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Another_controller_blocks_only_while_it_is_enabled(bool otherEnabled, bool blocked)
    {
        using var f = new PhysicsFixture();
        Floor();
        var other = Character("Other", new Vector3(0, 0, 3));
        other.Enabled = otherEnabled;
        var c = Character("Walker", Vector3.Zero);

        c.Move(new Vector3(0, 0, 3));

        // Two radii of 0.5 stop the walker at z = 2; unblocked it reaches 3, right inside the
        // other.
        Assert.Equal(blocked, c.Transform.Position.Z < 2.01f);
    }

    [Fact]
    public void A_ceiling_stops_a_jump_and_is_reported_above()
    {
        using var f = new PhysicsFixture();
        Floor();
        Box("Ceiling", new Vector3(0, 3, 0), new Vector3(10, 0.5f, 10));
        var c = Character("Jumper", Vector3.Zero);

        var flags = c.Move(new Vector3(0, 2, 0));

        Assert.True((flags & CollisionFlags.Above) != 0);
        // The ceiling's underside is at 3 - 0.25 = 2.75, which leaves 0.75 under the feet of a
        // character 2 high.
        Assert.Equal(0.75f, c.Transform.Position.Y, 0.01f);
        Assert.False(c.IsGrounded);
    }

    [Fact]
    public void A_solid_box_among_its_children_travels_with_it_and_blocks_only_others()
    {
        using var f = new PhysicsFixture();
        Floor();
        var boat = Character("Boat", Vector3.Zero);
        var hull = Box("Hull", new Vector3(0, 0.5f, 0), new Vector3(1.5f, 0.6f, 3.4f));
        // Box makes colliders static, but this one has to travel with the boat. It is wider and
        // longer than the boat's own capsule, so the boat would be stopped or pushed if its child
        // counted as an obstacle.
        hull.isStatic = false;
        hull.Transform.SetParent(boat.Transform, worldPositionStays: true);
        var swimmer = Character("Swimmer", new Vector3(3, 0, 0));

        boat.Move(new Vector3(0, 0, 4));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4), boat.Transform.Position) < 0.02f, $"the boat was pushed to {boat.Transform.Position}");

        // No step runs between the two moves, so the hull must already block at its new place
        // around z = 4. Its half width of 0.75 plus the swimmer's radius of 0.5 gives the limit of
        // 1.25, less a small tolerance.
        swimmer.Move(new Vector3(-3, 0, 4));
        Assert.True(swimmer.Transform.Position.X >= 0.75f + 0.5f - 0.01f, $"went into the hull to {swimmer.Transform.Position}");
    }
}
