/*
 * Checks how SceneManager swaps scenes: what is destroyed, what survives, when new objects wake,
 * and what happens if a builder or a handler throws. Scenes are registered as a name with a
 * builder delegate, and loading runs that delegate to fill the new scene. Loads go through the
 * driver, directly through LoadScene, or through LoadSceneAsync, whose operation object the tests
 * poll while stepping frames. Log.Sink and SceneLoaded are static, so tests that change them put
 * them back in a finally block.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Core;

public class SceneTests : IDisposable
{
    private readonly TestDriver driver = new();

    public SceneTests()
    {
        Probe.Journal.Clear();
        // The label is set after AddComponent returns, yet Awake will already see it, since waking
        // is put off until the builder has finished.
        SceneManager.Register("One", s => new SceneObject("in-one").AddComponent<Probe>().label = "one");
        SceneManager.Register("Two", s => new SceneObject("in-two"));
    }

    public void Dispose() => driver.Dispose();

    [Fact]
    public void Loading_replaces_the_scene_but_keep_alive_objects_survive()
    {
        driver.Load("One");
        Assert.Equal("One", SceneManager.ActiveScene.Name);
        var old = driver.Find("in-one");
        var kept = new SceneObject("kept");
        EngineObject.DontDestroyOnLoad(kept);

        driver.Load("Two");
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
        Assert.False(old);
        Assert.True(kept);
        Assert.Same(kept, driver.Find("kept"));
        // The old scene's probe got its OnDestroy during the load, rather than just being dropped.
        Assert.Contains("one.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void Objects_made_while_the_old_scene_is_torn_down_do_not_leak_into_the_new_one()
    {
        driver.Load("One");
        // LootDropper makes an object from its OnDestroy, at a moment when the old scene is going
        // and the new one is not yet filled. The loot must end up neither among the new roots nor
        // in the keep-alive scene.
        driver.Find("in-one").AddComponent<LootDropper>();

        driver.Load("Two");

        Assert.Equal(new[] { "in-two" }, SceneManager.ActiveScene.Roots.Select(r => r.Name));
        Assert.Empty(SceneManager.KeepAliveScene.Roots);
    }

    private sealed class LootDropper : Component
    {
        protected internal override void OnDestroy() => new SceneObject("loot").AddComponent<Probe>().label = "loot";
    }

    [Fact]
    public void Objects_built_with_a_scene_wake_after_the_whole_scene_is_built()
    {
        SceneManager.Register("Pair", s =>
        {
            new SceneObject("first").AddComponent<Probe>().label = "first";
            Assert.Empty(Probe.Journal); // nothing wakes while the scene is still being built
            new SceneObject("second").AddComponent<Probe>().label = "second";
        });
        driver.Load("Pair");
        // Objects wake one after the other, Awake and OnEnable together, in the order they were
        // built; it is not all Awakes first.
        Assert.Equal(new[] { "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        driver.Load("One");
        var host = driver.Find("in-one").AddComponent<Loader>();
        // The load is requested from within Update, and this single step is enough to complete it.
        driver.Step();
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
    }

    private sealed class Loader : Component
    {
        protected internal override void Update() => SceneManager.LoadScene("Two");
    }

    [Fact]
    public void Held_activation_stops_progress_at_point_nine_until_allowed()
    {
        driver.Load("One");
        var op = SceneManager.LoadSceneAsync("Two");
        // Must be set before the next step, or the load could activate first.
        op.AllowSceneActivation = false;
        Assert.True(driver.StepUntil(() => op.Progress >= 0.9f));
        // Ten more frames show that progress is parked at 0.9 and did not merely pass through it.
        driver.Step(10);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("One", SceneManager.ActiveScene.Name);

        op.AllowSceneActivation = true;
        driver.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_scene_that_fails_to_build_leaves_the_current_scene_standing()
    {
        // Throws after making an object, so the failure comes with a half-filled scene to discard.
        SceneManager.Register("Broken", _ =>
        {
            new SceneObject("half-made");
            throw new InvalidOperationException("broken file");
        });
        driver.Load("One");
        var survivor = driver.Find("in-one");
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (_, m) => lines.Add(m);
        try
        {
            var op = SceneManager.LoadSceneAsync("Broken");
            // A failed load sets Error and leaves IsDone false, so code that waits for IsDone
            // alone would wait forever.
            Assert.True(driver.StepUntil(() => op.Error != null));
            Assert.Contains("broken file", op.Error!.Message);
            Assert.False(op.IsDone);
        }
        finally { Log.Sink = sink; }
        Assert.Equal("One", SceneManager.ActiveScene.Name);
        Assert.True(survivor);
        Assert.Contains(lines, l => l.Contains("Broken") && l.Contains("broken file"));
        // The direct call has no operation to carry the error, so it throws to the caller; the
        // current scene must survive that as well.
        Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Broken"));
        Assert.True(survivor);
    }

    [Fact]
    public void A_failing_scene_loaded_handler_is_logged_and_the_load_still_counts_as_done()
    {
        driver.Load("One");
        var lines = new List<string>();
        var sink = Log.Sink;
        // Kept in a variable because unsubscribing needs the same delegate; a second, identical
        // lambda would not remove it.
        Action<Scene> faulty = _ => throw new InvalidOperationException("map marker missing");
        Log.Sink = (_, m) => lines.Add(m);
        SceneManager.SceneLoaded += faulty;
        try
        {
            var op = SceneManager.LoadSceneAsync("Two");
            // Waits for either outcome, so a wrongly failed load shows up in the asserts below.
            Assert.True(driver.StepUntil(() => op.IsDone || op.Error != null));
            Assert.True(op.IsDone);
            Assert.Null(op.Error);
        }
        finally
        {
            SceneManager.SceneLoaded -= faulty;
            Log.Sink = sink;
        }
        Assert.Equal("Two", SceneManager.ActiveScene.Name);
        // The handler's error must be logged as its own, since by then the new scene is already
        // active and the load has succeeded.
        Assert.DoesNotContain(lines, l => l.Contains("could not be loaded"));
        Assert.Contains(lines, l => l.Contains("map marker missing"));
    }

    [Fact]
    public void An_unknown_scene_name_fails_with_its_name()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Atlantis"));
        Assert.Contains("Atlantis", e.Message);
    }
}
