/*
 * Follows objects marked with DontDestroyOnLoad through scene loads and checks their contacts and
 * the queries that look for them. Each test registers the next scene's builder, sets up objects in
 * the current scene, marks one as kept and then calls Driver.Load. What is asserted afterwards
 * depends on the kept object having left the old scene's colliders and met those of the new one.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Engine.Tests.Physics.PhysicsFixture;

namespace Tidebound.Engine.Tests.Physics;

/// <summary>An object kept alive across a load meets the colliders of the scene it is in now, not of the one it left.</summary>
public class KeepAlivePhysicsTests
{
    /// <summary>
    /// Returns the object so that marking it can be chained with adding a component.
    /// </summary>
    private static SceneObject Kept(SceneObject obj)
    {
        EngineObject.DontDestroyOnLoad(obj);
        return obj;
    }

    [Fact]
    public void A_kept_walker_stands_on_the_new_scene_floor_and_walks_into_its_triggers()
    {
        using var f = new PhysicsFixture();
        // The builder runs when the scene is loaded, so this floor and gate do not exist while the
        // hero stands on the first floor.
        SceneManager.Register("Harbour", _ =>
        {
            Floor();
            var gate = Put<BoxCollider>("Gate", new Vector3(0, 1, 3), b => { b.size = new Vector3(4, 2, 1); b.isTrigger = true; b.isStatic = true; });
            gate.SceneObject.AddComponent<TriggerLog>();
        });
        Floor();
        var hero = Character("Hero", Vector3.Zero);
        Kept(hero.SceneObject);
        var heroLog = hero.SceneObject.AddComponent<TriggerLog>();

        f.Driver.Load("Harbour");
        // The walker is added after the load, so its whole walk of 3 * 1.5 = 4.5 units happens in
        // the new scene and enters the gate, whose near face is at z = 2.5.
        var walker = hero.SceneObject.AddComponent<Walker>();
        walker.velocity = new Vector3(0, 0, 3);
        f.Seconds(1.5f);

        Assert.True(hero.Transform.Position.Y > -0.1f, $"the hero fell through the new floor to {hero.Transform.Position.Y}");
        Assert.Contains("enter Gate", heroLog.calls);
        Assert.Contains("enter Hero", f.Driver.Get<TriggerLog>("Gate").calls);
    }

    [Fact]
    public void A_kept_trigger_ends_its_old_contacts_and_hears_the_new_scene()
    {
        using var f = new PhysicsFixture();
        SceneManager.Register("Harbour", _ => Put<SphereCollider>("Buoy", new Vector3(0, 0, 0), s => s.radius = 0.5f));
        Put<SphereCollider>("Crate", new Vector3(0, 0, 0), s => s.radius = 0.5f);
        var aura = Put<SphereCollider>("Aura", Vector3.Zero, s => { s.radius = 1f; s.isTrigger = true; });
        var log = Kept(aura.SceneObject).AddComponent<TriggerLog>();
        f.Steps(2);

        f.Driver.Load("Harbour");
        f.Steps(2);

        // Two steps give one enter and one stay per scene. The exact list also proves that the old
        // contact ends once, before the new one begins.
        Assert.Equal(new[] { "enter Crate", "stay Crate", "exit Crate", "enter Buoy", "stay Buoy" }, log.calls);
    }

    [Fact]
    public void Queries_find_a_kept_collider_once_after_loads()
    {
        using var f = new PhysicsFixture();
        SceneManager.Register("Harbour", _ => { });
        SceneManager.Register("Cove", _ => { });
        var crate = Box("Crate", new Vector3(0, 0, 5), Vector3.One);
        Kept(crate.SceneObject);

        f.Driver.Load("Harbour");
        f.Driver.Load("Cove");

        // Single fails both when the crate was lost in a load and when it was filed twice.
        Assert.Single(Tidebound.Engine.Physics.Physics.OverlapSphere(new Vector3(0, 0, 5), 1f));
        Assert.True(Tidebound.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(crate, hit.Collider);
    }
}
