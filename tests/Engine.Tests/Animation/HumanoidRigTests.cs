/*
 * Checks the generated humanoid: its bones, its material slots, its size limits, its coarse
 * meshes, its drawing as one merged mesh, and its copies. Models come from TestRig.Build, which
 * pairs the rig with the tests' own controller, and the tests then read the resulting object tree
 * directly. BodyMaterials ties the parts to their slots, and RigBones finds bones by name. Only
 * the test of animated copies steps the driver; the others look at the model as built or queue it
 * for a camera.
 */
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Animation;

public class HumanoidRigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a driver of its
    /// own, disposed when it ends.
    /// </summary>
    private readonly TestDriver driver = new();
    public void Dispose() => driver.Dispose();

    /// <summary>
    /// Written as plain strings and not through RigBones, so a bone renamed together with its
    /// constant still fails here.
    /// </summary>
    public static TheoryData<string> RequiredBones => new()
    {
        "face_end", "spine.003", "spine.001", "hand.R", "hand.L", "heel.02.R", "heel.02.L", "upper_arm.R", "upper_arm.L",
        "hips", "thigh.L", "shin.R", "forearm.L", "neck", "head",
    };

    [Theory, MemberData(nameof(RequiredBones))]
    public void The_rig_has_the_bones_the_game_looks_up(string bone)
    {
        var model = TestRig.Build();
        // Single fails on two matches as well as on none: a second bone of the same name would
        // make a lookup by name ambiguous.
        Assert.Single(model.Transform.Descendants(), t => t.Name == bone);
    }

    [Fact]
    public void The_body_has_four_material_slots_and_every_part_draws_with_its_slot()
    {
        var model = TestRig.Build();
        var body = model.GetComponent<BodyMaterials>()!;
        Assert.Equal(new[] { "Skin", "Eyes", "Hands", "Feet" }, body.materials.Select(m => m.Name));

        var renderers = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Inactive renderers are counted too, so a part missing from the slot list shows up even
        // if it is switched off.
        Assert.Equal(renderers.Count, body.parts.Count);
        for (int slot = 0; slot < BodyMaterials.SlotCount; slot++)
            Assert.NotEmpty(body.PartsOf(slot));
        for (int i = 0; i < body.parts.Count; i++)
        {
            // The two lists run in parallel: partSlots[i] is the slot of parts[i], and that slot
            // is the index into materials.
            var part = body.parts[i];
            Assert.Same(body.materials[body.partSlots[i]], part.material);
            Assert.Single(part.materials);
            Assert.NotNull(part.mesh);
            // One colour for each vertex, since the parts carry colours in their vertices.
            Assert.Equal(part.mesh!.Vertices.Length, part.mesh.Colors.Length);
        }
        // A renderer sits on a child object of its bone, so the bone's name is found on the
        // parent.
        Assert.Contains(body.PartsOf(BodyMaterials.Hands), r => r.Transform.Parent!.Name == "hand.R");
        Assert.Contains(body.PartsOf(BodyMaterials.Feet), r => r.Transform.Parent!.Name == "foot.L");
    }

    [Fact]
    public void The_rig_stays_low_poly()
    {
        var model = TestRig.Build(new HumanoidLook { Hat = HatStyle.StrawHat });
        var meshes = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.mesh!).ToList();
        // The limits hold for a look with a hat: 220 vertices for a single mesh and 900 for the
        // whole figure.
        Assert.All(meshes, m => Assert.True(m.Vertices.Length <= 220, $"{m.Name} has {m.Vertices.Length} vertices"));
        Assert.True(meshes.Sum(m => m.Vertices.Length) <= 900, $"{meshes.Sum(m => m.Vertices.Length)} vertices in all");
    }

    [Theory]
    [InlineData(HatStyle.None)]
    [InlineData(HatStyle.Bandana)]
    [InlineData(HatStyle.Tricorn)]
    [InlineData(HatStyle.StrawHat)]
    public void Every_part_has_a_shared_coarse_mesh_of_half_the_triangles_in_its_colours_size_and_facing(HatStyle hat)
    {
        // The same number gives the same look on each run; "with" then replaces the hat and keeps
        // the rest.
        var look = HumanoidLook.Varied(3) with { Hat = hat };
        var parts = TestRig.Build(look).GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Built a second time from the same look, to show below that the coarse mesh is the very
        // same object and not an equal one made again.
        var again = TestRig.Build(look).GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        int full = 0, coarse = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var mesh = parts[i].mesh!;
            var far = parts[i].coarseMesh!;
            Assert.NotNull(far);
            Assert.Same(far, again[i].coarseMesh);
            Assert.Equal(mesh.SubMeshCount, far.SubMeshCount);
            // Compared as sets, because the coarse mesh may use a colour on fewer vertices but
            // must neither lose one nor add one.
            Assert.Equal(mesh.Colors.ToHashSet(), far.Colors.ToHashSet());
            Assert.True(Vector3.Distance(mesh.BoundsMin, far.BoundsMin) < 0.03f && Vector3.Distance(mesh.BoundsMax, far.BoundsMax) < 0.03f,
                $"{far.Name} spans {far.Bounds}, the full one {mesh.Bounds}");
            for (int t = 0; t < far.Indices.Length; t += 3)
            {
                int a = far.Indices[t], b = far.Indices[t + 1], c = far.Indices[t + 2];
                // The cross product of two edges points to the side given by the winding order.
                // Its dot product with the summed vertex normals is negative when the triangle is
                // wound against them; zero passes, so a triangle without area is let through.
                var facing = Vector3.Cross(far.Vertices[b] - far.Vertices[a], far.Vertices[c] - far.Vertices[a]);
                Assert.True(Vector3.Dot(facing, far.Normals[a] + far.Normals[b] + far.Normals[c]) >= 0, $"{far.Name} triangle {t / 3} faces inwards");
            }
            full += mesh.Indices.Length / 3;
            coarse += far.Indices.Length / 3;
        }
        // Judged over all parts together, with a little room above one half: 1000 full triangles
        // allow 550 coarse ones.
        Assert.True(coarse <= full * 0.55f, $"{coarse} coarse triangles for {full}");
    }

    [Fact]
    public void A_character_is_one_draw_with_its_body_materials_as_slots_and_a_held_sword_joins_it()
    {
        Quality.Reset();
        var eye = new SceneObject("Camera");
        var camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 1, -6);
        // The queue is expected to hold the instantiated copy alone; the built model it was copied
        // from must not add a second draw.
        var model = EngineObject.Instantiate(TestRig.Build(new HumanoidLook { Hat = HatStyle.Tricorn }));
        var queue = new RenderQueue();
        queue.Build(camera);
        var draw = Assert.Single(queue.Opaque);
        // Compared as sets, so the order of the slots within the draw is left open.
        Assert.Equal(model.GetComponent<BodyMaterials>()!.materials.ToHashSet(), draw.Slots!.ToHashSet());
        int parts = model.GetComponentsInChildren<MeshRenderer>().Sum(r => r.mesh!.Vertices.Length);
        // The merged mesh has as many vertices as the parts have together, so no part was dropped
        // or swapped for its coarse mesh.
        Assert.Equal(parts, draw.Mesh.Vertices.Length);

        var sword = new SceneObject("Sword");
        sword.Transform.SetParent(RigBones.Find(model.Transform, RigBones.HandR), worldPositionStays: false);
        var blade = sword.AddComponent<MeshRenderer>();
        blade.mesh = Primitives.Box(new Vector3(0.05f, 0.05f, 0.8f));
        blade.material = new Material("Steel", Color.Gray);
        queue.Build(camera);
        // Four body slots and the steel make five, still in a single draw, because the sword hangs
        // under the hand bone.
        Assert.Equal(BodyMaterials.SlotCount + 1, Assert.Single(queue.Opaque).Slots!.Count);
    }

    [Fact]
    public void Setting_a_slot_recolours_every_part_of_it_and_only_those()
    {
        var body = TestRig.Build().GetComponent<BodyMaterials>()!;
        var glow = new Material("Glow", Color.Red);
        // Taken before the change, so that the last check can tell that the eyes kept their
        // material.
        var eyes = body.GetMaterial(BodyMaterials.Eyes);
        body.SetMaterial(BodyMaterials.Skin, glow);
        Assert.Same(glow, body.GetMaterial(BodyMaterials.Skin));
        Assert.All(body.PartsOf(BodyMaterials.Skin), r => Assert.Same(glow, r.material));
        Assert.All(body.PartsOf(BodyMaterials.Eyes), r => Assert.Same(eyes, r.material));
    }

    [Fact]
    public void A_slot_out_of_range_is_refused_without_harm()
    {
        var lines = new List<string>();
        var oldSink = Log.Sink;
        // The sink is replaced to count the messages, and put back in the finally block even when
        // an assertion fails.
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            var body = TestRig.Build().GetComponent<BodyMaterials>()!;
            body.SetMaterial(7, new Material());
            body.SetMaterial(-1, new Material());
            Assert.Null(body.GetMaterial(7));
            Assert.Equal(4, body.materials.Count);
            // Two refused writes and one refused read leave two lines between them.
            Assert.Equal(2, lines.Count);
        }
        finally { Log.Sink = oldSink; }
    }

    [Fact]
    public void Looks_change_the_size_and_the_colours()
    {
        var tall = TestRig.Build(new HumanoidLook { Height = 3f, Shirt = Color.Red });
        var plain = TestRig.Build();
        // A height of 3 gives a scale of 1.5 while the default look gives 1, so the scale is the
        // height over 2.
        Assert.Equal(new Vector3(1.5f), tall.Transform.LocalScale);
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
        // Takes the first renderer found from the Belly bone downwards, whose first vertex carries
        // the shirt colour.
        Mesh Chest(SceneObject model) => RigBones.Find(model.Transform, RigBones.Belly)!.SceneObject.GetComponentInChildren<MeshRenderer>(true)!.mesh!;
        var tallChest = Chest(tall);
        var plainChest = Chest(plain);
        Assert.Equal(Color.Red, tallChest.Colors[0]);
        Assert.NotEqual(tallChest.Colors[0], plainChest.Colors[0]);

        Assert.NotEqual(HumanoidLook.Varied(1), HumanoidLook.Varied(2));
        Assert.Equal(HumanoidLook.Varied(5), HumanoidLook.Varied(5));
    }

    [Fact]
    public void Nonsense_sizes_are_brought_into_range()
    {
        var model = TestRig.Build(new HumanoidLook { Height = float.NaN, Girth = -3f, HeadSize = 1e9f });
        // A height that is not a number falls back to a scale of 1. For the negative girth and the
        // huge head the test asks only that the vertices stay finite.
        Assert.Equal(Vector3.One, model.Transform.LocalScale);
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(true).SelectMany(r => r.mesh!.Vertices),
            v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
    }

    [Fact]
    public void Copies_of_a_model_animate_on_their_own_and_share_the_controller()
    {
        var template = TestRig.Build();
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        var animA = a.GetComponent<Animator>()!;
        var animB = b.GetComponent<Animator>()!;
        Assert.Same(animA.controller, animB.controller);
        Assert.Same(a.GetComponent<BodyMaterials>()!.materials[0], b.GetComponent<BodyMaterials>()!.materials[0]);

        animA.Play(TestRig.Swing);
        // The swing lasts 0.5 s, so at 0.3 s it is 0.6 through: still playing, and just past the
        // key at 0.5 that turns the upper arm to -90 degrees. Idle does not move that arm, so the
        // two differ by far more than 20 degrees.
        driver.StepSeconds(0.3f);
        Assert.Equal(TestRig.Swing, animA.GetCurrentStateInfo().Name);
        Assert.Equal("Idle", animB.GetCurrentStateInfo().Name);
        var armA = RigBones.Find(a.Transform, RigBones.UpperArmR)!;
        var armB = RigBones.Find(b.Transform, RigBones.UpperArmR)!;
        Assert.True(MathEx.Angle(armA.LocalRotation, armB.LocalRotation) > 20f);
        var partA = a.GetComponent<BodyMaterials>()!.parts[0];
        Assert.True(partA.Transform.IsChildOf(a.Transform), "the copy's slot list points at the copy's own parts");
    }
}
