/*
 * Checks when animation events fire and who hears them. Some tests drive a rig's animator by hand
 * through Run and collect events from EventFired; the others instantiate the rig as a template,
 * let the TestDriver step the frames and read what StepListener components heard. Walking supplies
 * the clips for both, and events start only after a test calls Play, since the default state has
 * no clip.
 */
using Tidebound.Engine.Animation;
using Tidebound.Engine.Hosting;
using static Tidebound.Engine.Tests.Animation.AnimFixture;

namespace Tidebound.Engine.Tests.Animation;

public class AnimationEventTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own driver, disposed
    /// afterwards.
    /// </summary>
    private readonly TestDriver driver = new();
    public void Dispose() => driver.Dispose();

    public sealed class StepListener : Component, IAnimationEventReceiver
    {
        public readonly List<AnimationEvent> heard = new();
        public void OnAnimationEvent(AnimationEvent animationEvent) => heard.Add(animationEvent);
    }

    private static AnimatorController Walking()
    {
        var c = new AnimatorController();
        // Event times are fractions of the clip, not seconds: 1 on the half-second Land clip is
        // its end.
        c.AddState("Walk", Sweep("Walk", 1f, loop: true).Event(0.25f, "Footstep"));
        c.AddState("Land", Sweep("Land", 0.5f, loop: false).Event(0f, "Thud").Event(1f, "Settle"));
        c.BaseLayer.DefaultState = c.AddState("Idle", null);
        return c;
    }

    /// <summary>
    /// At 0.3 and 0.5 seconds a frame can jump right over the event's time of 0.25.
    /// </summary>
    public static TheoryData<float> FrameLengths => new() { 1f / 60f, 0.1f, 0.3f, 0.5f };

    [Theory, MemberData(nameof(FrameLengths))]
    public void A_looping_event_fires_once_per_loop_whatever_the_frame_length(float frame)
    {
        Rig(Walking(), out var animator, out _);
        var fired = new List<AnimationEvent>();
        animator.EventFired += fired.Add;
        animator.Play("Walk");
        // Three seconds of a one-second loop pass the event at 0.25, 1.25 and 2.25.
        Run(animator, 3f, frame);
        Assert.Equal(3, fired.Count);
        Assert.All(fired, e => Assert.Equal(("Footstep", "Walk", 0.25f), (e.Name, e.State, e.Time)));
    }

    [Fact]
    public void An_event_fires_when_its_time_is_reached_and_again_after_a_replay()
    {
        Rig(Walking(), out var animator, out _);
        var fired = new List<string>();
        animator.EventFired += e => fired.Add(e.Name);
        animator.Play("Walk");
        // 0.2 seconds stop short of the event at 0.25; the next 0.1 crosses it. Replaying restarts
        // the clock, so 0.3 seconds cross it once more.
        Run(animator, 0.2f);
        Assert.Empty(fired);
        Run(animator, 0.1f);
        Assert.Single(fired);
        animator.Play("Walk");
        Run(animator, 0.3f);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void A_one_shot_fires_its_start_and_end_events_once()
    {
        Rig(Walking(), out var animator, out _);
        var fired = new List<string>();
        animator.EventFired += e => fired.Add(e.Name);
        animator.Play("Land");
        // Two seconds is four times the clip's length, so a repeated end event would show up.
        Run(animator, 2f);
        Assert.Equal(new[] { "Thud", "Settle" }, fired);
    }

    [Fact]
    public void Frozen_playback_fires_nothing()
    {
        Rig(Walking(), out var animator, out _);
        int count = 0;
        animator.EventFired += _ => count++;
        animator.Play("Walk");
        animator.speed = 0f;
        Run(animator, 3f);
        Assert.Equal(0, count);
    }

    [Fact]
    public void Receivers_on_the_model_and_on_the_character_above_it_hear_the_events_during_the_frame()
    {
        var template = Rig(Walking(), out _, out _);
        var character = new SceneObject("Character");
        var onCharacter = character.AddComponent<StepListener>();
        var model = EngineObject.Instantiate(template, character.Transform);
        var onModel = model.AddComponent<StepListener>();
        model.GetComponent<Animator>()!.Play("Walk");

        driver.StepSeconds(2f);

        Assert.Equal(2, onModel.heard.Count);
        Assert.Equal(2, onCharacter.heard.Count);
        // The source must be the instantiated copy's animator, not the template's.
        Assert.Same(model.GetComponent<Animator>(), onCharacter.heard[0].Source);
    }

    [Fact]
    public void A_disabled_receiver_hears_nothing()
    {
        var model = EngineObject.Instantiate(Rig(Walking(), out _, out _));
        var listener = model.AddComponent<StepListener>();
        listener.Enabled = false;
        model.GetComponent<Animator>()!.Play("Walk");
        driver.StepSeconds(2f);
        Assert.Empty(listener.heard);
    }
}
