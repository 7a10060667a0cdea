/*
 * Checks what the game's animation states do to the bones of the humanoid rig. Most tests build a
 * model and call Animator.Advance themselves in steps of 1/60 s, so no scene has to run. The sword
 * test instead hangs a copy of the model under a character in the scene and lets the TestDriver
 * move time on. Poses are judged by angles and distances with some slack, not by exact values.
 */
using Tidebound.Animation;
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Hosting;

namespace Tidebound.Game.Tests.Animation;

/// <summary>The game's clips and states on the humanoid rig: what each state does to the body.</summary>
public class HumanoidAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own driver
    /// and disposes it at the end.
    /// </summary>
    private readonly TestDriver driver = new();
    public void Dispose() => driver.Dispose();

    public static TheoryData<string> GameStates => new()
    {
        "Idle", "Air", "Attack1", "Attack2", "Attack3", "Dash", "Knockback", "Death", "Stun", "Sit", "Eat",
    };

    /// <summary>
    /// Twenty steps are a third of a second, and the animator must still be in the state by then.
    /// One bone that turned by more than 5 degrees or shifted by more than 0.02 is enough to count
    /// as moving the body.
    /// </summary>
    [Theory, MemberData(nameof(GameStates))]
    public void Every_state_the_game_plays_exists_and_moves_the_body(string state)
    {
        var model = HumanoidRig.Build(HumanoidAnimations.Controller);
        var animator = model.GetComponent<Animator>()!;
        Assert.True(animator.HasState(state));
        var bones = model.Transform.Descendants().Where(t => RigBones.All.Contains(t.Name)).ToList();
        // Rotations and positions are value types, so this list keeps the rest pose while the
        // animator changes the bones.
        var rest = bones.Select(b => (b.LocalRotation, b.LocalPosition)).ToList();
        if (state is HumanoidAnimations.Air or HumanoidAnimations.Stun) animator.SetBool(state, true); // held by their bools
        animator.Play(state);
        for (int i = 0; i < 20; i++) animator.Advance(1f / 60f);
        Assert.Equal(state, animator.GetCurrentStateInfo().Name);
        Assert.Contains(bones.Select((b, i) => (b, i)), x =>
            MathEx.Angle(x.b.LocalRotation, rest[x.i].LocalRotation) > 5f || Vector3.Distance(x.b.LocalPosition, rest[x.i].LocalPosition) > 0.02f);
    }

    /// <summary>
    /// The sword's position is sampled before the attack, 0.12 s into it and 0.24 s into it. The
    /// distances show that it moves in both halves, and the smaller X at the end shows the
    /// direction of the slash.
    /// </summary>
    [Fact]
    public void A_sword_in_the_right_hand_follows_the_swing()
    {
        var character = new SceneObject("Bandit");
        var model = EngineObject.Instantiate(HumanoidRig.Build(HumanoidAnimations.Controller), character.Transform);
        var hand = RigBones.Find(model.Transform, RigBones.HandR)!;
        var sword = new SceneObject("Sword");
        // The sword takes its place from the hand, so the offset set next is in the hand's own
        // space. The test later turns the same offset into a world position to show that the sword
        // did not slip.
        sword.Transform.SetParent(hand, worldPositionStays: false);
        sword.Transform.LocalPosition = new Vector3(0, -0.1f, 0.3f);
        var animator = model.GetComponent<Animator>()!;
        animator.SetFloat(HumanoidAnimations.Weapon, 1);

        driver.Step(5);
        var before = sword.Transform.Position;
        animator.Play("Attack1");
        driver.StepSeconds(0.12f);
        var windUp = sword.Transform.Position;
        driver.StepSeconds(0.12f);
        var strike = sword.Transform.Position;

        Assert.True(Vector3.Distance(before, windUp) > 0.2f, $"wind-up moved the sword {Vector3.Distance(before, windUp)}");
        Assert.True(Vector3.Distance(windUp, strike) > 0.3f, $"the strike moved the sword {Vector3.Distance(windUp, strike)}");
        Assert.Equal(hand.TransformPoint(new Vector3(0, -0.1f, 0.3f)), sword.Transform.Position);
        Assert.True(strike.X < windUp.X, "a right-to-left slash ends further left than its wind-up");
    }

    [Fact]
    public void Walking_and_running_swing_the_legs_wider_than_standing()
    {
        // Builds a fresh model for each call so that no pose carries over, plays 120 frames (2 s),
        // and returns the thigh's largest angle away from zero rotation. That is the reach to one
        // side, not the full arc.
        float Swing(float move, float speed)
        {
            var model = HumanoidRig.Build(HumanoidAnimations.Controller);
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
        var model = HumanoidRig.Build(HumanoidAnimations.Controller);
        var animator = model.GetComponent<Animator>()!;
        var hand = RigBones.Find(model.Transform, RigBones.HandR)!;
        var head = RigBones.Find(model.Transform, RigBones.Head)!;
        // Measures in world space between a point just below the hand, where food is held, and a
        // point up and forward from the head bone, where the mouth is.
        float Gap() => Vector3.Distance(hand.TransformPoint(new Vector3(0, -0.05f, 0)), head.TransformPoint(new Vector3(0, 0.1f, 0.17f)));
        float resting = Gap();
        animator.Play("Eat");
        for (int i = 0; i < 43; i++) animator.Advance(1f / 60f); // the first bite, 0.72 s in
        Assert.True(Gap() < 0.12f, $"the hand is {Gap()} from the mouth (at rest {resting})");
    }

    [Fact]
    public void Footsteps_fall_twice_a_cycle_while_running()
    {
        var model = HumanoidRig.Build(HumanoidAnimations.Controller);
        var animator = model.GetComponent<Animator>()!;
        int steps = 0;
        animator.EventFired += e => { if (e.Name == HumanoidAnimations.Footstep) steps++; };
        animator.SetFloat(HumanoidAnimations.Move, 1);
        for (int i = 0; i < 66; i++) animator.Advance(1f / 60f); // 1.1 s: two run cycles of 0.55 s at normal speed
        // Two cycles with two steps each make four. Three is accepted too, so a step that falls on
        // the edge of the 1.1 s window does not fail the test.
        Assert.InRange(steps, 3, 4);
    }

    /// <summary>
    /// Each stance gets its own new model and a short advance so that its pose reaches the bones.
    /// The three pairs are then compared, so no two stances may share a forearm pose.
    /// </summary>
    [Fact]
    public void Each_weapon_stance_holds_the_right_arm_differently()
    {
        var poses = new List<Quaternion>();
        foreach (var weapon in new[] { 0f, 1f, 2f })
        {
            var model = HumanoidRig.Build(HumanoidAnimations.Controller);
            var animator = model.GetComponent<Animator>()!;
            animator.SetFloat(HumanoidAnimations.Weapon, weapon);
            animator.Advance(0.1f);
            poses.Add(RigBones.Find(model.Transform, RigBones.ForearmR)!.LocalRotation);
        }
        Assert.True(MathEx.Angle(poses[0], poses[1]) > 15f);
        Assert.True(MathEx.Angle(poses[1], poses[2]) > 15f);
        Assert.True(MathEx.Angle(poses[0], poses[2]) > 15f);
    }

    /// <summary>
    /// Setting or clearing the bool must change the state within a single 0.02 s step. Death is
    /// then played with the stun bool set again: after 2 s of frames the animator must still report
    /// Death, so the bool cannot pull it out.
    /// </summary>
    [Fact]
    public void Stun_takes_over_while_set_and_death_is_final()
    {
        var animator = HumanoidRig.Build(HumanoidAnimations.Controller).GetComponent<Animator>()!;
        animator.SetBool(HumanoidAnimations.Stun, true);
        animator.Advance(0.02f);
        Assert.Equal("Stun", animator.GetCurrentStateInfo().Name);
        animator.SetBool(HumanoidAnimations.Stun, false);
        animator.Advance(0.02f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);

        animator.Play("Death");
        animator.SetBool(HumanoidAnimations.Stun, true);
        for (int i = 0; i < 120; i++) animator.Advance(1f / 60f);
        Assert.Equal(new AnimatorStateInfo("Death", 1f, 1.3f, false), animator.GetCurrentStateInfo());
    }
}
