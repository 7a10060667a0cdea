/*
 * Builds the humanoid model and checks it from three sides: its bones, meshes and material slots,
 * the way it is drawn, and the animation states that move it. Tests of a single model call Advance
 * on its animator directly, while tests of instantiated copies let the driver step the engine.
 * Poses are judged by bone angles and distances against a rest pose or another model, with
 * thresholds wide enough to allow small changes to the clips.
 */
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Animation;

public class HumanoidRigTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// driver and disposes it afterwards.
    /// </summary>
    private readonly TestDriver driver = new();
    public void Dispose() => driver.Dispose();

    public static TheoryData<string> RequiredBones => new()
    {
        "face_end", "spine.003", "spine.001", "hand.R", "hand.L", "heel.02.R", "heel.02.L", "upper_arm.R", "upper_arm.L",
        "hips", "thigh.L", "shin.R", "forearm.L", "neck", "head",
    };

    [Theory, MemberData(nameof(RequiredBones))]
    public void The_rig_has_the_bones_the_game_looks_up(string bone)
    {
        var model = HumanoidRig.Build();
        // Single fails on a duplicate name as well as a missing one, so a lookup by name has just
        // one possible answer.
        Assert.Single(model.Transform.Descendants(), t => t.Name == bone);
    }

    [Fact]
    public void The_body_has_four_material_slots_and_every_part_draws_with_its_slot()
    {
        var model = HumanoidRig.Build();
        var body = model.GetComponent<BodyMaterials>()!;
        Assert.Equal(new[] { "Skin", "Eyes", "Hands", "Feet" }, body.materials.Select(m => m.Name));

        var renderers = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Equal counts mean no renderer is left out of the slot lists, including inactive ones.
        // The loop below then checks that each part really uses the material its slot index points
        // to.
        Assert.Equal(renderers.Count, body.parts.Count);
        for (int slot = 0; slot < BodyMaterials.SlotCount; slot++)
            Assert.NotEmpty(body.PartsOf(slot));
        for (int i = 0; i < body.parts.Count; i++)
        {
            var part = body.parts[i];
            Assert.Same(body.materials[body.partSlots[i]], part.material);
            Assert.Single(part.materials);
            Assert.NotNull(part.mesh);
            // Colours are stored per vertex, so the two arrays must have the same length.
            Assert.Equal(part.mesh!.Vertices.Length, part.mesh.Colors.Length);
        }
        Assert.Contains(body.PartsOf(BodyMaterials.Hands), r => r.Transform.Parent!.Name == "hand.R");
        Assert.Contains(body.PartsOf(BodyMaterials.Feet), r => r.Transform.Parent!.Name == "foot.L");
    }

    [Fact]
    public void The_rig_stays_low_poly()
    {
        // The straw hat is included so that the limits cover a model wearing a hat: 220 vertices
        // for one mesh and 900 for the whole body.
        var model = HumanoidRig.Build(new HumanoidLook { Hat = HatStyle.StrawHat });
        var meshes = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.mesh!).ToList();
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
        var look = HumanoidLook.Varied(3) with { Hat = hat };
        var parts = HumanoidRig.Build(look).GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // A second build of the same look lists its parts in the same order, so index i names the
        // same part in both. The coarse mesh must be the very same object in each, which shows
        // that it is shared and not made again per character.
        var again = HumanoidRig.Build(look).GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        int full = 0, coarse = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var mesh = parts[i].mesh!;
            var far = parts[i].coarseMesh!;
            Assert.NotNull(far);
            Assert.Same(far, again[i].coarseMesh);
            Assert.Equal(mesh.SubMeshCount, far.SubMeshCount);
            // Comparing sets ignores how often a colour occurs, so the coarse mesh may have fewer
            // vertices but may not lose or add a colour.
            Assert.Equal(mesh.Colors.ToHashSet(), far.Colors.ToHashSet());
            Assert.True(Vector3.Distance(mesh.BoundsMin, far.BoundsMin) < 0.03f && Vector3.Distance(mesh.BoundsMax, far.BoundsMax) < 0.03f,
                $"{far.Name} spans {far.Bounds}, the full one {mesh.Bounds}");
            for (int t = 0; t < far.Indices.Length; t += 3)
            {
                int a = far.Indices[t], b = far.Indices[t + 1], c = far.Indices[t + 2];
                var facing = Vector3.Cross(far.Vertices[b] - far.Vertices[a], far.Vertices[c] - far.Vertices[a]);
                // The cross product gives the side the triangle's winding faces, and the summed
                // normals give the side it is lit from. A negative dot product means the two
                // disagree. Zero is allowed, which lets through triangles without area.
                Assert.True(Vector3.Dot(facing, far.Normals[a] + far.Normals[b] + far.Normals[c]) >= 0, $"{far.Name} triangle {t / 3} faces inwards");
            }
            full += mesh.Indices.Length / 3;
            coarse += far.Indices.Length / 3;
        }
        // The limit is on the total over all parts, with a little slack over one half: 1000 full
        // triangles allow 550 coarse ones.
        Assert.True(coarse <= full * 0.55f, $"{coarse} coarse triangles for {full}");
    }

    [Fact]
    public void A_character_is_one_draw_with_its_body_materials_as_slots_and_a_held_sword_joins_it()
    {
        Quality.Reset();
        var eye = new SceneObject("Camera");
        var camera = eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, 1, -6);
        var model = EngineObject.Instantiate(HumanoidRig.Build(new HumanoidLook { Hat = HatStyle.Tricorn }));
        var queue = new RenderQueue();
        queue.Build(camera);
        // The built template must not be drawn itself, so the instantiated copy gives the only
        // entry in the queue.
        var draw = Assert.Single(queue.Opaque);
        Assert.Equal(model.GetComponent<BodyMaterials>()!.materials.ToHashSet(), draw.Slots!.ToHashSet());
        int parts = model.GetComponentsInChildren<MeshRenderer>().Sum(r => r.mesh!.Vertices.Length);
        // The merged mesh has to hold as many vertices as all full part meshes together, which
        // shows that nothing was dropped and that the coarse meshes are not in use at this
        // distance.
        Assert.Equal(parts, draw.Mesh.Vertices.Length);

        var sword = new SceneObject("Sword");
        sword.Transform.SetParent(RigBones.Find(model.Transform, RigBones.HandR), worldPositionStays: false);
        var blade = sword.AddComponent<MeshRenderer>();
        blade.mesh = Primitives.Box(new Vector3(0.05f, 0.05f, 0.8f));
        blade.material = new Material("Steel", Color.Gray);
        queue.Build(camera);
        // The sword hangs under the hand bone, so it is merged into the same draw, and its steel
        // material becomes the fifth slot after the body's four.
        Assert.Equal(BodyMaterials.SlotCount + 1, Assert.Single(queue.Opaque).Slots!.Count);
    }

    [Fact]
    public void Setting_a_slot_recolours_every_part_of_it_and_only_those()
    {
        var body = HumanoidRig.Build().GetComponent<BodyMaterials>()!;
        var glow = new Material("Glow", Color.Red);
        // The eye material is taken before the change, so the last assertion can show that a
        // neighbouring slot kept the same object.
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
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            var body = HumanoidRig.Build().GetComponent<BodyMaterials>()!;
            body.SetMaterial(7, new Material());
            body.SetMaterial(-1, new Material());
            Assert.Null(body.GetMaterial(7));
            Assert.Equal(4, body.materials.Count);
            // Valid slots run from 0 to 3, and 7 and -1 miss on either side. Each refused
            // SetMaterial logs one line. Reading slot 7 only returns null, so the total stays at
            // two.
            Assert.Equal(2, lines.Count);
        }
        finally { Log.Sink = oldSink; }
    }

    [Fact]
    public void Looks_change_the_size_and_the_colours()
    {
        var tall = HumanoidRig.Build(new HumanoidLook { Height = 3f, Shirt = Color.Red });
        var plain = HumanoidRig.Build();
        // Height is applied as a scale on the root: 3 gives 1.5, so a scale of 1 stands for a
        // height of 2. The shirt colour, by contrast, goes into the mesh's vertex colours.
        Assert.Equal(new Vector3(1.5f), tall.Transform.LocalScale);
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
        Mesh Chest(SceneObject model) => RigBones.Find(model.Transform, RigBones.Belly)!.SceneObject.GetComponentInChildren<MeshRenderer>(true)!.mesh!;
        var tallChest = Chest(tall);
        var plainChest = Chest(plain);
        Assert.Equal(Color.Red, tallChest.Colors[0]);
        Assert.NotEqual(tallChest.Colors[0], plainChest.Colors[0]);

        Assert.NotEqual(HumanoidLook.Varied(1), HumanoidLook.Varied(2));
        // The same number must give an equal look each time, so a character's appearance can be
        // rebuilt from it.
        Assert.Equal(HumanoidLook.Varied(5), HumanoidLook.Varied(5));
    }

    [Fact]
    public void Nonsense_sizes_are_brought_into_range()
    {
        var model = HumanoidRig.Build(new HumanoidLook { Height = float.NaN, Girth = -3f, HeadSize = 1e9f });
        // A height that is not a number falls back to the default scale. The negative girth and
        // the huge head size affect the meshes instead, so their vertices are checked for being
        // finite.
        Assert.Equal(Vector3.One, model.Transform.LocalScale);
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(true).SelectMany(r => r.mesh!.Vertices),
            v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
    }

    public static TheoryData<string> GameStates => new()
    {
        "Idle", "Air", "Attack1", "Attack2", "Attack3", "Dash", "Knockback", "Death", "Stun", "Sit", "Eat",
    };

    [Theory, MemberData(nameof(GameStates))]
    public void Every_state_the_game_plays_exists_and_moves_the_body(string state)
    {
        var model = HumanoidRig.Build();
        var animator = model.GetComponent<Animator>()!;
        Assert.True(animator.HasState(state));
        var bones = model.Transform.Descendants().Where(t => RigBones.All.Contains(t.Name)).ToList();
        // The rest pose is copied before any advance, because the transforms are changed in place
        // afterwards.
        var rest = bones.Select(b => (b.LocalRotation, b.LocalPosition)).ToList();
        if (state is HumanoidAnimations.Air or HumanoidAnimations.Stun) animator.SetBool(state, true); // held by their bools
        animator.Play(state);
        for (int i = 0; i < 20; i++) animator.Advance(1f / 60f);
        // Twenty frames are a third of a second, and the state must still be current then, not yet
        // back in the default one.
        Assert.Equal(state, animator.GetCurrentStateInfo().Name);
        // One bone that turned more than 5 degrees or moved more than 0.02 units is enough.
        // Position counts too, so a state that shifts the body without turning it also passes.
        Assert.Contains(bones.Select((b, i) => (b, i)), x =>
            MathEx.Angle(x.b.LocalRotation, rest[x.i].LocalRotation) > 5f || Vector3.Distance(x.b.LocalPosition, rest[x.i].LocalPosition) > 0.02f);
    }

    [Fact]
    public void A_sword_in_the_right_hand_follows_the_swing()
    {
        var character = new SceneObject("Bandit");
        var model = EngineObject.Instantiate(HumanoidRig.Build(), character.Transform);
        var hand = RigBones.Find(model.Transform, RigBones.HandR)!;
        var sword = new SceneObject("Sword");
        sword.Transform.SetParent(hand, worldPositionStays: false);
        sword.Transform.LocalPosition = new Vector3(0, -0.1f, 0.3f);
        var animator = model.GetComponent<Animator>()!;
        animator.SetFloat(HumanoidAnimations.Weapon, 1);

        // A few steps let the stance settle first, so the distance measured to the wind-up comes
        // from the attack.
        driver.Step(5);
        var before = sword.Transform.Position;
        animator.Play("Attack1");
        driver.StepSeconds(0.12f);
        var windUp = sword.Transform.Position;
        driver.StepSeconds(0.12f);
        var strike = sword.Transform.Position;

        Assert.True(Vector3.Distance(before, windUp) > 0.2f, $"wind-up moved the sword {Vector3.Distance(before, windUp)}");
        Assert.True(Vector3.Distance(windUp, strike) > 0.3f, $"the strike moved the sword {Vector3.Distance(windUp, strike)}");
        // The sword's local position is not touched by the animation, so its world position must
        // be that same offset carried through the hand's current transform.
        Assert.Equal(hand.TransformPoint(new Vector3(0, -0.1f, 0.3f)), sword.Transform.Position);
        Assert.True(strike.X < windUp.X, "a right-to-left slash ends further left than its wind-up");
    }

    [Fact]
    public void Walking_and_running_swing_the_legs_wider_than_standing()
    {
        // Returns the largest angle the left thigh makes with the unrotated pose during 120
        // frames, or two seconds. A maximum is used because a single frame might catch the leg as
        // it passes through the middle. Each call builds a new model, so no pose or parameter
        // carries over.
        float Swing(float move, float speed)
        {
            var model = HumanoidRig.Build();
            var animator = model.GetComponent<Animator>()!;
            var thigh = RigBones.Find(model.Transform, RigBones.ThighL)!;
            animator.SetFloat(HumanoidAnimations.Move, move);
            animator.SetFloat(HumanoidAnimations.Speed, speed);
            float widest = 0;
            for (int i = 0; i < 120; i++)
            {
                animator.Advance(1f / 60f);
                widest = MathF.Max(widest, MathEx.Angle(thigh.LocalRotation, Quaternion.Identity));
            }
            return widest;
        }
        float stand = Swing(0, HumanoidAnimations.NormalSpeed), walk = Swing(1, 0.33f), run = Swing(1, 0.8f);
        Assert.True(stand < 6f, $"standing {stand}");
        Assert.True(walk > 18f, $"walking {walk}");
        Assert.True(run > walk + 10f, $"running {run} vs walking {walk}");
    }

    [Fact]
    public void Eating_brings_the_food_in_the_right_hand_to_the_mouth()
    {
        var model = HumanoidRig.Build();
        var animator = model.GetComponent<Animator>()!;
        var hand = RigBones.Find(model.Transform, RigBones.HandR)!;
        var head = RigBones.Find(model.Transform, RigBones.Head)!;
        // Measures between two points fixed to the bones: one just below the hand bone's origin
        // and one above and in front of the head bone's origin. TransformPoint takes both to world
        // space, so the gap follows every joint of the arm and neck.
        float Gap() => Vector3.Distance(hand.TransformPoint(new Vector3(0, -0.05f, 0)), head.TransformPoint(new Vector3(0, 0.1f, 0.17f)));
        float resting = Gap();
        animator.Play("Eat");
        for (int i = 0; i < 43; i++) animator.Advance(1f / 60f); // the first bite, 0.72 s in
        Assert.True(Gap() < 0.12f, $"the hand is {Gap()} from the mouth (at rest {resting})");
    }

    [Fact]
    public void Footsteps_fall_twice_a_cycle_while_running()
    {
        var model = HumanoidRig.Build();
        var animator = model.GetComponent<Animator>()!;
        int steps = 0;
        animator.EventFired += e => { if (e.Name == HumanoidAnimations.Footstep) steps++; };
        animator.SetFloat(HumanoidAnimations.Move, 1);
        for (int i = 0; i < 66; i++) animator.Advance(1f / 60f); // 1.1 s: two run cycles of 0.55 s at normal speed
        // Two cycles with two steps each make four. Three is accepted because a step close to the
        // start or end of the 1.1 s may fall outside it.
        Assert.InRange(steps, 3, 4);
    }

    [Fact]
    public void Each_weapon_stance_holds_the_right_arm_differently()
    {
        var poses = new List<Quaternion>();
        foreach (var weapon in new[] { 0f, 1f, 2f })
        {
            var model = HumanoidRig.Build();
            var animator = model.GetComponent<Animator>()!;
            animator.SetFloat(HumanoidAnimations.Weapon, weapon);
            animator.Advance(0.1f);
            poses.Add(RigBones.Find(model.Transform, RigBones.ForearmR)!.LocalRotation);
        }
        // All three pairs are compared, since two stances could each differ from the third and
        // still match one another.
        Assert.True(MathEx.Angle(poses[0], poses[1]) > 15f);
        Assert.True(MathEx.Angle(poses[1], poses[2]) > 15f);
        Assert.True(MathEx.Angle(poses[0], poses[2]) > 15f);
    }

    [Fact]
    public void Stun_takes_over_while_set_and_death_is_final()
    {
        var animator = HumanoidRig.Build().GetComponent<Animator>()!;
        animator.SetBool(HumanoidAnimations.Stun, true);
        // No Play call is made: setting the bool is enough to enter Stun on the next advance, and
        // clearing it leads back to Idle.
        animator.Advance(0.02f);
        Assert.Equal("Stun", animator.GetCurrentStateInfo().Name);
        animator.SetBool(HumanoidAnimations.Stun, false);
        animator.Advance(0.02f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);

        animator.Play("Death");
        animator.SetBool(HumanoidAnimations.Stun, true);
        for (int i = 0; i < 120; i++) animator.Advance(1f / 60f);
        // Two seconds exceed Death's 1.3 s, so it holds at 1 and does not return to Idle. The Stun
        // bool is still set at this point, which shows that it cannot interrupt Death.
        Assert.Equal(new AnimatorStateInfo("Death", 1f, 1.3f, false), animator.GetCurrentStateInfo());
    }

    [Fact]
    public void Copies_of_a_model_animate_on_their_own_and_share_the_controller()
    {
        var template = HumanoidRig.Build();
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        var animA = a.GetComponent<Animator>()!;
        var animB = b.GetComponent<Animator>()!;
        // Controller and materials are shared by reference, while the current state and the bones
        // belong to each copy. That is why Attack3 on one leaves the other in Idle.
        Assert.Same(animA.controller, animB.controller);
        Assert.Same(a.GetComponent<BodyMaterials>()!.materials[0], b.GetComponent<BodyMaterials>()!.materials[0]);

        animA.Play("Attack3");
        driver.StepSeconds(0.3f);
        Assert.Equal("Attack3", animA.GetCurrentStateInfo().Name);
        Assert.Equal("Idle", animB.GetCurrentStateInfo().Name);
        var armA = RigBones.Find(a.Transform, RigBones.UpperArmR)!;
        var armB = RigBones.Find(b.Transform, RigBones.UpperArmR)!;
        Assert.True(MathEx.Angle(armA.LocalRotation, armB.LocalRotation) > 20f);
        var partA = a.GetComponent<BodyMaterials>()!.parts[0];
        // The parts list holds references to renderers, and copying has to redirect them. If they
        // still pointed at the template, setting a slot on the copy would recolour the wrong
        // model.
        Assert.True(partA.Transform.IsChildOf(a.Transform), "the copy's slot list points at the copy's own parts");
    }
}
