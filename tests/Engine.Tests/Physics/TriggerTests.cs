/*
 * Checks when trigger contacts begin, continue and end as colliders move, are switched off, change
 * layer rules or are copied. Each test builds a small scene in a PhysicsFixture, changes it
 * between calls to Steps, and reads the calls a TriggerLog recorded. A contact gives an enter in
 * the first step that finds it, a stay in each later step that still finds it, and one exit when
 * it is gone, so the expected lists follow from counting steps.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Engine.Tests.Physics.PhysicsFixture;

namespace Tidebound.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The log sits on the zone's own object, so it records the zone's side of each contact. The
    /// zone is static and therefore meets only colliders that are not.
    /// </summary>
    private static (SphereCollider Zone, TriggerLog ZoneLog) Zone(Vector3 at, float radius = 1f, int layer = 0)
    {
        var zone = Put<SphereCollider>("Zone", at, s => { s.radius = radius; s.isTrigger = true; s.isStatic = true; }, layer);
        return (zone, zone.SceneObject.AddComponent<TriggerLog>());
    }

    [Fact]
    public void Enter_stay_and_exit_are_reported_once_per_step_to_both_objects()
    {
        using var f = new PhysicsFixture();
        var (_, zoneLog) = Zone(Vector3.Zero);
        var ball = Put<SphereCollider>("Ball", new Vector3(5, 0, 0), s => s.radius = 0.5f);
        var ballLog = ball.SceneObject.AddComponent<TriggerLog>();

        f.Steps(1);
        // The radii add up to 1.5, so a distance of 1.2 is an overlap; at 5 there is none.
        ball.Transform.Position = new Vector3(1.2f, 0, 0);
        f.Steps(3);
        ball.Transform.Position = new Vector3(5, 0, 0);
        // The first of these steps reports the exit and the second must add nothing.
        f.Steps(2);

        Assert.Equal(new[] { "enter Ball", "stay Ball", "stay Ball", "exit Ball" }, zoneLog.calls);
        Assert.Equal(new[] { "enter Zone", "stay Zone", "stay Zone", "exit Zone" }, ballLog.calls);
    }

    [Fact]
    public void A_trigger_moves_with_its_parent_object()
    {
        using var f = new PhysicsFixture();
        Character("Hero", Vector3.Zero);
        var carrier = new SceneObject("Carrier");
        carrier.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("Aura");
        // Passing false keeps the child's local values, so the aura's place comes from the
        // carrier's position plus the local offset.
        child.Transform.SetParent(carrier.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var aura = child.AddComponent<BoxCollider>();
        aura.size = new Vector3(2, 2, 2);
        aura.isTrigger = true;
        var log = child.AddComponent<TriggerLog>();

        f.Steps(1);
        Assert.Empty(log.calls);
        // Only the carrier moves. The aura's centre becomes (1, 1, 0) and its box spans 0 to 2 in
        // x and y, reaching the hero at the origin; a trigger that kept its old world position
        // would stay silent.
        carrier.Transform.Position = new Vector3(1, 0, 0);
        f.Steps(1);
        carrier.Transform.Position = new Vector3(-10, 0, 0);
        f.Steps(1);

        Assert.Equal(new[] { "enter Hero", "exit Hero" }, log.calls);
    }

    public enum Removal { Disable, Deactivate, Destroy }

    // Destroy takes effect at the end of the next frame, whose fixed step still sees the controller.
    [Theory]
    [InlineData(Removal.Disable, 1)]
    [InlineData(Removal.Deactivate, 1)]
    [InlineData(Removal.Destroy, 2)]
    public void A_controller_switched_off_inside_produces_one_exit_and_is_not_found_again(Removal removal, int stays)
    {
        using var f = new PhysicsFixture();
        var (_, log) = Zone(new Vector3(0, 1, 0), 2f);
        var hero = Character("Hero", Vector3.Zero);

        // Gives the enter and the first stay, which each removal case has in common.
        f.Steps(2);
        switch (removal)
        {
            case Removal.Disable: hero.Enabled = false; break;
            case Removal.Deactivate: hero.SceneObject.SetActive(false); break;
            case Removal.Destroy: EngineObject.Destroy(hero.SceneObject); break;
        }
        // Three steps leave room for a repeated exit or a new enter to show. Disable and
        // Deactivate give the exit in the first of them; Destroy gives one more stay and then the
        // exit.
        f.Steps(3);

        var expected = new[] { "enter Hero" }.Concat(Enumerable.Repeat("stay Hero", stays)).Append("exit Hero");
        Assert.Equal(expected, log.calls);
    }

    [Fact]
    public void Layers_that_do_not_collide_do_not_trigger_and_two_static_colliders_never_do()
    {
        using var f = new PhysicsFixture();
        Engine.Physics.Physics.IgnoreLayerCollision(8, 7);
        var (_, log) = Zone(new Vector3(0, 1, 0), 2f, layer: 7);
        Character("Dasher", Vector3.Zero, layer: 8);
        // Overlaps the zone on a layer pair that is not ignored, so only the static rule keeps it
        // silent.
        Box("Rock", new Vector3(0, 1, 0), Vector3.One);

        f.Steps(2);
        Assert.Empty(log.calls);

        Engine.Physics.Physics.IgnoreLayerCollision(8, 7, ignore: false);
        // Nothing has moved: lifting the layer rule alone starts the contact, so it is reported as
        // an enter. Rock still adds nothing.
        f.Steps(1);
        Assert.Equal(new[] { "enter Dasher" }, log.calls);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Triggers_meet_other_triggers_only_when_the_settings_say_so(bool meet, int enters)
    {
        using var f = new PhysicsFixture();
        Engine.Physics.Physics.Settings.TriggersMeetTriggers = meet;
        var (_, log) = Zone(Vector3.Zero);
        // Not static, and 0.5 from the zone's centre with radii adding up to 2, so the setting
        // alone decides whether the two meet.
        Put<SphereCollider>("Sea", new Vector3(0.5f, 0, 0), s => { s.isTrigger = true; s.radius = 1; });

        f.Steps(1);

        Assert.Equal(enters, log.calls.Count(c => c == "enter Sea"));
    }

    [Fact]
    public void A_copy_of_a_live_trigger_is_a_trigger_of_its_own()
    {
        using var f = new PhysicsFixture();
        var (zone, log) = Zone(Vector3.Zero);
        Character("Near", new Vector3(0, -1, 0));
        Character("Far", new Vector3(20, -1, 0));
        // The zone holds Near before it is copied, so a copy that took over contacts or recorded
        // calls would show Near in its list.
        f.Steps(1);

        var copy = EngineObject.Instantiate(zone.SceneObject, new Vector3(20, 0, 0), Quaternion.Identity);
        f.Steps(1);

        // The original carries on with a stay, not a second enter, while the copy starts afresh
        // with the character at its own place.
        Assert.Equal(new[] { "enter Near", "stay Near" }, log.calls);
        Assert.Equal(new[] { "enter Far" }, copy.GetComponent<TriggerLog>()!.calls);
    }
}
