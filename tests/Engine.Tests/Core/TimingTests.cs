/*
 * Checks how routines, waits, delayed calls and fixed steps keep time, by moving a test driver
 * forward and comparing what a Probe or a local list wrote down. The constructor sets up one
 * running Probe; a test starts routines or delayed calls on it, steps simulated time and looks at
 * the result. Time moves by the lengths the test passes in, so results hang on simulated frames
 * and not on the speed of the machine. StepSeconds cuts its time into frames of 1/60 second.
 */
using System.Collections;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Core;

public class TimingTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Probe probe;

    public TimingTests()
    {
        Probe.Journal.Clear();
        probe = new SceneObject("host").AddComponent<Probe>();
        // This frame takes the probe through its first lifecycle calls. The second Clear then
        // drops what they wrote, so a test starts with a running probe and an empty journal.
        driver.Step();
        Probe.Journal.Clear();
    }

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// Compares the whole entry, so it counts calls on a probe with the default label and leaves
    /// out one that was given another label.
    /// </summary>
    private static int Pings() => Probe.Journal.Count(s => s == "p.Ping");

    /// <summary>
    /// The length of the log tells how far the routine came: with two waits, a count of 2 means it
    /// has passed the first and sits at the second. A null wait lasts until the next frame.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("begin");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"after {i}");
        }
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_resumes_next_frame()
    {
        var log = new List<string>();
        probe.StartRoutine(Steps(log, null, null));
        Assert.Equal(new[] { "begin" }, log);
        driver.Step();
        Assert.Equal(new[] { "begin", "after 0" }, log);
        driver.Step();
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// Each elapsed time lies at least 0.05 seconds, three frames, away from the wait, so rounding
    /// to whole frames cannot turn a result around.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f, false)]
    [InlineData(0.5f, 0.55f, true)]
    [InlineData(2f, 1.9f, false)]
    [InlineData(2f, 2.05f, true)]
    public void Waiting_seconds_resumes_once_the_time_has_passed(float wait, float elapsed, bool resumed)
    {
        var log = new List<string>();
        probe.StartRoutine(Steps(log, Wait.Seconds(wait)));
        driver.StepSeconds(elapsed);
        Assert.Equal(resumed, log.Contains("after 0"));
    }

    [Fact]
    public void A_paused_clock_runs_no_fixed_steps_and_no_wait_runs_out_while_frames_and_their_own_time_go_on()
    {
        var log = new List<string>();
        probe.StartRoutine(Steps(log, Wait.Seconds(0.5f)));
        // The clock stops before a frame has run, so the whole half second of the wait is still
        // ahead when the scale goes back to 1.
        Time.TimeScale = 0;
        float seconds = Time.Seconds, unscaled = Time.UnscaledSeconds;
        int fixedSteps = probe.fixedSteps, updates = probe.updates;
        driver.StepSeconds(2);
        Assert.Equal(seconds, Time.Seconds);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(unscaled + 2, Time.UnscaledSeconds, 3);
        Assert.Equal(fixedSteps, probe.fixedSteps);
        Assert.Equal(updates + 120, probe.updates);
        Assert.DoesNotContain("after 0", log);
        Time.TimeScale = 1;
        driver.StepSeconds(0.6f);
        Assert.Contains("after 0", log);
        Assert.True(probe.fixedSteps > fixedSteps);
    }

    [Fact]
    public void Fixed_step_waits_resume_after_each_fixed_step()
    {
        var log = new List<string>();
        probe.StartRoutine(Steps(log, Wait.FixedStep, Wait.FixedStep, Wait.FixedStep));
        driver.Step(1, 0.06f); // three fixed steps in one frame
        // That is "begin" and one entry for each wait. Waits that resumed once a frame would have
        // left only 2.
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void Nested_routines_run_inside_and_a_yielded_routine_is_awaited()
    {
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); }
        probe.StartRoutine(Outer());
        driver.Step(2);
        // Outer goes on only once Inner has ended, so the order of the entries is what proves the
        // nesting.
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);

        // Here the waiter holds the handle of a routine started on its own. After 0.5 seconds that
        // one still waits; after 1.1 it has ended and the waiter goes on.
        var other = probe.StartRoutine(Steps(new List<string>(), Wait.Seconds(1)));
        var waiting = new List<string>();
        IEnumerator Waiter() { yield return other; waiting.Add("other finished"); }
        probe.StartRoutine(Waiter());
        driver.StepSeconds(0.5f);
        Assert.Empty(waiting);
        driver.StepSeconds(0.6f);
        Assert.Single(waiting);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_stop_all_ends_them_all()
    {
        var a = new List<string>(); var b = new List<string>();
        var ra = probe.StartRoutine(Steps(a, null, null));
        probe.StartRoutine(Steps(b, null, null));
        // Stopped before a frame runs, the first routine keeps its lone "begin", while the second
        // moves on to "after 0".
        probe.StopRoutine(ra);
        driver.Step();
        Assert.Single(a);
        Assert.Equal(2, b.Count);
        probe.StopAllRoutines();
        driver.Step();
        Assert.Equal(2, b.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_stop_when_their_object_is_destroyed_or_deactivated(bool destroy)
    {
        var log = new List<string>();
        var routine = probe.StartRoutine(Steps(log, null, null, null));
        if (destroy) EngineObject.Destroy(probe.SceneObject); else probe.SceneObject.SetActive(false);
        driver.Step(3);
        Assert.False(routine.IsRunning);
        // Left alone, three frames would bring the log to 4 entries. The bound of 2 leaves room
        // for a single resume before the stop takes hold.
        Assert.True(log.Count <= 2);
        if (!destroy)
        {
            probe.SceneObject.SetActive(true);
            driver.Step(3);
            Assert.True(log.Count <= 2); // a stopped routine does not come back
        }
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_and_the_frame_goes_on()
    {
        var failures = new List<string>();
        // Set before the routine starts, so that a failure in the very first check would be
        // counted too.
        driver.Runtime.OnCallbackError = (_, e) => failures.Add(e.Message);
        string? target = null;
        // The ! only quiets the compiler: target is null, so the condition throws when it is
        // evaluated.
        var routine = probe.StartRoutine(Steps(new List<string>(), Wait.Until(() => target!.Length > 0)));
        int lateUpdates = probe.lateUpdates;

        driver.Runtime.Tick(1 / 60f);
        // The second frame shows that the failed condition is not asked again, which would add a
        // second failure. The late updates show that both frames went on past it.
        driver.Runtime.Tick(1 / 60f);

        Assert.Single(failures);
        Assert.False(routine.IsRunning);
        Assert.Equal(lateUpdates + 2, probe.lateUpdates);
    }

    [Fact]
    public void Ten_thousand_waiting_routines_all_resume()
    {
        int resumed = 0;
        IEnumerator Sleeper() { yield return Wait.Seconds(0.5f); resumed++; }
        for (int i = 0; i < 10_000; i++) probe.StartRoutine(Sleeper());
        Assert.Equal(10_000, driver.Runtime.RunningRoutines);
        driver.StepSeconds(0.6f);
        Assert.Equal(10_000, resumed);
        // Finished routines must also leave the runtime's count, not merely have resumed.
        Assert.Equal(0, driver.Runtime.RunningRoutines);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay_and_reports_pending_until_then()
    {
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));
        driver.StepSeconds(0.4f);
        Assert.Equal(0, Pings());
        driver.StepSeconds(0.2f);
        Assert.Equal(1, Pings());
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
        // A further second would bring out a call that repeats.
        driver.StepSeconds(1f);
        Assert.Equal(1, Pings());
    }

    [Fact]
    public void A_cancelled_delayed_call_never_fires()
    {
        probe.Invoke(nameof(Probe.Ping), 0.2f);
        probe.CancelInvoke(nameof(Probe.Ping));
        Assert.False(probe.IsInvoking());
        driver.StepSeconds(0.5f);
        Assert.Equal(0, Pings());
    }

    [Fact]
    public void A_delayed_call_fires_on_an_inactive_object_but_not_on_a_destroyed_one()
    {
        probe.Invoke(nameof(Probe.Ping), 0.2f);
        // Deactivating stops routines, but a delayed call still has to fire.
        probe.SceneObject.SetActive(false);
        driver.StepSeconds(0.3f);
        Assert.Contains("p.Ping", Probe.Journal);

        var other = new SceneObject("other").AddComponent<Probe>();
        // The label keeps this probe's entries apart from the "p.Ping" that the first half has
        // already written.
        other.label = "o";
        other.Invoke(nameof(Probe.Ping), 0.2f);
        EngineObject.Destroy(other.SceneObject);
        driver.StepSeconds(0.3f);
        Assert.DoesNotContain("o.Ping", Probe.Journal);
    }

    [Fact]
    public void A_delayed_call_to_a_missing_method_is_logged_not_thrown()
    {
        var lines = new List<string>();
        var old = Log.Sink;
        Log.Sink = (_, m) => lines.Add(m);
        // No frame is stepped, so the line must come from Invoke itself and not from the end of
        // the delay. The sink is put back even if Invoke throws.
        try { probe.Invoke("NoSuchMethod", 0.1f); }
        finally { Log.Sink = old; }
        Assert.Contains(lines, l => l.Contains("NoSuchMethod"));
    }

    /// <summary>
    /// Each case simulates one second; with frames of 0.1 a frame has to hold about five fixed
    /// steps. The tolerance of one step allows for time carried from frame to frame and for
    /// rounding.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 60, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(0.1f, 10, 50)]
    public void Fixed_steps_run_fifty_times_a_simulated_second_whatever_the_frame_rate(float frame, int frames, int expected)
    {
        int before = probe.fixedSteps;
        driver.Step(frames, frame);
        Assert.InRange(probe.fixedSteps - before, expected - 1, expected + 1);
    }

    /// <summary>
    /// NaN compares false with every number, so a plain test for zero or less would let it through.
    /// A refused value must leave the old step in place, and the closing Step shows that a frame
    /// still ends.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void A_fixed_step_that_is_not_a_positive_length_is_refused_instead_of_hanging_the_frame(float step)
    {
        var clock = driver.Runtime.Clock;
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => clock.FixedDeltaTime = step);
        Assert.Contains("fixed step", e.Message);
        Assert.Equal(Clock.DefaultFixedDelta, clock.FixedDeltaTime);
        driver.Step();
    }
}
