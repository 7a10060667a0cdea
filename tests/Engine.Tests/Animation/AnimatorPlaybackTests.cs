/*
 * Plays states on a single animator and checks the state, the time and the arm pose that result.
 * Each test builds a controller, passes it to Rig to get an animator and an arm, starts a state
 * with Play and then moves time on with Run or Advance. Results come back by two routes:
 * GetCurrentStateInfo for the name and normalized time, and the arm's transform for the pose. The
 * arm is read only after an advance has followed Play.
 */
using Tidebound.Engine.Animation;
using static Tidebound.Engine.Tests.Animation.AnimFixture;

namespace Tidebound.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Covers the ways a state can end: Swing runs once for 0.5 s, Spin loops every second, and
    /// Fall runs once but keeps its last pose. Idle is added first and is the state the tests
    /// expect as the default. A new controller per call lets the fade test change a state without
    /// affecting other tests.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Test");
        c.AddState("Idle", Hold("Idle", 0));
        c.AddState("Swing", Sweep("Swing", 0.5f, loop: false));
        c.AddState("Spin", Sweep("Spin", 1f, loop: true));
        var fall = c.AddState("Fall", Sweep("Fall", 0.5f, loop: false));
        fall.HoldAtEnd = true;
        return c;
    }

    [Fact]
    public void A_played_state_starts_at_its_beginning_even_when_it_is_already_playing()
    {
        Rig(Controller(), out var animator, out var arm);
        animator.Play("Swing");
        Assert.Equal(new AnimatorStateInfo("Swing", 0f, 0.5f, false), animator.GetCurrentStateInfo());

        Run(animator, 0.25f);
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime, 0.49f, 0.51f);
        Assert.InRange(Pitch(arm), 40f, 50f);

        animator.Play("Swing");
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
        // Play resets the time at once, but the arm is checked after an advance of zero seconds,
        // which applies the pose without moving time.
        animator.Advance(0f);
        Assert.Equal(0f, Pitch(arm), 3);
    }

    [Fact]
    public void Play_can_start_part_way_through()
    {
        Rig(Controller(), out var animator, out var arm);
        animator.Play("Swing", 0, 0.5f);
        animator.Advance(0f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime);
        Assert.InRange(Pitch(arm), 40f, 50f);
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_and_time_until_it_is_raised_again()
    {
        Rig(Controller(), out var animator, out var arm);
        animator.Play("Spin");
        Run(animator, 0.3f);
        var frozen = arm.LocalRotation;
        float time = animator.GetCurrentStateInfo().NormalizedTime;

        animator.speed = 0f;
        Run(animator, 2f);
        Assert.Equal(frozen, arm.LocalRotation);
        // Exact equality is intended: at speed zero, two seconds must add nothing at all, not
        // merely very little.
        Assert.Equal(time, animator.GetCurrentStateInfo().NormalizedTime);

        animator.speed = 1f;
        Run(animator, 0.1f);
        Assert.True(animator.GetCurrentStateInfo().NormalizedTime > time);
        Assert.NotEqual(frozen, arm.LocalRotation);
    }

    [Fact]
    public void Half_speed_takes_twice_as_long()
    {
        Rig(Controller(), out var animator, out _);
        animator.speed = 0.5f;
        animator.Play("Spin");
        Run(animator, 1f);
        // One second at half speed is 0.5 s of a one-second clip, hence a normalized time near
        // 0.5.
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime, 0.49f, 0.51f);
    }

    [Fact]
    public void A_one_shot_state_returns_to_the_default_state_when_it_ends()
    {
        Rig(Controller(), out var animator, out var arm);
        animator.Play("Swing");
        Run(animator, 0.45f);
        Assert.Equal("Swing", animator.GetCurrentStateInfo().Name);
        // The total is now 0.55 s, just past Swing's 0.5 s, so the animator must have gone back to
        // Idle.
        Run(animator, 0.1f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
        Assert.Equal(0f, Pitch(arm), 2);
    }

    [Fact]
    public void A_state_that_holds_its_end_stays_on_its_last_pose()
    {
        Rig(Controller(), out var animator, out var arm);
        animator.Play("Fall");
        Run(animator, 2f);
        var info = animator.GetCurrentStateInfo();
        Assert.Equal("Fall", info.Name);
        // Two seconds is four times Fall's length, yet a held state stops counting at 1, unlike a
        // looping one.
        Assert.Equal(1f, info.NormalizedTime);
        Assert.Equal(90f, Pitch(arm), 1);
    }

    [Fact]
    public void A_looping_state_counts_its_loops_in_normalized_time()
    {
        Rig(Controller(), out var animator, out var arm);
        animator.Play("Spin");
        Run(animator, 2.5f);
        Assert.Equal("Spin", animator.GetCurrentStateInfo().Name);
        // Whole loops are kept in the value: 2.5 s of a one-second clip reads 2.5, not 0.5, while
        // the pose is that of half way through the loop.
        Assert.InRange(animator.GetCurrentStateInfo().NormalizedTime, 2.49f, 2.51f);
        Assert.Equal(90f, Pitch(arm), 0);
    }

    [Fact]
    public void The_animator_starts_in_the_default_state()
    {
        Rig(Controller(), out var animator, out _);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void An_unknown_state_is_reported_once_and_changes_nothing()
    {
        var lines = new List<string>();
        // The sink is static and shared by the whole run, so it is put back in the finally block
        // even when an assertion fails.
        var oldSink = Log.Sink;
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            Rig(Controller(), out var animator, out _);
            animator.Play("Spin");
            animator.Play("Dance");
            animator.Play("Dance");
            animator.Play("Spin", layer: 3);
            Assert.Equal("Spin", animator.GetCurrentStateInfo().Name);
            // The two Dance calls give one line between them, and the layer that does not exist
            // gives the second.
            Assert.Equal(2, lines.Count);
            Assert.Contains("Dance", lines[0]);
        }
        finally { Log.Sink = oldSink; }
    }

    [Fact]
    public void An_animator_without_a_controller_ignores_calls()
    {
        Rig(Controller(), out var animator, out _);
        animator.controller = null;
        animator.Play("Spin");
        animator.Advance(1f);
        animator.SetBool("Air", true);
        Assert.Equal("", animator.GetCurrentStateInfo().Name);
        // Parameters are stored even with no controller to read them.
        Assert.True(animator.GetBool("Air"));
    }

    [Fact]
    public void Play_fades_in_over_the_states_fade_time()
    {
        var c = Controller();
        c.BaseLayer.FindState("Fall")!.FadeIn = 0.2f;
        Rig(c, out var animator, out var arm);
        animator.Play("Fall", 0, 1f); // the target pose is 90 degrees at once
        animator.Advance(0.1f);
        Assert.True(animator.IsInTransition());
        // Half of the 0.2 s fade has passed, so the arm should be about midway between Idle's 0
        // and Fall's 90 degrees. The next 0.15 s brings the total to 0.25 s and ends the fade.
        Assert.InRange(Pitch(arm), 30f, 60f);
        animator.Advance(0.15f);
        Assert.False(animator.IsInTransition());
        Assert.Equal(90f, Pitch(arm), 1);
    }

    [Fact]
    public void A_bone_no_clip_animates_any_more_returns_to_rest()
    {
        var c = new AnimatorController();
        // A state with no clip drives no bones, so whatever Raise did to the arm has to be undone
        // by the animator itself.
        c.AddState("Still", null);
        c.AddState("Raise", Hold("Raise", 60));
        var root = Rig(c, out var animator, out var arm);
        animator.Play("Raise");
        animator.Advance(0.1f);
        Assert.Equal(60f, Pitch(arm), 1);
        animator.Play("Still");
        animator.Advance(0.1f);
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
        Assert.Equal(new Vector3(0, 1, 0), arm.LocalPosition);
        Assert.NotNull(root);
    }
}
