/*
 * Follows quests from being taken to being paid: what completes a goal, what must not, and what
 * survives a reload. Goal builds the targets for a quest kind and returns the deed that reaches
 * it, along with a setup callback; Given makes the quest with that callback, hands it to the
 * player and steps the world. The deed is then run, often through static Quest events such as
 * OnKill, and the outcome is read from the record's active and finished lists, its money and its
 * items. Later tests cover kill counts carried over a scene load and the place a kill quest points
 * to.
 */
using Tidebound.Engine;
using Tidebound.Game.Tests.Records;
using static Tidebound.Game.Tests.World.WorldFixture;
using QuestType = Tidebound.Quest.QuestType;

namespace Tidebound.Game.Tests.World;

public class QuestGoalTests
{
    /// <summary>A quest of the kind, given to the player, with a reward of 200 money, 50 experience and a pearl.</summary>
    private static Quest Given(WorldFixture f, QuestType type, Action<Quest>? setup = null)
    {
        // The name is derived from the kind, and the finished and active lists in the record are
        // matched against it. The setup runs last, so a test can override the rewards set before
        // it.
        var quest = MakeQuest("Q-" + type, type, q =>
        {
            q.money = 200;
            q.exp = 50;
            q.rewards.Add(Item("pearl"));
            setup?.Invoke(q);
        });
        f.Player.AddQuest(quest);
        f.Driver.Step();
        return quest;
    }

    /// <summary>
    /// A single shared instance, so the goal set on a quest and the item named in the raised event
    /// are the same object.
    /// </summary>
    private static readonly Equipment Raft = Item("raft", type: ThingType.Mount);

    /// <summary>Sets up the goal of a kind and returns what reaches it (after a first step that does not, where there are counts).</summary>
    private static Action Goal(WorldFixture f, QuestType type, out Action<Quest> setup)
    {
        // The target is made before the quest, since the setup callbacks capture it and run when
        // the quest is built.
        var bandit = MakeCharacter("Bandit", new Vector3(30, 0, 0), c => c.data.thing.id = "bandit");
        switch (type)
        {
            case QuestType.Money:
                setup = q => q.moneyGoal = 100;
                // The goal is 100 money earned. Spending 500 first must not count against it; the
                // 60 falls short and the further 50 brings the earnings to 110.
                return () => { f.Player.AddMoney(-500); f.Player.AddMoney(60); f.Player.AddMoney(50); };
            case QuestType.Npc:
                var npc = Npc("Bartender", new Vector3(-30, 0, 0));
                setup = q => q.npc = npc;
                return npc.TalkThis;
            case QuestType.Chest:
                var chest = MakeChest("Strongbox", new Vector3(0, 0, 30));
                setup = q => q.chest = chest;
                return () => chest.OpenThis(50);
            // Both kinds share a target and a count, and both are reached by OnKill. The two
            // bandit kills fill the count of 2 without help from the pirate.
            case QuestType.Kill or QuestType.Destroy:
                var pirate = MakeCharacter("Pirate", new Vector3(-30, 0, 30), c => c.data.thing.id = "pirate");
                setup = q => { q.kill.target = bandit; q.kill.count = 2; };
                return () => { Quest.OnKill(pirate); Quest.OnKill(bandit); Quest.OnKill(bandit); };
            case QuestType.Collect:
                var shell = new SceneObject("Shell").AddComponent<Collectable>();
                shell.id = "shell";
                var pebble = new SceneObject("Pebble").AddComponent<Collectable>();
                pebble.id = "pebble";
                setup = q => { q.collect.target = shell; q.collect.count = 1; };
                return () => { Quest.OnCollect(pebble); Quest.OnCollect(shell); };
            case QuestType.ChestOpen:
                setup = q => q.chestGoal = 2;
                return () => { Quest.OnChest(); Quest.OnChest(); };
            case QuestType.Skill:
                var slash = SceneObject.NewTemplate("Slash").AddComponent<Skill>();
                var kick = SceneObject.NewTemplate("Kick").AddComponent<Skill>();
                setup = q => { q.skill = slash; q.equiped = Raft; };
                return () => { Quest.OnSkilled(kick); Quest.OnSkilled(slash); };
            default:
                // The remaining kinds differ in the event that reports the item, not in their
                // goal, so they share one setup. An oar is reported before the raft as the item
                // that does not match.
                setup = q => q.equiped = Raft;
                var other = Item("oar");
                // Earn has no arm of its own and is served by the last one.
                Action<Equipment> raise = type switch
                {
                    QuestType.Spawn => Quest.OnSpawned,
                    QuestType.Equip => Quest.OnEquiped,
                    QuestType.Upgrade => Quest.OnUpgraded,
                    QuestType.Consume => Quest.OnEated,
                    _ => Quest.OnEarned,
                };
                return () => { raise(other); raise(Raft); };
        }
    }

    /// <summary>
    /// The second value is the money the deed itself moves in one run. It is 110 - 500 = -390 for
    /// Money and 0 for the rest, where nothing but the reward changes the purse.
    /// </summary>
    [Theory]
    [InlineData(QuestType.Money, 110 - 500)]
    [InlineData(QuestType.Npc, 0)]
    [InlineData(QuestType.Chest, 0)]
    [InlineData(QuestType.Kill, 0)]
    [InlineData(QuestType.Collect, 0)]
    [InlineData(QuestType.ChestOpen, 0)]
    [InlineData(QuestType.Spawn, 0)]
    [InlineData(QuestType.Equip, 0)]
    [InlineData(QuestType.Upgrade, 0)]
    [InlineData(QuestType.Skill, 0)]
    [InlineData(QuestType.Consume, 0)]
    [InlineData(QuestType.Earn, 0)]
    [InlineData(QuestType.Destroy, 0)]
    public void Each_goal_kind_completes_on_its_event_and_pays_five_times_once(QuestType type, long moneyOfTheEvents)
    {
        using var f = new WorldFixture();
        var reach = Goal(f, type, out var setup);
        var quest = Given(f, type, setup);
        Assert.True(quest.IsShown);

        reach();
        reach(); // the deed again, once the quest is done

        // The deed runs twice but the reward of 200 is paid once, five times over, as 1000. For
        // Money that gives 2 * -390 + 1000 = 220. The experience of 50 and the single pearl are
        // multiplied by five in the same way.
        Assert.Equal(2 * moneyOfTheEvents + 1000, f.Record.inventory.money);
        Assert.Equal(250f, f.Record.thing.exp.value);
        Assert.Equal(5, f.Record.inventory.GetThing("pearl")?.amount);
        Assert.Equal(new[] { quest.Name }, f.Record.finishQuest);
        Assert.Empty(f.Record.activeQuest);
        Assert.False(quest.IsShown);
    }

    [Theory]
    [InlineData(QuestType.Kill)]
    [InlineData(QuestType.ChestOpen)]
    [InlineData(QuestType.Earn)]
    public void A_record_listing_a_quest_as_both_active_and_finished_pays_nothing_again(QuestType type)
    {
        using var f = new WorldFixture();
        var reach = Goal(f, type, out var setup);
        var quest = Given(f, type, setup);
        // The quest is already active at this point, so its name now stands in both lists. The
        // finished entry has to win, or the deed would pay the reward.
        f.Record.finishQuest.Add(quest.Name); // as a damaged or hand-edited save has it
        long money = f.Record.inventory.money;

        reach();

        Assert.Equal((money, 0f), (f.Record.inventory.money, f.Record.thing.exp.value));
        Assert.Null(f.Record.inventory.GetThing("pearl"));
        // One entry, and not two, shows that the deed did not finish the quest a second time.
        Assert.Equal([quest.Name], f.Record.finishQuest);
    }

    [Theory]
    [InlineData(QuestType.Kill)]
    [InlineData(QuestType.Money)]
    [InlineData(QuestType.ChestOpen)]
    public void A_quest_not_given_ignores_its_events(QuestType type)
    {
        using var f = new WorldFixture();
        var reach = Goal(f, type, out var setup);
        // Made but not handed over with AddQuest, so the record does not list it as active.
        var quest = MakeQuest("Idle", type, setup);

        reach();
        // Even a direct call to Done must not finish a quest that the player does not hold.
        quest.Done();

        Assert.Empty(f.Record.finishQuest);
        Assert.Equal(0, f.Record.inventory.GetThing("pearl")?.amount ?? 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_gaining_a_level_completes_its_upgrade_quest_whether_paid_for_or_mastered(bool mastered)
    {
        using var f = new WorldFixture();
        var cutlass = Item("cutlass", type: ThingType.Weapon);
        cutlass.data.atk = 8;
        using var lent = new LentItem(cutlass);
        var quest = Given(f, QuestType.Upgrade, q => q.equiped = cutlass);
        // The level is gained on a copy, not on the cutlass the quest refers to, so the quest has
        // to recognise the item from its data.
        var stack = cutlass.data.Clone();
        if (mastered) Assert.True(stack.AddMastering(300));
        else stack.UpgradeWithCost();

        // Both routes must end alike: one level up, with attack raised from 8 to 9.
        Assert.Equal((2, 9f), (stack.level, stack.atk));
        Assert.Equal(new[] { quest.Name }, f.Record.finishQuest);
    }

    /// <summary>
    /// The vest is in the inventory in both cases; Worn also puts it on before the quest is taken.
    /// </summary>
    public enum Before { Worn, Held }

    // Taking a quest whose goal the player already meets counts it at once (the vest already worn); a goal that is
    // a deed (summoning, eating, upgrading) or an item held but not worn still waits.
    [Theory]
    [InlineData(QuestType.Equip, Before.Worn, true)]
    [InlineData(QuestType.Equip, Before.Held, false)]
    [InlineData(QuestType.Earn, Before.Held, true)]
    [InlineData(QuestType.Spawn, Before.Held, false)]
    [InlineData(QuestType.Consume, Before.Held, false)]
    [InlineData(QuestType.Upgrade, Before.Worn, false)]
    public void A_goal_already_met_when_taken_counts_at_once(QuestType type, Before before, bool doneAtOnce)
    {
        using var f = new WorldFixture();
        var vest = Item("deckvest", type: ThingType.Body);
        using var lent = new LentItem(vest);
        var stack = f.Player.AddEquipment(vest, 1);
        if (before == Before.Worn) Equipment.Equip(f.Record.inventory.GetThing(stack.id)!, f.Player, true, false);
        f.Driver.Step();

        // No event is raised after this, so a quest found finished below was completed by the
        // check made on taking it.
        var quest = Given(f, type, q => q.equiped = vest);

        Assert.Equal(doneAtOnce, f.Record.finishQuest.Contains(quest.Name));
        Assert.Equal(!doneAtOnce, f.Record.activeQuest.Contains(quest.Name));
        Assert.Equal(doneAtOnce ? 5 : 0, f.Record.inventory.GetThing("pearl")?.amount ?? 0);
    }
}

public class QuestCountsKeptTests
{
    /// <summary>
    /// The first case rebuilds the quest and nothing else. The other two also end the player's hold
    /// on it, by starting a fresh game or by finishing the quest, and so must drop the remembered
    /// count.
    /// </summary>
    public enum Between { SceneLoadedAgain, NewGame, QuestFinished }

    // A fall loads the scene again and makes its quests afresh from their authored counts; the kills made before it
    // still count, unless a new game began or the quest is no longer the player's.
    [Theory]
    [InlineData(Between.SceneLoadedAgain, 2)]
    [InlineData(Between.NewGame, 3)]
    [InlineData(Between.QuestFinished, 3)]
    public void A_kill_quest_made_again_takes_up_its_count_for_the_rest_of_the_run(Between between, int countAfter)
    {
        using var f = new WorldFixture();
        var bandit = MakeCharacter("Bandit", new Vector3(30, 0, 0), c => c.data.thing.id = "bandit");
        Quest Authored() => MakeQuest("Gunners", Quest.QuestType.Kill, q => { q.kill.target = bandit; q.kill.count = 3; });
        var first = Authored();
        f.Player.AddQuest(first);
        f.Driver.Step();
        Quest.OnKill(bandit);
        // The count is what is left to kill: 3 as authored, less one bandit.
        Assert.Equal(2, first.kill.count);

        if (between == Between.QuestFinished) first.Done();
        SceneObject.Destroy(first.SceneObject);
        if (between == Between.NewGame) SaveController.Load("");
        // After a new game or a finish the record no longer has the quest as active, so it is
        // listed again by hand; otherwise the rebuilt quest would not be the player's. After a
        // plain reload it is still listed.
        if (between != Between.SceneLoadedAgain) { f.Record.finishQuest.Clear(); f.Record.activeQuest.Add("Gunners"); } // given afresh
        var again = Authored();
        Quest.RefreshAll();
        f.Driver.Step();

        // A count of 2 means the earlier kill was carried over, and 3 that the quest began anew
        // from its authored count.
        Assert.Equal(countAfter, again.kill.count);
    }
}

public class KillGoalPlaceTests
{
    // A boss walks about: the pointer follows the nearest one of the kind still standing, not where the fight was placed.
    [Fact]
    public void A_kill_quest_sends_the_player_to_the_nearest_enemy_of_its_kind_still_standing()
    {
        using var f = new WorldFixture();
        var near = MakeCharacter("Bandit 1", new Vector3(10, 0, 0), c => c.data.thing.id = "bandit");
        var far = MakeCharacter("Bandit 2", new Vector3(-30, 0, 0), c => c.data.thing.id = "bandit");
        // At 3 m the pirate is the closest of the three, but its id differs from the target's, so
        // it must be passed over.
        MakeCharacter("Pirate", new Vector3(3, 0, 0), c => c.data.thing.id = "pirate");
        var quest = MakeQuest("Bandits", Quest.QuestType.Kill, q => { q.kill.target = near; q.kill.count = 2; });
        f.Driver.Step();

        Assert.Same(near.Transform, quest.GoalPlace(Vector3.Zero));
        near.health.SetValue(0);
        // The target set on the quest is the fallen bandit itself, yet the pointer moves on to the
        // other one, 30 m away, because it shares the id "bandit".
        Assert.Same(far.Transform, quest.GoalPlace(Vector3.Zero));
    }
}
