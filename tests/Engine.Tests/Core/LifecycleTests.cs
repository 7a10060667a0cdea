/*
 * Pins down when components wake, run, sleep and die as their scene objects are activated, nested,
 * copied and destroyed. A test builds SceneObjects, moves time on by hand through the driver, then
 * compares Probe.Journal, the static list that probes write to, with the expected calls. Because
 * that list outlives a test, it is emptied in the constructor, and xUnit constructs the class anew
 * for every test. Nothing advances between steps, so whatever is in the journal before the first
 * step was caused by the call itself.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly TestDriver driver = new();

    public LifecycleTests() => Probe.Journal.Clear();
    public void Dispose() => driver.Dispose();

    [Fact]
    public void Callbacks_come_in_lifecycle_order_and_start_runs_once()
    {
        var obj = new SceneObject("a");
        // Awake and OnEnable run inside AddComponent when the object is active, which is why they
        // are in the journal before any step.
        var probe = obj.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);

        // Frames as long as one fixed step, 0.02 s, give one FixedUpdate each, so three frames
        // make both counters 3.
        driver.Step(3, 0.02f);
        // Six entries after three frames, because Probe notes its frame callbacks on their first
        // call and merely counts the later ones.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Probe.Journal);
        Assert.Equal(3, probe.updates);
        Assert.Equal(3, probe.fixedSteps);
        Assert.Single(Probe.Journal, s => s == "p.Start");
    }

    [Fact]
    public void Fields_set_in_a_template_are_in_place_before_awake()
    {
        var template = SceneObject.NewTemplate("t");
        var probe = template.AddComponent<Probe>();
        probe.label = "copy";
        driver.Step();
        Assert.Empty(Probe.Journal); // templates never run

        // Awake writes the label at the moment it runs, so "copy.Awake" proves the field was
        // copied beforehand. A late copy would give "p.Awake".
        EngineObject.Instantiate(template);
        Assert.Equal(new[] { "copy.Awake", "copy.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void Deactivating_disables_components_and_reactivating_enables_them_without_a_second_awake()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        // One frame gets Start and the first-call notes out of the way, so that after the clear
        // the journal shows nothing but the switching.
        driver.Step();
        Probe.Journal.Clear();

        // The child's own switch is not touched; it goes inactive through its parent, and
        // OnDisable arrives within this call, without a step.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "p.OnDisable" }, Probe.Journal);
        int updates = probe.updates;
        driver.Step(5);
        Assert.Equal(updates, probe.updates);

        parent.SetActive(true);
        // The journal was not cleared in between, so this list would also show a second Awake or
        // Start.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, Probe.Journal);
        driver.Step();
        Assert.Equal(updates + 1, probe.updates);
    }

    [Fact]
    public void An_object_switched_back_on_from_on_disable_keeps_all_its_components_awake()
    {
        var obj = new SceneObject("stubborn");
        obj.AddComponent<Reviver>();
        var probe = obj.AddComponent<Probe>();
        driver.Step();
        // Reviver's OnDisable calls SetActive(true) while this SetActive(false) is still running.
        // The inner call must win, and the probe must not be left disabled by the outer one as it
        // carries on.
        obj.SetActive(false);
        Assert.True(obj.ActiveInHierarchy);
        Assert.True(probe.IsActiveAndEnabled);
        int updates = probe.updates;
        driver.Step();
        Assert.Equal(updates + 1, probe.updates);
    }

    private sealed class Reviver : Component
    {
        protected internal override void OnDisable() => SceneObject.SetActive(true);
    }

    [Fact]
    public void An_object_created_inactive_wakes_on_first_activation()
    {
        var obj = new SceneObject("sleeper");
        // Switched off before the component is added, so AddComponent has to hold Awake back until
        // the activation below.
        obj.SetActive(false);
        obj.AddComponent<Probe>();
        Assert.Empty(Probe.Journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void Reactivating_a_grandparent_does_not_wake_objects_under_a_parent_that_stays_inactive()
    {
        var top = new SceneObject("top");
        var middle = new SceneObject("middle");
        middle.Transform.SetParent(top.Transform);
        middle.SetActive(false);
        var bottom = new SceneObject("bottom");
        bottom.Transform.SetParent(middle.Transform);
        bottom.AddComponent<Probe>();

        // Turning top off and on walks down the tree, but middle's own switch is still off, so the
        // walk must not reach the probe below it.
        top.SetActive(false);
        top.SetActive(true);
        Assert.Empty(Probe.Journal);

        middle.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_handle_reads_empty()
    {
        var obj = new SceneObject("doomed");
        var probe = obj.AddComponent<Probe>();
        driver.Step();
        EngineObject.Destroy(obj);
        Assert.True(obj); // still here until the frame ends
        Assert.NotNull(obj.GetComponent<Probe>());

        driver.Step();
        Assert.False(obj);
        // The variable still holds a reference; the comparison is true because the engine's own
        // equality treats a destroyed object as null.
        Assert.True(obj == null);
        Assert.True(probe == null);
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, Probe.Journal.TakeLast(2));
        Assert.DoesNotContain(obj, driver.Scene.Roots);
    }

    [Fact]
    public void Delayed_destroy_waits_its_time()
    {
        var obj = new SceneObject("later");
        EngineObject.Destroy(obj, 0.5f);
        // 0.4 s falls short of the 0.5 s delay and the next 0.2 s brings the total to 0.6 s,
        // leaving 0.1 s for frame rounding on both sides.
        driver.StepSeconds(0.4f);
        Assert.True(obj);
        driver.StepSeconds(0.2f);
        Assert.False(obj);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        EngineObject.Destroy(parent);
        driver.Step();
        Assert.False(child);
    }

    [Fact]
    public void A_destroyed_object_whose_components_have_no_frame_callbacks_is_let_go()
    {
        var gone = MakeAndDestroy();
        driver.Step(2);
        // The second collection takes what was kept back for the finalizers run in between.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Inlined, the locals could stay alive in the test's own stack frame and keep the component
    /// reachable, so the test would fail without a leak.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference MakeAndDestroy()
    {
        var obj = new SceneObject("marker");
        var quiet = obj.AddComponent<Quiet>();
        EngineObject.Destroy(obj);
        return new WeakReference(quiet);
    }

    private sealed class Quiet : Component { }

    [Fact]
    public void Find_by_type_skips_inactive_objects_unless_asked()
    {
        new SceneObject("on").AddComponent<Probe>();
        var off = new SceneObject("off");
        off.AddComponent<Probe>();
        off.SetActive(false);
        Assert.Single(EngineObject.FindObjectsByType<Probe>());
        Assert.Equal(2, EngineObject.FindObjectsByType<Probe>(includeInactive: true).Count);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_rest_of_the_frame_goes_on()
    {
        var runtime = Runtime.Current;
        var failures = new List<string>();
        runtime.OnCallbackError = (c, e) => failures.Add(e.Message);
        new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Probe>();
        runtime.Tick(1 / 60f);
        // One tick calls Thrower.Update once, so exactly one message is expected, while the
        // probe's count of 1 shows its update still ran.
        Assert.Equal(new[] { "boom" }, failures);
        Assert.Equal(1, good.updates);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
