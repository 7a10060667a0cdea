/*
 * Checks the static physics queries: raycasts, overlap tests and the closest point on a collider.
 * Scenes are built with the helpers of PhysicsFixture, and the queries are then asked directly,
 * often with no step in between, because they must reflect the present state of the colliders. The
 * first tests cover filters, distances and the choice of the nearest hit. Others change a collider
 * between queries by moving it, handing it to the keep-alive scene, turning it into a trigger or
 * destroying it, and check that no stale answer comes back.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Engine.Tests.Physics.PhysicsFixture;
using PhysicsApi = Tidebound.Engine.Physics.Physics;

namespace Tidebound.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_ray_skips_layers_outside_its_mask_and_triggers_unless_asked()
    {
        using var f = new PhysicsFixture();
        Box("Ghost", new Vector3(0, 0, 3), Vector3.One, layer: 8);
        Put<SphereCollider>("Mist", new Vector3(0, 0, 6), s => s.isTrigger = true);
        Box("Wall", new Vector3(0, 0, 10), Vector3.One);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var all, 50));
        Assert.Equal("Ghost", all.Collider.Name);
        Assert.Equal(2.5f, all.Distance, 0.001f);
        Assert.Equal(-Vector3.UnitZ, all.Normal);

        // The complement of the layer's mask leaves out layer 8 alone, so the ray passes Ghost.
        // Mist at z = 6 is nearer than the wall but is a trigger, so the wall's face at 9.5 is the
        // answer.
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var masked, 50, ~PhysicsApi.LayerMask(8)));
        Assert.Equal("Wall", masked.Collider.Name);
        Assert.Equal(new Vector3(0, 0, 9.5f), masked.Point);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var withTriggers, 50, ~PhysicsApi.LayerMask(8), includeTriggers: true));
        Assert.Equal("Mist", withTriggers.Collider.Name);

        // The range of 9 ends short of the wall's face at 9.5, and the two nearer objects are
        // filtered out.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 9f, ~PhysicsApi.LayerMask(8)));
    }

    [Fact]
    public void Rays_find_far_colliders_terrain_and_capsules()
    {
        using var f = new PhysicsFixture();
        Box("Far", new Vector3(0, 0, 300), Vector3.One);
        Put<CapsuleCollider>("Post", new Vector3(5, 0, 0), c => c.radius = 0.5f);
        // The setup runs before the collider is added to its object, so the terrain goes live at
        // full size. Eleven samples have ten gaps of 10 units, so it spans -50 to 50 in X and Z.
        Put<TerrainCollider>("Ground", new Vector3(-50, -2, -50), t => { t.SetHeights(11, 11, new float[121]); t.cellSize = 10; });

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var far));
        Assert.Equal(299.5f, far.Distance, 0.01f);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var post));
        Assert.Equal(4.5f, post.Distance, 0.01f);
        // The direction is not of unit length. The ray drops 5 units while moving 1.5 in X, so it
        // meets the flat ground at (1.5, -2, 0).
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 3, 0), new Vector3(0.3f, -1, 0), out var ground));
        Assert.Equal("Ground", ground.Collider.Name);
        Assert.Equal(-2f, ground.Point.Y, 0.01f);
    }

    /// <summary>A large collider the ray meets late although its bounds begin early, and a crate it meets first.</summary>
    public static TheoryData<string, float, float> PastALargeCollider => new()
    {
        // A rock of radius 30 off to the side: too large for the grid, read before the walk; the crate lies in a
        // later piece of the walk than the rock's bounds begin.
        { "rock spans the grid", 30f, 26f },
        // A smaller rock filed in the grid beside the crate, in the same piece of the walk.
        { "rock in the grid", 6f, 12f },
    };

    /// <summary>
    /// For radius 30 the rock's bounds begin at z = 17 and the ray would enter it at 29, while the
    /// crate's face is at 25.5. For radius 6 the same figures are 10.2, 12.6 and 11.5. Taking the
    /// start of the bounds as the hit distance would wrongly pick the rock in both rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(PastALargeCollider))]
    public void A_ray_past_a_large_collider_whose_bounds_begin_before_the_hit_reports_the_nearer_object(string _, float radius, float crateAt)
    {
        using var f = new PhysicsFixture();
        Box("Crate", new Vector3(0, 0, crateAt), Vector3.One);
        // The rock's centre sits 0.8 of its radius off the ray: its bounds begin a radius before its centre, the ray
        // meets it only 0.6 of a radius before, past the crate.
        Put<SphereCollider>("Rock", new Vector3(0.8f * radius, 0, crateAt + 0.7f * radius), s => { s.radius = radius; s.isStatic = true; });

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 200f));
        Assert.Equal("Crate", hit.Collider.Name);
        Assert.Equal(crateAt - 0.5f, hit.Distance, 0.001f);
    }

    [Fact]
    public void Overlap_queries_fill_the_callers_list_by_mask()
    {
        using var f = new PhysicsFixture();
        Box("A", new Vector3(1, 0, 0), Vector3.One);
        Box("B", new Vector3(-1, 0, 0), Vector3.One, layer: 6);
        Box("Far", new Vector3(10, 0, 0), Vector3.One);
        // The null entry shows that a query replaces the list's old contents: left in place, it
        // would be at index 0 where B is expected below.
        var buffer = new List<Collider> { null! };

        // A and B have their near faces at x = 0.5 and -0.5, so a radius of 0.6 reaches just
        // inside both.
        Assert.Equal(2, PhysicsApi.OverlapSphere(Vector3.Zero, 0.6f, buffer));
        Assert.Equal(1, PhysicsApi.OverlapSphere(Vector3.Zero, 0.6f, buffer, PhysicsApi.LayerMask(6)));
        Assert.Equal("B", buffer[0].Name);
        // The size argument is in half extents: the box reaches from 2 down to 1.4 and so overlaps
        // A, whose face is at 1.5. Read as a full size it would end at 1.7 and find nothing.
        Assert.Equal(new[] { "A" }, PhysicsApi.OverlapBox(new Vector3(2, 0, 0), new Vector3(0.6f, 0.1f, 0.1f), Quaternion.Identity).Select(c => c.Name));
    }

    [Fact]
    public void Queries_see_a_collider_where_code_has_just_moved_it()
    {
        using var f = new PhysicsFixture();
        var crate = Box("Crate", new Vector3(0, 0, 3), Vector3.One);
        crate.isStatic = false;
        // The step runs with the crate at its old place, so the queries after the move would fail
        // if they relied on where it was then.
        f.Steps(1);

        crate.Transform.Position = new Vector3(60, 0, 60);

        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(PhysicsApi.Raycast(new Vector3(60, 10, 60), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal("Crate", hit.Collider.Name);
        // The crate's face is at z = 60.5, which is 0.5 from the sphere's centre and within its
        // radius of 0.6.
        Assert.Single(PhysicsApi.OverlapSphere(new Vector3(60, 0, 61), 0.6f));
    }

    /// <summary>
    /// Columns are shape, point asked and point expected. A point inside comes back unchanged, as
    /// in the second row. The box has half size 1, so (5, 5, 0) is clamped on both axes to the edge
    /// at (1, 1, 0). The capsule's inner segment runs from y -1 to 1, so with radius 1 its top is
    /// at 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Nearest => new()
    {
        { "sphere", new Vector3(0, 0, 5), new Vector3(0, 0, 1) },
        { "sphere", new Vector3(0, 0.5f, 0), new Vector3(0, 0.5f, 0) },
        { "box", new Vector3(5, 5, 0), new Vector3(1, 1, 0) },
        { "box", new Vector3(0, 3, 0.2f), new Vector3(0, 1, 0.2f) },
        { "capsule", new Vector3(4, 0.5f, 0), new Vector3(1, 0.5f, 0) },
        { "capsule", new Vector3(0, 6, 0), new Vector3(0, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(Nearest))]
    public void ClosestPoint_is_on_the_shape_or_the_point_itself_inside(string shape, Vector3 point, Vector3 expected)
    {
        using var f = new PhysicsFixture();
        Collider c = shape switch
        {
            "sphere" => Put<SphereCollider>("S", Vector3.Zero, s => s.radius = 1),
            "box" => Put<BoxCollider>("B", Vector3.Zero, b => b.size = new Vector3(2, 2, 2)),
            _ => Put<CapsuleCollider>("C", Vector3.Zero, k => { k.radius = 1; k.height = 4; }),
        };
        var got = c.ClosestPoint(point);
        Assert.True(Vector3.Distance(expected, got) < 1e-3f, $"{shape}: expected {expected}, got {got}");
    }

    [Fact]
    public void Closest_point_follows_the_object_when_it_moves_and_scales()
    {
        using var f = new PhysicsFixture();
        var s = Put<SphereCollider>("S", Vector3.Zero, x => x.radius = 1);
        Assert.Equal(new Vector3(0, 0, 1), s.ClosestPoint(new Vector3(0, 0, 10)));
        s.Transform.Position = new Vector3(0, 0, 4);
        s.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scale 2 makes the radius 2, and the centre is now at z = 4, so the nearest point is at
        // 6. No step runs between the change and the question.
        Assert.Equal(new Vector3(0, 0, 6), s.ClosestPoint(new Vector3(0, 0, 10)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_that_moves_to_the_keep_alive_scene_is_still_found_after_a_load(bool byParent)
    {
        using var f = new PhysicsFixture();
        var crate = Box("Crate", new Vector3(0, 0, 5), Vector3.One);
        // The crate can join the keep-alive scene in two ways: through a parent that is already
        // there, or by being marked itself. Both have to carry its collider along.
        if (byParent)
        {
            var ship = new SceneObject("Ship");
            EngineObject.DontDestroyOnLoad(ship);
            crate.Transform.SetParent(ship.Transform);
        }
        else EngineObject.DontDestroyOnLoad(crate.SceneObject);
        // The new scene creates nothing, so a hit after the load can only be the crate that was
        // kept.
        SceneManager.Register("Harbour", _ => { });
        f.Driver.Load("Harbour");

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void A_collider_that_changes_world_is_found_by_the_next_query()
    {
        using var f = new PhysicsFixture();
        var crate = Box("Crate", new Vector3(0, 0, 5), Vector3.One);
        // Lets the scene's world see the crate before it changes worlds. Without this the last
        // query would be the crate's first, and no stale record could mislead it.
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 10f);
        // The keep-alive world starts one query behind the scene's, so its next query count is the one the crate last saw.
        EngineObject.DontDestroyOnLoad(Box("Buoy", new Vector3(100, 0, 0), Vector3.One).SceneObject);
        for (int i = 0; i < 49; i++) PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 10f);

        // No step or load follows, so the next query alone has to notice the change of world. The
        // buoy at x = 100 is far off the ray and cannot be the hit.
        EngineObject.DontDestroyOnLoad(crate.SceneObject);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(crate, hit.Collider);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(40f)]
    public void A_collider_made_a_trigger_is_queried_as_one_and_not_at_all_once_destroyed(float size)
    {
        using var f = new PhysicsFixture();
        var crate = Box("Crate", Vector3.Zero, new Vector3(size));
        f.Steps(1);
        // The sphere at the origin lies inside or across the crate at both sizes, so the count
        // depends only on the trigger flag and on whether the crate still exists.
        int Found(bool withTriggers) => PhysicsApi.OverlapSphere(Vector3.Zero, 0.5f, includeTriggers: withTriggers).Count;

        crate.isTrigger = true;
        f.Steps(1);
        Assert.Equal((0, 1), (Found(false), Found(true)));
        crate.isTrigger = false;
        f.Steps(1);
        // A solid collider is counted either way: includeTriggers adds triggers to the result and
        // does not limit it to them.
        Assert.Equal((1, 1), (Found(false), Found(true)));
        crate.isTrigger = true;
        f.Steps(1);
        // The crate is destroyed while it is a trigger, and the step lets the removal take effect
        // before the counts are taken.
        EngineObject.Destroy(crate.SceneObject);
        f.Steps(1);

        Assert.Equal((0, 0), (Found(false), Found(true)));
    }
}
