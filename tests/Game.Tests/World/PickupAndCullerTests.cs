/*
 * Checks two kinds of scene object that react to where the player or viewer is: collectables
 * picked up by touch, and cullers that switch their objects on or off by distance. The pickup
 * tests give a Collectable a trigger sphere, teleport the player into it and step the driver so
 * that the contact is noticed. What happens then depends on whether the player holds a collect
 * quest for that id. The culler test calls Cull itself with a viewpoint and compares which objects
 * are left active.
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
        // The quest is taken before the other character arrives, so the pearl's staying is due to
        // who touches it and not to a missing quest.
        f.Player.AddQuest(quest);
        MakeCharacter("Gull", new Vector3(0, 0, 10));
        f.Driver.Step(3);
        Assert.True(obj.ActiveSelf); // another character is no collector

        f.Player.Teleport(new Vector3(0, 0, 10), Quaternion.Identity, false);
        f.Driver.Step(3);

        Assert.False(obj.ActiveSelf);
        Assert.Contains("Pearls", f.Record.finishQuest);
    }

    [Fact]
    public void A_pickup_met_before_its_quest_stays_and_counts_once_the_quest_is_taken_and_the_quest_stands_on_the_nearest_left()
    {
        using var f = new WorldFixture();
        // Both crates share the id "crate", which lets either of them count for a quest whose
        // target is the near one.
        Collectable Crate(string name, float z)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = new Vector3(0, 0, z);
            obj.AddComponent(new SphereCollider { isTrigger = true, isStatic = true, radius = 1, center = new Vector3(0, 1, 0) });
            var crate = obj.AddComponent<Collectable>();
            crate.id = "crate";
            return crate;
        }
        var near = Crate("Near", 10);
        var far = Crate("Far", 40);
        var quest = MakeQuest("Cargo", Quest.QuestType.Collect, q => { q.collect.target = near; q.collect.count = 2; });
        f.Player.Teleport(new Vector3(0, 0, 10), Quaternion.Identity, false);
        f.Driver.Step(3);
        Assert.True(near.SceneObject.ActiveSelf); // no quest wants it yet: it stays

        f.Player.AddQuest(quest);
        f.Driver.Step(2);
        Assert.True(near.SceneObject.ActiveSelf); // still standing in it: counted on the next approach
        // The quest's own transform moves to the nearest matching crate, here 10 m from the origin
        // and right where the player stands.
        Assert.Equal(near.Transform.Position, quest.Transform.Position);

        // Stepping 10 m away and back makes a fresh contact with the trigger, which is what counts
        // the crate now that the quest is held.
        f.Player.Teleport(new Vector3(0, 0, 20), Quaternion.Identity, false);
        f.Driver.Step(3);
        f.Player.Teleport(new Vector3(0, 0, 10), Quaternion.Identity, false);
        f.Driver.Step(3);
        Assert.False(near.SceneObject.ActiveSelf);
        // The count runs down: it started at 2 and is what is still left to collect.
        Assert.Equal(1, quest.collect.count);
        Assert.Equal(far.Transform.Position, quest.Transform.Position); // the goal moves on to the crate left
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
        wide.addDistance = 60;
        f.Driver.Step();
        // The first argument is the larger set, so the list may hold other cullers besides these
        // four.
        Assert.Subset(Culler.cull.ToHashSet(), new HashSet<Culler> { near, far, kept, wide });

        foreach (var culler in new[] { near, far, kept, wide }) culler.Cull(Vector3.Zero);
        // Seen from the origin, 150 m is too far for a plain culler, yet an extra 60 m brings the
        // wide one into range. The kept one stands just as far off but is left as it was, because
        // isOff takes it out of culling.
        Assert.Equal((true, false, true, true), (near.SceneObject.ActiveSelf, far.SceneObject.ActiveSelf, kept.SceneObject.ActiveSelf, wide.SceneObject.ActiveSelf));

        EngineObject.Destroy(far.SceneObject);
        f.Driver.Step();
        Assert.DoesNotContain(far, Culler.cull);
    }
}
