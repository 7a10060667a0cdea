/*
 * Runs trigger zones and balls through fixed physics steps and compares the exact text that
 * handler components record. Each fact places colliders, adds handlers to their objects, moves or
 * switches something between steps, and checks whole lists in order, so a missing, extra or
 * swapped event fails. A changed position only shows as a contact event in the step that follows
 * it. The nested handler classes differ in which ITriggerHandler methods they supply, and the
 * theory asks TriggerHandlers.HearsStays about such types without running any physics.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Engine.Tests.Physics.PhysicsFixture;

namespace Tidebound.Engine.Tests.Physics;

/// <summary>Who hears a trigger contact, in which order, and that handlers coming and going are seen.</summary>
public class TriggerDeliveryTests
{
    /// <summary>
    /// Zones are static, and two static colliders make no contact, so overlapping zones in one test
    /// add no events about each other.
    /// </summary>
    private static SphereCollider Zone(string name, Vector3 at, float radius = 1f) =>
        Put<SphereCollider>(name, at, s => { s.radius = radius; s.isTrigger = true; s.isStatic = true; });

    private static SphereCollider Ball(string name, Vector3 at) => Put<SphereCollider>(name, at, s => s.radius = 0.5f);

    /// <summary>
    /// Handlers that write to one list give a single timeline; with a list each, the order between
    /// objects could not be checked.
    /// </summary>
    private static SharedLog Listen(Collider c, List<string> into)
    {
        var log = c.SceneObject.AddComponent<SharedLog>();
        log.into = into;
        return log;
    }

    [Fact]
    public void A_step_reports_exits_then_enters_then_stays_each_to_the_trigger_then_to_the_other()
    {
        using var f = new PhysicsFixture();
        var all = new List<string>();
        var first = Zone("First", Vector3.Zero);
        var second = Zone("Second", new Vector3(10, 0, 0));
        var staying = Ball("Staying", new Vector3(10.5f, 0, 0));
        var leaving = Ball("Leaving", new Vector3(0.5f, 0, 0));
        var coming = Ball("Coming", new Vector3(30, 0, 0));
        foreach (var c in new Collider[] { first, second, staying, leaving, coming }) Listen(c, all);
        f.Steps(1);

        // Drops the enters of the first step (First with Leaving, Second with Staying), so the
        // list holds one step's events only.
        all.Clear();
        leaving.Transform.Position = new Vector3(50, 0, 0);
        // Coming lands 0.5 from First's centre as Leaving goes, while Staying is untouched, so the
        // next step has exactly one exit, one enter and one stay to put in order.
        coming.Transform.Position = new Vector3(-0.5f, 0, 0);
        f.Steps(1);

        Assert.Equal(new[]
        {
            "First exit Leaving", "Leaving exit First",
            "First enter Coming", "Coming enter First",
            "Second stay Staying", "Staying stay Second",
        }, all);
    }

    [Fact]
    public void Stays_reach_only_handlers_with_a_stay_of_their_own_and_the_others_still_hear_enter_and_exit()
    {
        using var f = new PhysicsFixture();
        var zone = Zone("Zone", Vector3.Zero);
        var ball = Ball("Ball", new Vector3(0.5f, 0, 0));
        var doorman = zone.SceneObject.AddComponent<Doorman>();
        var log = ball.SceneObject.AddComponent<TriggerLog>();

        // Gives one enter and two stays; the step after the move gives the exit. Doorman supplies
        // no stay method, so its list keeps only the two ends.
        f.Steps(3);
        ball.Transform.Position = new Vector3(9, 0, 0);
        f.Steps(1);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, doorman.calls);
        Assert.Equal(new[] { "enter Zone", "stay Zone", "stay Zone", "exit Zone" }, log.calls);
    }

    [Fact]
    public void Handlers_added_or_removed_while_running_are_heard_from_the_next_contact_on()
    {
        using var f = new PhysicsFixture();
        var zone = Zone("Zone", Vector3.Zero);
        var ball = Ball("Ball", new Vector3(0.5f, 0, 0));
        var doorman = zone.SceneObject.AddComponent<Doorman>();
        // The enter and one stay pass before the late handler exists, so its expected list has no
        // enter.
        f.Steps(2);

        // The zone's object has heard no stays so far: a stay handler arriving must still be told.
        var late = zone.SceneObject.AddComponent<TriggerLog>();
        f.Steps(2);
        // Destroy takes effect at the end of the next frame, whose fixed step still tells it.
        EngineObject.Destroy(late);
        f.Steps(2);
        var disabled = zone.SceneObject.AddComponent<TriggerLog>();
        // The ball's exit comes while this handler is disabled, so it must record nothing although
        // the doorman on the same object hears it.
        disabled.Enabled = false;
        ball.Transform.Position = new Vector3(9, 0, 0);
        f.Steps(1);

        // Two stays come from the steps after it was added and one from the step where Destroy is
        // still pending; the second step after Destroy adds none.
        Assert.Equal(new[] { "stay Ball", "stay Ball", "stay Ball" }, late.calls);
        Assert.Empty(disabled.calls);
        Assert.Equal(new[] { "enter Ball", "exit Ball" }, doorman.calls);
    }

    [Fact]
    public void A_handler_that_switches_a_collider_off_ends_its_contacts_before_their_later_events_of_the_step()
    {
        using var f = new PhysicsFixture();
        var all = new List<string>();
        var first = Zone("First", Vector3.Zero);
        var second = Zone("Second", new Vector3(1, 0, 0));
        var ball = Ball("Ball", new Vector3(0.5f, 0, 0));
        Listen(second, all);
        // The ball is 0.5 from both centres, so both contacts exist before the Switcher arrives.
        f.Steps(1);

        // The Switcher acts on First's stay and disables the ball, so Second's stay in that same
        // step must be dropped and its list goes straight from enter to exit. This depends on
        // First's contact being served before Second's.
        first.SceneObject.AddComponent<Switcher>();
        f.Steps(2);

        Assert.Equal(new[] { "Second enter Ball", "Second exit Ball" }, all);
        Assert.False(ball.Enabled);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_handlers_after_it_still_hear()
    {
        using var f = new PhysicsFixture();
        var errors = new List<Exception>();
        f.Driver.Runtime.OnCallbackError = (_, e) => errors.Add(e);
        var zone = Zone("Zone", Vector3.Zero);
        // Added ahead of the log on the same object: if the exception cut delivery short, the log
        // would miss the event.
        zone.SceneObject.AddComponent<Thrower>();
        var log = zone.SceneObject.AddComponent<TriggerLog>();
        Ball("Ball", new Vector3(0.5f, 0, 0));

        f.Steps(2);

        Assert.Equal(new[] { "enter Ball", "stay Ball" }, log.calls);
        // One error from the enter in the first step and one from the stay in the second.
        Assert.Equal(2, errors.Count);
    }

    [Theory]
    [InlineData(typeof(TriggerLog), true)]
    [InlineData(typeof(Doorman), false)]
    [InlineData(typeof(QuietStay), true)]
    [InlineData(typeof(DoormanWithStays), true)]
    [InlineData(typeof(InheritedStay), true)]
    public void A_handler_hears_stays_when_its_type_gives_a_stay_of_its_own(Type type, bool hears) =>
        Assert.Equal(hears, TriggerHandlers.HearsStays(type));

    private sealed class SharedLog : Component, ITriggerHandler
    {
        /// <summary>
        /// Starts as a list of its own; Listen replaces it with the shared one before any step
        /// runs.
        /// </summary>
        public List<string> into = new();
        public void OnTriggerEnter(Collider other) => into.Add($"{Name} enter {other.Name}");
        public void OnTriggerStay(Collider other) => into.Add($"{Name} stay {other.Name}");
        public void OnTriggerExit(Collider other) => into.Add($"{Name} exit {other.Name}");
    }

    /// <summary>Hears comings and goings only, like most game triggers.</summary>
    private class Doorman : Component, ITriggerHandler
    {
        public readonly List<string> calls = new();
        public void OnTriggerEnter(Collider other) => calls.Add("enter " + other.Name);
        public void OnTriggerExit(Collider other) => calls.Add("exit " + other.Name);
    }

    /// <summary>
    /// Naming ITriggerHandler again is what allows the explicit stay below; enter and exit still
    /// map to the methods inherited from Doorman.
    /// </summary>
    private sealed class DoormanWithStays : Doorman, ITriggerHandler
    {
        void ITriggerHandler.OnTriggerStay(Collider other) { }
    }

    /// <summary>
    /// An empty explicit body still counts as a stay of its own: the type decides, not what the
    /// method does.
    /// </summary>
    private sealed class QuietStay : Component, ITriggerHandler
    {
        void ITriggerHandler.OnTriggerStay(Collider other) { }
    }

    /// <summary>
    /// Supplies the stay from an interface, so a search through the class and its base classes
    /// alone would not find it.
    /// </summary>
    private interface IStayCounter : ITriggerHandler
    {
        void ITriggerHandler.OnTriggerStay(Collider other) { }
    }

    private sealed class InheritedStay : Component, IStayCounter;

    /// <summary>Switches off the first collider it meets staying inside.</summary>
    private sealed class Switcher : Component, ITriggerHandler
    {
        public void OnTriggerStay(Collider other) => other.Enabled = false;
    }

    /// <summary>
    /// Has no exit method, so only enter and stay can raise errors.
    /// </summary>
    private sealed class Thrower : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("enter");
        public void OnTriggerStay(Collider other) => throw new InvalidOperationException("stay");
    }
}
