/*
 * Checks collectable pickups and distance culling. The pickup test moves the player into a trigger
 * and lets physics steps report the contact to the object and the quest. The culler test calls
 * Cull directly with a viewer position, after one frame in which the cullers enter the static list
 * Culler.cull.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Game.Tests.World.WorldFixture;

namespace Tidebound.Game.Tests.World;

public class PickupAndCullerTests
{
    [Fact]
    public void A_pickup_touched_by_the_player_counts_for_collect_quests_and_is_gone_for_the_scene()
    {
        using var f = new WorldFixture();
        var obj = new SceneObject("Pearl");
        obj.Transform.Position = new Vector3(0, 0, 10);
        obj.AddComponent(new SphereCollider { isTrigger = true, isStatic = true, radius = 1, center = new Vector3(0, 1, 0) });
        var pearl = obj.AddComponent<Collectable>();
        pearl.id = "pearl";
        var quest = MakeQuest("Pearls", Quest.QuestType.Collect, q => { q.collect.target = pearl; q.collect.count = 1; });
        f.Player.AddQuest(quest);
        // Stands in the same spot as the pearl, so its contact is tried before the player's.
        MakeCharacter("Gull", new Vector3(0, 0, 10));
        f.Driver.Step(3);
        Assert.True(obj.ActiveSelf); // another character is no collector

        f.Player.Teleport(new Vector3(0, 0, 10), Quaternion.Identity, false);
        f.Driver.Step(3);

        Assert.False(obj.ActiveSelf);
        Assert.Contains("Pearls", f.Record.finishQuest);
    }

    [Fact]
    public void Cullers_are_listed_from_their_first_frame_until_destroyed_and_show_only_what_is_near()
    {
        using var f = new WorldFixture();
        var near = new SceneObject("Near").AddComponent<Culler>();
        var far = new SceneObject("Far").AddComponent<Culler>();
        far.Transform.Position = new Vector3(0, 0, 150);
        var kept = new SceneObject("Kept").AddComponent<Culler>();
        kept.Transform.Position = new Vector3(0, 0, 150);
        kept.isOff = true;
        var wide = new SceneObject("Wide").AddComponent<Culler>();
        wide.Transform.Position = new Vector3(0, 0, 150);
        // At distance 150 a plain culler hides its object but one with 60 added does not, so the
        // plain range lies between 90 and 150.
        wide.addDistance = 60;
        f.Driver.Step();
        // The first argument is the allowed superset: the list may hold other cullers, but these
        // four must be in it.
        Assert.Subset(Culler.cull.ToHashSet(), new HashSet<Culler> { near, far, kept, wide });

        foreach (var culler in new[] { near, far, kept, wide }) culler.Cull(Vector3.Zero);
        // The third stays shown at the same distance because isOff exempts it from culling.
        Assert.Equal((true, false, true, true), (near.SceneObject.ActiveSelf, far.SceneObject.ActiveSelf, kept.SceneObject.ActiveSelf, wide.SceneObject.ActiveSelf));

        EngineObject.Destroy(far.SceneObject);
        f.Driver.Step();
        Assert.DoesNotContain(far, Culler.cull);
    }
}
