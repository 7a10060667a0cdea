/*
 * Checks how quests are taken, shown, finished and offered by the characters a player talks to, in
 * a small world built in code. Each test opens its own WorldFixture, which loads a floor and a
 * player and, on disposal, resets static state such as Character.save and Quest.starter. The tests
 * act through calls such as AddQuest, TalkThis and Character.Accept, then read f.Record, the
 * player's own data, where activeQuest and finishQuest hold quests by name. Where a result needs
 * frames to pass, f.Driver is stepped between the action and the assertion.
 */
using Tidebound.Engine;
using static Tidebound.Game.Tests.World.WorldFixture;
using QuestType = Tidebound.Quest.QuestType;

namespace Tidebound.Game.Tests.World;

public class QuestTalkTests
{
    [Fact]
    public void A_quest_is_given_once_shown_while_active_and_never_again_once_finished()
    {
        using var f = new WorldFixture();
        var started = 0;
        var quest = MakeQuest("Ferry", QuestType.ChestOpen, q => q.chestGoal = 1);
        quest.onStarted.AddListener(() => started++);
        var other = MakeQuest("Other", QuestType.ChestOpen);

        // The second call meets a quest that is already active, so the started count must stay at
        // 1 and the active list must hold a single entry.
        f.Player.AddQuest(quest);
        f.Player.AddQuest(quest);
        Assert.Equal((1, true, false), (started, quest.IsShown, other.IsShown));
        Assert.Equal(new[] { quest }, Quest.GetActiveQuest());

        // With a chestGoal of 1 a single opening finishes Ferry, which moves its name from
        // activeQuest to finishQuest. "Other" has the same type but was never taken, so it must
        // not turn up among the finished.
        Quest.OnChest();
        f.Player.AddQuest(quest);
        Assert.Equal((1, false), (started, quest.IsShown));
        Assert.Equal(new[] { "Ferry" }, f.Record.finishQuest);
        Assert.Empty(f.Record.activeQuest);
    }

    [Fact]
    public void Taking_a_quest_closes_its_chest_again_and_the_quest_is_saved()
    {
        using var f = new WorldFixture();
        var chest = MakeChest("Strongbox", new Vector3(0, 0, 30), c => c.cooldown = 30);
        f.Driver.Step();
        chest.OpenThis(50);
        // 2.5 seconds are enough for the opened chest to vanish but far short of its 30 second
        // cooldown, so its return further down can only come from taking the quest.
        f.Driver.StepSeconds(2.5f);
        Assert.False(chest.SceneObject.ActiveSelf);

        f.Player.AddQuest(MakeQuest("Lost Box", QuestType.Chest, q => q.chest = chest));
        f.Driver.Step();

        Assert.True(chest.SceneObject.ActiveSelf);
        Assert.False(chest.opened);
        // Reads the save file back from disk, because the record in memory would hold the quest
        // even if nothing had been written.
        Assert.Contains("Lost Box", SaveJson.Read<SaveList>(FileHelper.Read("Save", "save")).GetMain()!.character!.activeQuest);
    }

    [Fact]
    public void The_player_start_shows_exactly_the_stored_active_quests()
    {
        using var f = new WorldFixture();
        var active = MakeQuest("Active", QuestType.Money);
        var finished = MakeQuest("Finished", QuestType.Money);
        // MakeQuest leaves a quest hidden, so both are switched on by hand: RefreshAll then has to
        // hide the finished one and keep the active one shown.
        active.SceneObject.SetActive(true);
        f.Record.activeQuest.Add("Active");
        f.Record.finishQuest.Add("Finished");
        finished.SceneObject.SetActive(true);

        Quest.RefreshAll();

        Assert.Equal((true, false), (active.IsShown, finished.IsShown));
    }

    [Fact]
    public void A_hidden_starter_quest_that_never_woke_is_found_and_a_scene_without_one_is_only_logged()
    {
        using var f = new WorldFixture();
        var lines = new List<string>();
        var sink = Log.Sink;
        // The sink is static and shared with other tests, so the old one is kept and put back in
        // the finally block even when an assertion throws.
        Log.Sink = (_, line) => lines.Add(line);
        try
        {
            Assert.Null(Quest.FindStarter());
            Assert.Contains(lines, l => l.Contains("no starter quest"));

            var hidden = new SceneObject("First Steps");
            // Hiding the object before the component is added is what keeps the quest from waking.
            // MakeQuest does it the other way round and would let it wake first.
            hidden.SetActive(false);
            hidden.AddComponent(new Quest { starterQuest = true, type = QuestType.Money });
            Assert.Null(Quest.starter); // it never woke, so it never registered

            Assert.Same(hidden.GetComponent<Quest>(), Quest.FindStarter());
        }
        finally
        {
            Log.Sink = sink;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_game_takes_its_starter_quest_also_when_it_is_hidden_or_there_is_none(bool withStarter)
    {
        using var f = new WorldFixture();
        if (withStarter)
        {
            var hidden = new SceneObject("First Steps");
            hidden.SetActive(false);
            hidden.AddComponent(new Quest { starterQuest = true, type = QuestType.Money, moneyGoal = 10 });
        }
        // The fixture's player was loaded from a save marked as initiated, so it cannot stand for
        // a new game. It is destroyed, and a fresh save without that mark is put in place before
        // the rookie is made and loads from it.
        EngineObject.Destroy(f.Player.SceneObject);
        f.Driver.Step();
        Character.save = new CharData();
        var rookie = MakeCharacter("Rookie", Vector3.Zero, c => { c.isPlayer = true; c.isEnemy = false; });
        f.Driver.Step(2);

        Assert.True(rookie.loaded);
        // Read from the rookie's own data, since f.Record still belongs to the destroyed player.
        Assert.Equal(withStarter ? new[] { "First Steps" } : Array.Empty<string>(), rookie.data.activeQuest);
        Assert.True(File.Exists(FileHelper.PathOf("Save", "save")));
    }

    [Fact]
    public void An_npc_with_unfinished_required_quests_refuses_in_their_order_and_offers_nothing()
    {
        using var f = new WorldFixture();
        var a = MakeQuest("A", QuestType.Money);
        var b = MakeQuest("B", QuestType.Money);
        var c = MakeQuest("C", QuestType.Money);
        f.Record.finishQuest.Add("C");
        var elder = Npc("Elder", new Vector3(5, 0, 0));
        // The order A, C, B with C already finished shows two things at once: finished quests are
        // left out, and the rest keep the order of this list. Each name adds " Quest " before it,
        // hence the leading space in the expected text.
        elder.requireQuest.AddRange([a, c, b]);
        var offered = MakeQuest("Offered", QuestType.Money);
        elder.quests.Add(offered);
        var talks = 0;
        elder.onTalk.AddListener(() => talks++);

        Assert.Equal(" Quest A Quest B", elder.UnfinishedRequirements());
        elder.TalkThis();
        // onTalk stays silent on a refusal, so the counter tells a refused talk from an accepted
        // one, which raises it to 1 below.
        Assert.Equal(0, talks);

        f.Record.finishQuest.AddRange(["A", "B"]);
        Assert.Equal("", elder.UnfinishedRequirements());
        elder.TalkThis();
        Assert.Equal(1, talks);
    }

    [Fact]
    public void An_npc_offers_its_first_unfinished_quest_again_while_active_and_accepting_it_twice_changes_nothing()
    {
        using var f = new WorldFixture();
        var first = MakeQuest("First", QuestType.Money);
        var second = MakeQuest("Second", QuestType.Money);
        var guide = Npc("Guide", new Vector3(5, 0, 0));
        guide.quests.AddRange([first, second]);
        f.Record.finishQuest.Add("First");
        // Accept takes no argument and works on the static Character.npc, so the partner is set by
        // hand instead of walking the player up to it.
        Character.npc = guide;

        Assert.Same(second, guide.GetAvailableQuest());
        Character.Accept();
        Character.Accept();
        // Being active does not move the offer on to the next quest; only a name in finishQuest
        // does, as the next step shows.
        Assert.Same(second, guide.GetAvailableQuest());
        Assert.Equal(new[] { "Second" }, f.Record.activeQuest);

        f.Record.finishQuest.Add("Second");
        Assert.Null(guide.GetAvailableQuest());
        var shop = Npc("Shopkeeper", new Vector3(-5, 0, 0), Character.NPCType.Shop);
        shop.quests.Add(MakeQuest("Third", QuestType.Money));
        shop.AcceptThis(); // only quest givers give
        Assert.Equal(new[] { "Second" }, f.Record.activeQuest);
    }

    [Fact]
    public void Walking_into_reach_of_an_npc_makes_it_the_one_to_talk_to_until_the_player_walks_away()
    {
        using var f = new WorldFixture();
        f.Record.thing.health.max = 100; // the fixture's stored player has no health of its own: a fallen player talks to no one
        f.Player.health.value = 100;
        var guide = Npc("Guide", new Vector3(0, 0, 10));
        f.Driver.Step(2);
        // The guide stands at z = 10, so this spot is TalkReach minus 0.2 away from it, just
        // inside reach. The later teleport to z = -10 puts 20 units between them.
        f.Player.Teleport(new Vector3(0, 0, 10 - Character.TalkReach + 0.2f), Quaternion.Identity, false);
        f.Driver.Step(2);
        Assert.Same(guide, Character.npc);

        f.Player.Teleport(new Vector3(0, 0, -10), Quaternion.Identity, false);
        f.Driver.Step(2);
        Assert.Null(Character.npc);
    }

    // The player stands at the origin facing +Z; a bandit (no NPC) stands nearest of all and is never picked.
    [Theory]
    [InlineData(0, 0, 4, 0, 0, -3, "A")]    // in front, though farther than the one behind beyond close reach
    [InlineData(0, 0, 3, 2, 0, 0, "B")]     // at the shoulder, within close reach, before one farther in front
    [InlineData(0, 0, -1, 0, 0, 2, "A")]    // both within close reach: the nearer, though behind
    [InlineData(0, 0, 3, 0, 0, 2, "B")]     // both in front: the nearer
    [InlineData(2, 0, 2, 0, 0, 3, "A")]     // 45 degrees off is still in front
    [InlineData(3, 0, 0, 0, 0, -2, "B")]    // none in front: the nearest beside or behind
    [InlineData(0, 0, 5.2, 0, 3, 1, null)]  // one out of reach, one a floor above
    public void The_one_to_talk_to_is_the_nearest_close_by_else_the_nearest_in_front_within_reach(float ax, float ay, float az, float bx, float by, float bz, string? expected)
    {
        using var f = new WorldFixture();
        var bandit = MakeCharacter("Bandit", new Vector3(0, 0, 0.5f));
        var a = Npc("A", new Vector3(ax, ay, az));
        var b = Npc("B", new Vector3(bx, by, bz));

        // The partner is picked from the given list and positions alone, without a step. The first
        // two rows bracket close reach: B at 2 beside the player wins over A ahead, but B at 3
        // behind loses to A at 4 ahead. In the last row B is only about 3.2 away in a straight
        // line, less than that accepted 4, so its height is what rules it out.
        var partner = Character.TalkPartner(Vector3.Zero, Vector3.UnitZ, [bandit, a, b]);

        Assert.Equal(expected, partner?.Name);
    }
}
