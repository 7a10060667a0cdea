/*
 * Checks which instance a Singleton<T> keeps when a second one wakes, when its scene is replaced,
 * when it is kept across a load, and when none is registered yet. Service is a small singleton
 * that counts its Awake calls. Scenes A and B both build one, so loading them in turn shows the
 * handover from one scene to the next.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Game.Tests.General;

public class SingletonTests : IDisposable
{
    public sealed class Service : Singleton<Service>
    {
        /// <summary>
        /// The count lives in a part of the current EngineSession, not in a plain static field, so
        /// a session must exist before it is read or set. The driver field is initialised before
        /// the constructor body that resets it.
        /// </summary>
        public static int created { get => EngineSession.Current.Part<Count>().created; set => EngineSession.Current.Part<Count>().created = value; }

        private sealed class Count
        {
            public int created;
        }

        protected override void Awake()
        {
            base.Awake();
            created++; // the service's own creation work runs once even for a copy that goes
        }
    }

    private readonly TestDriver driver = new();

    public SingletonTests()
    {
        Service.created = 0;
        SceneManager.Register("A", _ => new SceneObject("service").AddComponent<Service>());
        SceneManager.Register("B", _ => new SceneObject("service").AddComponent<Service>());
    }

    public void Dispose() => driver.Dispose();

    [Fact]
    public void A_second_instance_destroys_itself_at_the_end_of_the_frame_and_the_first_stays()
    {
        var first = new SceneObject("first").AddComponent<Service>();
        var second = new SceneObject("second").AddComponent<Service>();
        Assert.Same(first, Service.I);
        // Awake runs inside AddComponent, so the count is already 2 before any frame is stepped.
        Assert.Equal(2, Service.created);
        Assert.True(second); // still there until the frame ends
        driver.Step();
        Assert.False(second.SceneObject);
        Assert.Same(first, Service.I);
    }

    [Fact]
    public void An_instance_destroyed_with_its_scene_counts_as_none_so_the_next_scene_registers()
    {
        driver.Load("A");
        var a = Service.I;
        Assert.NotNull(a);
        driver.Load("B");
        Assert.NotNull(Service.I);
        Assert.NotSame(a, Service.I);
        Assert.Equal("B", Service.I!.SceneObject.Scene!.Name);
    }

    [Fact]
    public void A_kept_instance_survives_the_load_and_the_next_scenes_copy_goes()
    {
        SceneManager.Register("Kept", _ =>
        {
            var s = new SceneObject("service").AddComponent<Service>();
            // Set after AddComponent, so Awake has already run without it; the flag matters at the
            // next load.
            s.dontDestroy = true;
        });
        driver.Load("Kept");
        var kept = Service.I;
        driver.Load("B");
        // The copy from B goes at the end of a frame, so the single-instance check needs this
        // step.
        driver.Step();
        Assert.Same(kept, Service.I);
        Assert.Single(EngineObject.FindObjectsByType<Service>());
    }

    [Fact]
    public void Force_setup_registers_the_first_object_found_only_when_none_is_registered()
    {
        var obj = SceneObject.NewTemplate("template");
        obj.AddComponent<Service>();
        // A component on a template does not register itself. ForceSetup must then pick the placed
        // copy and not the template's.
        Assert.Null(Service.I);
        var placed = EngineObject.Instantiate(obj).GetComponent<Service>();
        Service.ForceSetup();
        Assert.Same(placed, Service.I);
    }
}
