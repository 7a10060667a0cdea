/*
 * Checks that a DynamicBatch draws a character's parts as merged meshes placed by a bone palette,
 * and when it merges again, switches detail or lets a part go. A test instantiates a rig, changes
 * a part, pose or distance, calls queue.Build, often after driver.Step, and reads the draws from
 * the queue. A character's own draws are found by comparing their Bones with its batch's Palette.
 * SkinnedMeshes.Merged is a static count, so tests note it after a first build and compare later,
 * while LookVersion belongs to one batch and is compared with plain numbers.
 */
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.Tests.Animation;

namespace Tidebound.Engine.Tests.Rendering;

public class SkinningTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser, so the driver exists before the constructor body makes the
    /// camera object.
    /// </summary>
    private readonly TestDriver driver = new();
    private readonly Camera camera;
    private readonly RenderQueue queue = new();

    public SkinningTests()
    {
        // Quality is static, so it is reset here to keep settings left by another test from
        // changing what is drawn.
        Quality.Reset();
        var eye = new SceneObject("Camera");
        camera = eye.AddComponent<Camera>();
        // The camera stands at z = -8, so a character at z = 30 is about 38 m away; the distances
        // in the tests below build on this.
        eye.Transform.Position = new Vector3(0, 1, -8);
    }

    public void Dispose() => driver.Dispose();

    private static SceneObject Character(SceneObject template, Vector3 at) => EngineObject.Instantiate(template, at, Quaternion.Identity);

    /// <summary>
    /// Hangs a cylinder from the head top bone. No coarse mesh is set, so Drawn falls back to the
    /// full one, and the tilted rotation makes a wrongly placed vertex or normal show up.
    /// </summary>
    private static MeshRenderer Hat(SceneObject model, Vector3 scale, Material material)
    {
        var hat = new SceneObject("Hat");
        // Without keeping the world position, the hat takes its place from the bone, wherever the
        // character stands.
        hat.Transform.SetParent(RigBones.Find(model.Transform, RigBones.HeadTop), worldPositionStays: false);
        hat.Transform.LocalScale = scale;
        hat.Transform.LocalRotation = MathEx.Euler(10, 30, 0);
        var r = hat.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Cylinder(0.2f, 0.15f, 8);
        r.material = material;
        return r;
    }

    /// <summary>The mesh a part puts in its place of a coarse or a full merged mesh.</summary>
    private static Mesh Drawn(MeshRenderer part, bool coarse) => coarse ? part.coarseMesh ?? part.mesh! : part.mesh!;

    /// <summary>
    /// Compares two routes to the same picture: the batch's mesh placed by its palette, and the
    /// same parts merged on the CPU in world space. The vertices are compared index by index, so
    /// part order, sub-mesh order and vertex order all have to agree.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skinned_vertices_land_where_merging_on_the_cpu_puts_them_for_a_posed_rig(bool coarse)
    {
        var model = Character(TestRig.Build(new HumanoidLook { Hat = HatStyle.Tricorn }), new Vector3(0.5f, 0, 1));
        model.Transform.Rotation = MathEx.Euler(0, 40, 0);
        var batch = model.GetComponent<DynamicBatch>()!;
        // The character is about 9 m from the camera, so a line at 1 m makes it draw coarse.
        if (coarse) batch.coarseDistance = 1f;
        var body = model.GetComponent<BodyMaterials>()!;
        Hat(model, new Vector3(-1.2f, 0.5f, 1f), body.GetMaterial(BodyMaterials.Skin)!); // squashed and mirrored
        var animator = model.GetComponent<Animator>()!;
        animator.Play(TestRig.Swing);
        // Running into the swing moves the bones off their rest pose; unposed, a mix-up between
        // bones could go unnoticed.
        driver.StepSeconds(0.2f);
        queue.Build(camera);

        var draw = Assert.Single(queue.Opaque);
        Assert.Equal(coarse, batch.DrawsCoarse);
        // Today's placement: every part merged in world space, in the same order, each vertex with its part's material
        // (the coarse stand-ins in their parts' places; the hat has none).
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        // One part per sub-mesh, as the batch is expected to merge them; the materials below are
        // listed in the same nested order.
        var parts = renderers.SelectMany(r => Enumerable.Range(0, Drawn(r, coarse).SubMeshCount).Select(i => new MeshCombiner.Part(Drawn(r, coarse), i, r.Transform.LocalToWorld))).ToList();
        // A part brings its mesh's whole vertex array, even when it draws one sub-mesh of it, so
        // the material is repeated that often per sub-mesh. A mesh of 24 vertices with 2
        // sub-meshes fills 48 entries.
        var materials = renderers.SelectMany(r => Enumerable.Range(0, Drawn(r, coarse).SubMeshCount).SelectMany(i => Enumerable.Repeat(r.MaterialFor(i), Drawn(r, coarse).Vertices.Length))).ToList();
        var cpu = MeshCombiner.Combine(parts);
        var skinned = draw.Mesh;
        Assert.Equal(cpu.Vertices.Length, skinned.Vertices.Length);
        // Equal index lists also show that both routes treat the winding of the mirrored hat
        // alike.
        Assert.Equal(cpu.Indices, skinned.Indices);
        for (int v = 0; v < cpu.Vertices.Length; v++)
        {
            int bone = skinned.BoneIndices[v];
            Assert.True(Vector3.Distance(cpu.Vertices[v], draw.Bones!.Place(skinned.Vertices[v], bone)) < 1e-4f, $"vertex {v}");
            Assert.True(Vector3.Distance(cpu.Normals[v], draw.Bones.PlaceNormal(skinned.Normals[v], bone)) < 1e-3f, $"normal {v}");
            Assert.Equal(cpu.Colors[v], skinned.Colors[v]);
            // Compared by reference: the slot has to hold the very material object the renderer
            // uses, not one that looks the same.
            Assert.Same(materials[v], draw.Slots![skinned.MaterialSlots[v]]);
        }
    }

    [Fact]
    public void Characters_of_one_look_share_their_meshes_and_a_moving_pose_merges_nothing()
    {
        var template = TestRig.Build(HumanoidLook.Varied(4));
        var a = Character(template, new Vector3(-1, 0, 0));
        var b = Character(template, new Vector3(1, 0, 0));
        b.GetComponent<Animator>()!.Play(TestRig.Swing);
        driver.Step();
        queue.Build(camera);
        // Noted after the first build, so that the merges for this look are already counted and
        // any rise comes from the frames below.
        int merged = SkinnedMeshes.Merged;

        var meshesOf = (SceneObject c) => queue.Opaque.Where(d => d.Bones == c.GetComponent<DynamicBatch>()!.Palette).Select(d => d.Mesh).ToList();
        Assert.Single(meshesOf(a));
        Assert.Equal(meshesOf(a), meshesOf(b));

        // A shared mesh rewritten in place would not have to raise the merge count, so the
        // versions are compared as well.
        var versions = meshesOf(a).Select(m => m.Version).ToList();
        // One character swings while the other stands still, so both a changing and an unchanged
        // pose pass through ten builds.
        for (int i = 0; i < 10; i++) { driver.Step(); queue.Build(camera); }
        Assert.Equal(merged, SkinnedMeshes.Merged);
        Assert.Equal(versions, meshesOf(a).Select(m => m.Version));
        Assert.Equal(1, a.GetComponent<DynamicBatch>()!.LookVersion);
    }

    /// <summary>Vertices of the character's parts as the batch merges them, coarse or full.</summary>
    private static int VerticesOf(SceneObject model, bool coarse) =>
        model.GetComponentsInChildren<MeshRenderer>().Sum(r => Drawn(r, coarse).Vertices.Length);

    /// <summary>
    /// With the camera at z = -8, the character at 4 is about 12 m away and inside the line at 18,
    /// while the one at 30 is about 38 m away: beyond 18 but inside 40.
    /// </summary>
    [Theory]
    [InlineData(4f, 18f, false)]
    [InlineData(30f, 18f, true)]
    [InlineData(30f, 40f, false)]
    [InlineData(30f, 0f, false)] // 0: never coarse
    public void A_batch_draws_its_coarse_mesh_beyond_its_distance_and_its_full_one_within(float z, float coarseDistance, bool coarse)
    {
        var model = Character(TestRig.Build(HumanoidLook.Varied(2)), new Vector3(0, 0, z));
        var batch = model.GetComponent<DynamicBatch>()!;
        batch.coarseDistance = coarseDistance;
        queue.Build(camera);
        Assert.Equal(coarse, batch.DrawsCoarse);
        Assert.Equal(VerticesOf(model, coarse), Assert.Single(queue.Opaque).Mesh.Vertices.Length);
    }

    /// <summary>
    /// No distance is set here, so the rig's own coarseDistance decides: it has to lie between the
    /// near character's 10 m or so and the 33 m of the closer far one.
    /// </summary>
    [Fact]
    public void Far_characters_of_one_look_share_a_coarse_mesh_on_the_bones_and_slots_of_the_full_one()
    {
        var template = TestRig.Build(HumanoidLook.Varied(6) with { Hat = HatStyle.StrawHat });
        var near = Character(template, new Vector3(0, 0, 2));
        var far = new[] { Character(template, new Vector3(-2, 0, 25)), Character(template, new Vector3(3, 0, 30)) };
        queue.Build(camera);
        DrawItem DrawOf(SceneObject c) => queue.Opaque.Single(d => d.Bones == c.GetComponent<DynamicBatch>()!.Palette);

        var full = DrawOf(near).Mesh;
        var coarse = DrawOf(far[0]).Mesh;
        Assert.Same(coarse, DrawOf(far[1]).Mesh);
        Assert.NotSame(full, coarse);
        // Sets are compared because the vertex counts differ; what matters is that both meshes
        // refer to the same bones and slots, so that one palette and one slot list serve either.
        Assert.Equal(full.BoneIndices.ToHashSet(), coarse.BoneIndices.ToHashSet());
        Assert.Equal(full.MaterialSlots.ToHashSet(), coarse.MaterialSlots.ToHashSet());
        Assert.Equal(DrawOf(near).Slots, DrawOf(far[0]).Slots);
        Assert.True(coarse.Indices.Length <= full.Indices.Length * 0.55f, $"{coarse.Indices.Length / 3} coarse triangles for {full.Indices.Length / 3}");
    }

    [Fact]
    public void Walking_across_the_line_switches_detail_once_each_way_and_merges_nothing()
    {
        var model = Character(TestRig.Build(HumanoidLook.Varied(1)), Vector3.Zero);
        var batch = model.GetComponent<DynamicBatch>()!;
        batch.coarseDistance = 20f;
        queue.Build(camera);
        // Taken with the character at the origin. The camera looks at it straight along z, so
        // moving the character by z adds z to this gap, and placing it at distance - gap puts its
        // nearest side at that distance.
        float gap = model.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b))
            .DistanceTo(camera.Transform.Position); // from the camera to the character's nearest side
        // So far the character was drawn in full, yet the count must not rise at its first coarse
        // frame: the coarse mesh has to be covered by the merges counted here.
        int merged = SkinnedMeshes.Merged;

        // Distances from the camera, and whether the character is drawn coarse there: fine again only a margin inside the line.
        var walk = new (float distance, bool coarse)[] { (12f, false), (20.5f, true), (19.5f, true), (20.5f, true), (18.5f, false), (19.5f, false), (20.5f, true) };
        // The order of the steps matters, since the result depends on the one before: at 19.5 m
        // the character stays coarse when it comes from 20.5 but stays full when it comes from
        // 18.5.
        foreach (var (distance, coarse) in walk)
        {
            model.Transform.Position = new Vector3(0, 0, distance - gap);
            driver.Step();
            queue.Build(camera);
            Assert.True(coarse == batch.DrawsCoarse, $"at {distance} m");
            Assert.Equal(VerticesOf(model, coarse), Assert.Single(queue.Opaque).Mesh.Vertices.Length);
        }
        Assert.Equal(merged, SkinnedMeshes.Merged);
        // The look is still the first one, so a switch of detail does not count as a change of
        // look.
        Assert.Equal(1, batch.LookVersion);
    }

    public static TheoryData<string, string> HatStandIns => new()
    {
        // the hat's coarse stand-in, and what of the hat a far character draws
        { "none", "mesh" },
        { "box", "coarse" },
        { "cut in two parts", "mesh" }, // its parts would not line up with the hat's one material
        { "empty", "nothing" },         // and no empty draw is handed over
    };

    /// <summary>
    /// The hat forms a group of its own, so its draw can be measured apart from the body's. The
    /// second string names which of its meshes gives the expected vertex count, and "nothing"
    /// stands for no draw.
    /// </summary>
    [Theory, MemberData(nameof(HatStandIns))]
    public void A_part_of_its_own_keeps_its_mesh_afar_unless_it_brings_a_fitting_coarse_one(string standIn, string drawn)
    {
        var model = Character(TestRig.Build(), new Vector3(0, 0, 30));
        var hat = Hat(model, Vector3.One, new Material("Sail", Color.White) { DoubleSided = true }); // a draw of its own
        var cut = new MeshBuilder("cut");
        cut.Quad(Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY, -Vector3.UnitZ);
        cut.BeginSubMesh();
        cut.Quad(Vector3.Zero, Vector3.UnitZ, Vector3.One, Vector3.UnitY, Vector3.UnitX);
        queue.Build(camera); // merged before the hat gets its stand-in: handing one over later is a change of look
        hat.coarseMesh = standIn switch
        {
            "box" => Primitives.Box(new Vector3(0.3f)),
            "cut in two parts" => cut.Build(),
            "empty" => new Mesh(),
            _ => null,
        };
        // No driver step in between: the build itself has to notice the new coarse mesh.
        queue.Build(camera);

        var batch = model.GetComponent<DynamicBatch>()!;
        Assert.True(batch.DrawsCoarse);
        Assert.Equal(2, batch.GroupCount);
        var hatDraws = queue.Opaque.Where(d => d.Slots!.Contains(hat.material!)).ToList();
        Assert.Equal(drawn == "nothing" ? 0 : 1, hatDraws.Count);
        Assert.Equal(drawn switch { "mesh" => hat.mesh!.Vertices.Length, "coarse" => hat.coarseMesh!.Vertices.Length, _ => 0 },
            hatDraws.Sum(d => d.Mesh.Vertices.Length));
        Assert.Equal(VerticesOf(model, coarse: true) - (hat.coarseMesh ?? hat.mesh!).Vertices.Length,
            queue.Opaque.Single(d => !hatDraws.Contains(d)).Mesh.Vertices.Length); // the body is coarse all the same
    }

    [Fact]
    public void A_change_of_look_merges_that_character_once_and_leaves_the_others_alone()
    {
        var template = TestRig.Build();
        var a = Character(template, new Vector3(-1, 0, 0));
        var b = Character(template, new Vector3(1, 0, 0));
        queue.Build(camera);
        var batchA = a.GetComponent<DynamicBatch>()!;
        var batchB = b.GetComponent<DynamicBatch>()!;
        var before = queue.Opaque.Where(d => d.Bones == batchB.Palette).Select(d => d.Mesh).ToList();
        // Both characters share one look here, whose merge is already counted.
        int merged = SkinnedMeshes.Merged;

        var straw = new Material("Straw", new Color(0.9f, 0.8f, 0.4f));
        Hat(a, Vector3.One, straw);
        // Five frames, so that a batch merging again on each frame would push the count past one.
        for (int i = 0; i < 5; i++) { driver.Step(); queue.Build(camera); }
        Assert.Equal(merged + 1, SkinnedMeshes.Merged); // one new look, merged once
        // Looks are numbered from 1, so the hat makes the second and the skin swap below the
        // third.
        Assert.Equal(2, batchA.LookVersion);
        Assert.Equal(1, batchB.LookVersion);
        Assert.Equal(before, queue.Opaque.Where(d => d.Bones == batchB.Palette).Select(d => d.Mesh));
        Assert.Contains(straw, queue.Opaque.Single(d => d.Bones == batchA.Palette).Slots!);

        // A skin swap is a new material on the same shapes: the look changes, the meshes stay shared.
        a.GetComponent<BodyMaterials>()!.SetMaterial(BodyMaterials.Skin, new Material("Glow", new Color(0.3f, 1f, 1f)));
        for (int i = 0; i < 5; i++) { driver.Step(); queue.Build(camera); }
        Assert.Equal(3, batchA.LookVersion);
        Assert.Equal(merged + 1, SkinnedMeshes.Merged);
    }

    /// <summary>
    /// Two of the changes need a different start: the hat begins without a mesh or half
    /// transparent, and has to join the batch later. The other changes begin with it inside the
    /// batch.
    /// </summary>
    [Theory]
    [InlineData("given its mesh only now", true)]
    [InlineData("turned see-through", false)]
    [InlineData("turned solid again", true)]
    [InlineData("moved off the character", false)]
    [InlineData("switched off", false)]
    [InlineData("untouched", true)]
    public void A_part_changed_in_place_joins_or_leaves_the_batch_the_next_frame(string change, bool inBatch)
    {
        var a = Character(TestRig.Build(), Vector3.Zero);
        var felt = new Material("Felt", new Color(0.3f, 0.2f, 0.6f));
        var hat = Hat(a, Vector3.One, felt);
        var mesh = hat.mesh;
        if (change == "given its mesh only now") hat.mesh = null;
        if (change == "turned solid again") felt.Color = new Color(0.3f, 0.2f, 0.6f, 0.5f);
        // These frames settle the starting state, so the change below meets a batch that is
        // already built.
        for (int i = 0; i < 3; i++) { driver.Step(); queue.Build(camera); }

        // "untouched" matches no case and serves as the control that the hat is in the batch to
        // begin with.
        switch (change)
        {
            case "given its mesh only now": hat.mesh = mesh; break;
            case "turned see-through": felt.Color = new Color(0.3f, 0.2f, 0.6f, 0.5f); break;
            case "turned solid again": felt.Color = new Color(0.3f, 0.2f, 0.6f); break;
            case "moved off the character": hat.Transform.SetParent(null); break;
            case "switched off": hat.SceneObject.SetActive(false); break;
        }
        driver.Step();
        queue.Build(camera);

        var body = queue.Opaque.Single(d => d.Bones == a.GetComponent<DynamicBatch>()!.Palette);
        Assert.Equal(inBatch, body.Slots!.Contains(felt));
        // A draw without a palette comes from the renderer itself. Both lists are searched because
        // a see-through hat belongs among the translucent draws.
        bool drawnAlone = queue.Opaque.Concat(queue.Translucent).Any(d => d.Bones == null && d.Material == felt);
        // "or" is part of the pattern, so && applies to both names. A hat that is switched off
        // gives false: it is neither in the batch nor drawn alone.
        Assert.Equal(!inBatch && change is "turned see-through" or "moved off the character", drawnAlone);
    }

    /// <summary>
    /// The number is the LookVersion reached at the end: 1 when the first look still holds, 2 when
    /// the change made one new look, however many frames follow.
    /// </summary>
    [Theory]
    [InlineData("untouched", 1)]
    [InlineData("moved and turned", 1)]
    [InlineData("given another mesh", 2)]
    [InlineData("its mesh edited", 2)]
    [InlineData("given a coarse mesh", 2)]
    [InlineData("given another material", 2)]
    [InlineData("given a second material", 2)]
    public void A_part_that_draws_anything_else_is_a_new_look_merged_once(string change, int looks)
    {
        var a = Character(TestRig.Build(), Vector3.Zero);
        var hat = Hat(a, Vector3.One, new Material("Felt", new Color(0.3f, 0.2f, 0.6f)));
        var batch = a.GetComponent<DynamicBatch>()!;
        queue.Build(camera);

        switch (change)
        {
            // The hat's placement reaches the draw through the palette and is not baked into the
            // mesh, so moving or turning it leaves the look as it was.
            case "moved and turned": hat.Transform.LocalPosition += Vector3.UnitY * 0.1f; hat.Transform.LocalRotation = MathEx.Euler(0, 80, 0); break;
            case "given another mesh": hat.mesh = Primitives.Box(new Vector3(0.3f)); break;
            // Writing to an element of Vertices tells the mesh nothing, so MarkChanged has to
            // follow the edit.
            case "its mesh edited": hat.mesh!.Vertices[0] += Vector3.UnitY * 0.05f; hat.mesh.MarkChanged(); break;
            // The character stands near enough to be drawn in full, yet its coarse mesh is part of
            // the look all the same.
            case "given a coarse mesh": hat.coarseMesh = Primitives.Box(new Vector3(0.3f)); break;
            // Replaces the entry inside the list, so the batch has to compare the contents and
            // cannot rely on the list being another object.
            case "given another material": hat.materials[0] = new Material("Straw", new Color(0.9f, 0.8f, 0.4f)); break;
            case "given a second material": hat.materials.Add(new Material("Band", Color.Red)); break;
        }
        for (int i = 0; i < 3; i++) { driver.Step(); queue.Build(camera); }

        Assert.Equal(looks, batch.LookVersion);
        Assert.Contains(hat.materials[0], queue.Opaque.Single(d => d.Bones == batch.Palette).Slots!);
    }

    [Fact]
    public void A_batch_switched_off_leaves_its_parts_to_draw_on_their_own_and_takes_them_back_when_on()
    {
        var a = Character(TestRig.Build(), Vector3.Zero);
        var batch = a.GetComponent<DynamicBatch>()!;
        int parts = a.GetComponentsInChildren<MeshRenderer>().Count;
        queue.Build(camera);
        Assert.Single(queue.Opaque);

        // The builds follow without a driver step, so switching the batch off or on has to take
        // effect in the build itself.
        batch.Enabled = false;
        queue.Build(camera);
        // At least as many draws as parts, since a renderer whose mesh has several sub-meshes can
        // give more than one.
        Assert.True(queue.Opaque.Count >= parts); // every part by itself, none with the palette
        Assert.All(queue.Opaque, d => Assert.Null(d.Bones));

        batch.Enabled = true;
        queue.Build(camera);
        Assert.Equal(batch.Palette, Assert.Single(queue.Opaque).Bones);
    }

    /// <summary>
    /// A negative scale on one axis turns a triangle's winding round, so the merged mesh has to
    /// swap two indices of each triangle in that part to keep its front faces in front.
    /// </summary>
    [Fact]
    public void A_part_that_starts_mirroring_turns_its_triangles_round()
    {
        var model = Character(TestRig.Build(), Vector3.Zero);
        var hat = Hat(model, Vector3.One, new Material("Felt", Color.Red));
        queue.Build(camera);
        var upright = Assert.Single(queue.Opaque).Mesh;

        hat.Transform.LocalScale = new Vector3(-1, 1, 1);
        queue.Build(camera);
        var mirrored = Assert.Single(queue.Opaque).Mesh;
        Assert.NotSame(upright, mirrored);
        // A last triangle a, b, c becomes a, c, b: what was the final index is now the one before
        // it, and the other way about.
        Assert.Equal(upright.Indices[^1], mirrored.Indices[^2]); // the hat is the last part
        Assert.Equal(upright.Indices[^2], mirrored.Indices[^1]);
        Assert.Equal(upright.Indices[..^3][..3], mirrored.Indices[..3]); // the body's are as they were
    }

    /// <summary>
    /// The twin is the control: same template, place and clip, but with culling off, so its bones
    /// show where the unseen rig's would be.
    /// </summary>
    [Fact]
    public void A_rig_out_of_view_keeps_its_clock_and_events_and_its_bones_catch_up_when_seen()
    {
        var template = TestRig.Build();
        var unseen = Character(template, new Vector3(0, 0, -30)); // behind the camera
        var twin = Character(template, new Vector3(0, 0, -30));
        twin.GetComponent<Animator>()!.cullWhenUnseen = false;
        // The unseen rig adds 1 and the twin 100, so one sum tells both counts: 101 is one hit
        // each, while 2 or 200 would be two hits from one rig.
        int hits = 0;
        foreach (var model in new[] { unseen, twin })
            model.GetComponent<Animator>()!.EventFired += e => { if (e.Name == TestRig.Hit) hits += model == unseen ? 1 : 100; };
        for (int i = 0; i < 2; i++) { driver.Step(); queue.Build(camera); } // drawn once, then found out of view
        var arm = RigBones.Find(unseen.Transform, RigBones.UpperArmR)!;
        var twinArm = RigBones.Find(twin.Transform, RigBones.UpperArmR)!;
        // A quaternion is a value type, so this keeps the rotation of this moment whatever the
        // bone does later.
        var held = arm.LocalRotation;
        foreach (var model in new[] { unseen, twin }) model.GetComponent<Animator>()!.Play(TestRig.Swing);
        for (int i = 0; i < 20; i++) { driver.Step(); queue.Build(camera); }

        Assert.True(unseen.GetComponent<DynamicBatch>()!.OutOfView);
        Assert.Equal(held, arm.LocalRotation);
        // Without this check the test could pass on a clip that hardly moves the arm, where a held
        // bone proves nothing.
        Assert.True(MathEx.Angle(held, twinArm.LocalRotation) > 5f, "the twin swings");
        // The state matches the twin's although the bones were held, so it is the posing that is
        // skipped and not the clock.
        Assert.Equal(twin.GetComponent<Animator>()!.GetCurrentStateInfo(), unseen.GetComponent<Animator>()!.GetCurrentStateInfo());
        Assert.Equal(101, hits); // the swing lands once for each

        // Both go to the same spot, so their palettes can be compared directly; one step and one
        // build have to be enough for the bones to catch up.
        foreach (var model in new[] { unseen, twin }) model.Transform.Position = new Vector3(0, 0, 3);
        driver.Step();
        queue.Build(camera);
        Assert.False(unseen.GetComponent<DynamicBatch>()!.OutOfView);
        Assert.True(MathEx.Angle(twinArm.LocalRotation, arm.LocalRotation) < 0.01f);
        var palettes = queue.Opaque.Select(d => d.Bones!).ToList();
        Assert.Equal(2, palettes.Count);
        // The comparison stops at Count, since what Matrices holds beyond it is not part of the
        // palette in use.
        Assert.Equal(palettes[0].Matrices[..palettes[0].Count], palettes[1].Matrices[..palettes[1].Count]);
    }
}
