/*
 * Checks how animator parameters steer blending, transitions, playback speed and layers. Two
 * builders supply controllers: Locomotion nests one blend tree in another, and WithTransitions
 * links states by conditions; the last two tests build their own. A test puts the controller on
 * the fixture's rig, sets parameters, advances the animator and reads the state's name or the
 * bone's pitch. The change shows only after an Advance, so that call must come between setting and
 * asserting.
 */
using Tidebound.Engine.Animation;
using static Tidebound.Engine.Tests.Animation.AnimFixture;

namespace Tidebound.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>Idle at 0 degrees, walk at 30, run at 90: "Move" picks idle or moving, "Speed" walk or run.</summary>
    private static AnimatorController Locomotion()
    {
        var c = new AnimatorController("Locomotion").AddParameter("Speed", AnimatorParameterType.Float, 0.5f);
        // This inner tree is the upper end of the outer one, so Move scales whatever pitch Speed
        // has picked.
        var moving = new BlendTree1D("moving", "Speed").Add(0.3f, Hold("Walk", 30)).Add(0.6f, Hold("Run", 90));
        c.AddState("Idle", new BlendTree1D("locomotion", "Move").Add(0, Hold("Stand", 0)).Add(1, moving));
        return c;
    }

    /// <summary>
    /// Worked through for 0.45: (0.45 - 0.3) / (0.6 - 0.3) is half way, and half way from 30 to 90
    /// degrees is 60. In the last row Move 0.5 takes half of the walk's 30, which is 15.
    /// </summary>
    public static TheoryData<float, float, float> Blends => new()
    {
        { 0f, 0.6f, 0f },     // standing still, whatever the speed
        { 1f, 0.3f, 30f },    // slow: walk
        { 1f, 0.6f, 90f },    // fast: run
        { 1f, 0.45f, 60f },   // between: half walk, half run
        { 1f, 2f, 90f },      // beyond the last threshold: run
        { 1f, 0f, 30f },      // below the first: walk
        { 0.5f, 0.3f, 15f },  // easing into a walk
    };

    [Theory, MemberData(nameof(Blends))]
    public void The_locomotion_blend_follows_Move_and_Speed(float move, float speed, float expectedPitch)
    {
        Rig(Locomotion(), out var animator, out var arm);
        animator.SetFloat("Move", move);
        animator.SetFloat("Speed", speed);
        // The clips hold one angle, so the pose does not depend on how far time moves; one short
        // step is enough.
        animator.Advance(0.02f);
        Assert.Equal(expectedPitch, Pitch(arm), 1);
    }

    [Fact]
    public void Move_set_as_a_bool_drives_the_blend_like_a_float_of_one()
    {
        Rig(Locomotion(), out var animator, out var arm);
        animator.SetFloat("Speed", 0.6f);
        animator.SetBool("Move", true);
        animator.Advance(0.02f);
        Assert.Equal(90f, Pitch(arm), 1);
        animator.SetBool("Move", false);
        animator.Advance(0.02f);
        Assert.Equal(0f, Pitch(arm), 1);
    }

    [Fact]
    public void Parameters_read_back_as_set_and_start_at_the_controllers_defaults()
    {
        Rig(Locomotion(), out var animator, out _);
        Assert.Equal(0.5f, animator.GetFloat("Speed"));
        // A parameter nobody has set reads as false instead of throwing.
        Assert.False(animator.GetBool("Unknown"));
        animator.SetInteger("Weapon", 2);
        animator.SetBool("Air", true);
        animator.SetFloat("Speed", 0.25f);
        Assert.Equal(2, animator.GetInteger("Weapon"));
        Assert.True(animator.GetBool("Air"));
        Assert.Equal(0.25f, animator.GetFloat("Speed"));
    }

    /// <summary>
    /// Transitions last 0 seconds, so a single Advance completes the switch and the pitch is
    /// already that of the new state. The tests rely on Idle as the starting state. Wave has no way
    /// out, so leaving it takes a Play call.
    /// </summary>
    private static AnimatorController WithTransitions()
    {
        var c = new AnimatorController("Transitions");
        var idle = c.AddState("Idle", Hold("Idle", 0));
        var air = c.AddState("Air", Hold("Air", 20));
        var stun = c.AddState("Stun", Hold("Stun", 40));
        var death = c.AddState("Death", Hold("Death", 80, loop: false));
        death.HoldAtEnd = true;
        death.Locked = true;
        var wave = c.AddState("Wave", Hold("Wave", 10));
        c.BaseLayer.AddTransition(idle, air, 0f).When("Air", ConditionMode.IsTrue);
        c.BaseLayer.AddTransition(air, idle, 0f).When("Air", ConditionMode.IsFalse);
        // A null source means the transition can start from any state, which is how Air reaches
        // Stun below.
        c.BaseLayer.AddTransition(null, stun, 0f).When("Stun", ConditionMode.IsTrue);
        c.BaseLayer.AddTransition(stun, idle, 0f).When("Stun", ConditionMode.IsFalse);
        c.BaseLayer.AddTransition(idle, wave, 0f).When("Greet", ConditionMode.IsTrue);
        return c;
    }

    [Fact]
    public void Bool_parameters_move_between_states_and_back()
    {
        Rig(WithTransitions(), out var animator, out var arm);
        animator.SetBool("Air", true);
        animator.Advance(0.02f);
        Assert.Equal("Air", animator.GetCurrentStateInfo().Name);
        Assert.Equal(20f, Pitch(arm), 1);

        animator.SetBool("Stun", true);
        animator.Advance(0.02f);
        Assert.Equal("Stun", animator.GetCurrentStateInfo().Name);
        animator.Advance(0.5f);
        Assert.Equal("Stun", animator.GetCurrentStateInfo().Name); // no re-entry while it holds

        // Both flags are cleared before the step; with Air still set, Idle's own transition to Air
        // could fire next.
        animator.SetBool("Stun", false);
        animator.SetBool("Air", false);
        animator.Advance(0.02f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_locked_state_ignores_parameter_transitions()
    {
        Rig(WithTransitions(), out var animator, out _);
        animator.Play("Death");
        // Stun would pull any unlocked state away, so staying in Death shows that Locked wins.
        animator.SetBool("Stun", true);
        animator.Advance(0.5f);
        Assert.Equal("Death", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        Rig(WithTransitions(), out var animator, out _);
        animator.SetTrigger("Greet");
        // A trigger reads as a true bool until a transition uses it up.
        Assert.True(animator.GetBool("Greet"));
        animator.Advance(0.02f);
        Assert.Equal("Wave", animator.GetCurrentStateInfo().Name);
        Assert.False(animator.GetBool("Greet"));

        // Back in Idle the Greet transition is available again, so a trigger left set would lead
        // straight to Wave.
        animator.Play("Idle");
        animator.Advance(0.02f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_speed_parameter_paces_a_state_and_zero_stops_it()
    {
        var c = new AnimatorController();
        var spin = c.AddState("Spin", Sweep("Spin", 1f, loop: true));
        spin.SpeedParameter = "Speed";
        spin.SpeedParameterScale = 2f;
        Rig(c, out var animator, out _);
        animator.SetFloat("Speed", 0.5f);
        // The rate is parameter times scale, 0.5 * 2 = 1, so half a second moves the one-second
        // clip to 0.5. With the parameter at 0 the clock then stays there.
        Run(animator, 0.5f);
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime, 0.49f, 0.51f);
        animator.SetFloat("Speed", 0f);
        Run(animator, 0.5f);
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime, 0.49f, 0.51f);
    }

    [Fact]
    public void An_override_layer_replaces_only_the_bones_it_animates_and_an_additive_one_adds()
    {
        var c = new AnimatorController();
        c.AddState("Base", new AnimationClip("Base", 1, true)
            .Rotate("arm", (0f, new Vector3(10, 0, 0))).Rotate("hand", (0f, new Vector3(5, 0, 0))));
        c.AddLayer("Upper").AddState("Reach", Hold("Reach", 50));
        c.AddLayer("Lean", LayerBlending.Additive).AddState("Lean", new AnimationClip("Lean", 1, true).Rotate("hand", (0f, new Vector3(20, 0, 0))));
        var root = Rig(c, out var animator, out var arm);
        var hand = root.Transform.Find("arm/hand")!;
        // The arm takes 50 from Upper in place of the base's 10. Upper does not touch the hand,
        // which keeps its base 5 and gains Lean's 20, making 25.
        animator.Advance(0.02f);
        Assert.Equal(50f, Pitch(arm), 1);
        Assert.Equal(25f, Pitch(hand), 1);

        // Layer 0 is the base, so index 1 is Upper. At half weight the arm lies midway between 10
        // and 50, at 30.
        animator.SetLayerWeight(1, 0.5f);
        animator.Advance(0.02f);
        Assert.Equal(30f, Pitch(arm), 1);
    }
}
