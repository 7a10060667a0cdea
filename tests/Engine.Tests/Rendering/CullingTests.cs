/*
 * Checks what a camera hands over for drawing: the view volume test, transformed bounds, and the
 * opaque and translucent lists that RenderQueue.Build fills. The constructor sets up a 1280 x 720
 * view from the origin along +Z with a far clip of 500; tests then place cubes with Cube and build
 * a queue for that camera. Quality is static and shared with other tests, so it is reset before
 * and after every case.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

public class CullingTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Camera camera;

    public CullingTests()
    {
        // A level left over from another test would change the draw distance that the cases below
        // depend on.
        Quality.Reset();
        Camera.ViewportSize = new Vector2(1280, 720);
        var obj = new SceneObject("Camera");
        camera = obj.AddComponent<Camera>();
        camera.farClip = 500;
        obj.Transform.Position = Vector3.Zero; // looking along +Z
    }

    public void Dispose() { Quality.Reset(); driver.Dispose(); }

    /// <summary>
    /// Each centre becomes a box reaching 1 unit either way. The far plane case spans z 519 to 521,
    /// wholly past the clip at 500. The edge case spans x 9.5 to 11.5, so it counts as visible by
    /// the part that reaches into the view, not by its centre.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Boxes => new()
    {
        { "ahead", new Vector3(0, 0, 10), true },
        { "behind", new Vector3(0, 0, -10), false },
        { "far left", new Vector3(-100, 0, 10), false },
        { "far above", new Vector3(0, 100, 10), false },
        { "beyond the far plane", new Vector3(0, 0, 520), false },
        { "straddling the near plane", new Vector3(0, 0, 0), true },
        { "at the edge of the view", new Vector3(10.5f, 0, 10), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_view_volume_keeps_only_boxes_it_touches(string name, Vector3 centre, bool visible)
    {
        var box = new Bounds(centre - Vector3.One, centre + Vector3.One);
        Assert.True(camera.Frustum.Intersects(box) == visible, name);
    }

    [Fact]
    public void A_transformed_box_contains_the_transformed_corners()
    {
        var local = new Bounds(new Vector3(-1, -2, -3), new Vector3(1, 2, 3));
        // Matrices apply left to right to row vectors, so the box is scaled, then turned, then
        // moved.
        var m = Matrix4x4.CreateScale(2, 1, 0.5f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(new Vector3(30, 45, 10))) * Matrix4x4.CreateTranslation(5, 0, -2);
        var world = local.Transformed(m);
        for (int i = 0; i < 8; i++)
        {
            // The low three bits of i pick the sign on x, y and z: i = 5 (binary 101) gives (1,
            // -2, 3).
            var corner = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -2 : 2, (i & 4) == 0 ? -3 : 3);
            var p = Vector3.Transform(corner, m);
            // The tolerance allows for rounding, since corners may lie exactly on the faces of the
            // world box.
            Assert.True(world.DistanceTo(p) < 1e-4f, $"corner {i} outside");
        }
    }

    /// <summary>
    /// The material defaults to one named after the object, which gives every cube its own unless
    /// the test passes one in.
    /// </summary>
    private MeshRenderer Cube(string name, Vector3 position, Material? material = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Cube;
        r.material = material ?? new Material(name);
        return r;
    }

    [Fact]
    public void The_queue_draws_what_is_in_view_near_enough_shown_and_enabled()
    {
        var ahead = Cube("ahead", new Vector3(0, 0, 10));
        Cube("behind", new Vector3(0, 0, -10));
        Cube("far", new Vector3(0, 0, Quality.DrawDistance + 20));
        var hidden = Cube("hidden", new Vector3(1, 0, 10));
        hidden.Enabled = false;
        var inactive = Cube("inactive", new Vector3(-1, 0, 10));
        inactive.SceneObject.SetActive(false);
        // About 30 units away, this cube is left out by its own limit of 20 rather than by the
        // quality level's draw distance.
        var own = Cube("own limit", new Vector3(0, 2, 30));
        own.cullDistance = 20;

        var queue = new RenderQueue();
        queue.Build(camera);
        Assert.Equal(new[] { ahead.mesh }, queue.Opaque.Select(d => d.Mesh));
        Assert.Same(ahead.material, queue.Opaque[0].Material);
        // Five cubes are missing from the list but three are counted: those rejected by view or
        // distance. The disabled and the inactive one do not add to the count.
        Assert.Equal(3, queue.Culled);
    }

    [Fact]
    public void A_lower_quality_level_draws_less_far()
    {
        Cube("mid", new Vector3(0, 0, 150));
        var queue = new RenderQueue();
        Quality.Level = 2;
        queue.Build(camera);
        Assert.Single(queue.Opaque);
        // Level 2 reaches the cube at 150 and level 0 does not. Reusing the queue also shows that
        // Build starts its lists afresh, or the earlier draw would remain.
        Quality.Level = 0;
        queue.Build(camera);
        Assert.Empty(queue.Opaque);
    }

    [Fact]
    public void Translucent_draws_come_after_and_far_to_near()
    {
        var glass = new Material("glass", new Color(1, 1, 1, 0.5f));
        // No alpha is given here, and the solid cube built the same way lands in the opaque list,
        // so the water shading alone makes this translucent.
        var water = new Material("water") { Shading = ShadingModel.Water };
        var near = Cube("near", new Vector3(0, 0, 5), glass);
        var far = Cube("far", new Vector3(0, 0, 40), water);
        Cube("solid", new Vector3(0, 0, 20));
        var queue = new RenderQueue();
        queue.Build(camera);
        Assert.Single(queue.Opaque);
        // The water at 40 precedes the glass at 5 so that nearer surfaces blend over farther ones.
        // The near cube was created first, so creation order cannot pass for sorting.
        Assert.Equal(new[] { far.material, near.material }, queue.Translucent.Select(d => d.Material));
    }

    [Fact]
    public void Each_material_slot_draws_its_own_part_and_extra_parts_use_the_first_slot()
    {
        var b = new MeshBuilder("two");
        b.Quad(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), -Vector3.UnitZ);
        b.BeginSubMesh();
        b.Quad(new(0, 0, 1), new(0, 1, 1), new(1, 1, 1), new(1, 0, 1), -Vector3.UnitZ);
        var r = Cube("body", new Vector3(0, 0, 10));
        r.mesh = b.Build();
        r.materials = new List<Material> { new("skin"), new("eyes") };
        var queue = new RenderQueue();
        queue.Build(camera);
        // Sorted by part because the order within the opaque list is not what is being checked.
        Assert.Equal(new[] { (0, "skin"), (1, "eyes") }, queue.Opaque.Select(d => (d.SubMesh, d.Material.Name)).OrderBy(x => x.SubMesh));

        // Two parts now face a single slot, so part 1 has no material of its own and falls back to
        // slot 0.
        r.materials = new List<Material> { new("only") };
        queue.Build(camera);
        Assert.All(queue.Opaque, d => Assert.Equal("only", d.Material.Name));
    }

    [Theory]
    [InlineData(10f, 30f, false)]
    [InlineData(40f, 30f, true)]
    [InlineData(40f, 0f, false)]
    public void A_coarse_stand_in_is_drawn_only_beyond_its_distance(float z, float coarseDistance, bool coarse)
    {
        var r = Cube("rock", new Vector3(0, 0, z));
        r.coarseMesh = Primitives.Box(new Vector3(1.5f));
        r.coarseDistance = coarseDistance;
        var queue = new RenderQueue();
        queue.Build(camera);
        Assert.Same(coarse ? r.coarseMesh : r.mesh, Assert.Single(queue.Opaque).Mesh);
    }
}
