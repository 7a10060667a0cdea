/*
 * Checks the authored story itself, by loading the real sea scenes through ShellFixture and
 * comparing them with the chain of quests. StoryLine.Steps gives the quests in order, and the
 * tests hold its hints, the tracker rows and the compass points against stored games made for the
 * purpose. A game must be stored with StoreGame before a sea is loaded, because the load reads it.
 * Expected texts quote names and levels from the content, so changing the story can mean changing
 * them here.
 */
using System.Text.RegularExpressions;
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Game.Tests.Shell;

namespace Tidebound.Game.Tests.World;

/// <summary>The story of the two seas as authored: no step the tracker cannot name, no wait on a later quest.</summary>
public class StoryTests
{
    private static readonly string[] Seas = ["Sea1", "Sea2"];

    /// <summary>
    /// Level 99 is the default so that no level requirement gets into the hints; a test about
    /// levels passes its own.
    /// </summary>
    private static CharData Done(IEnumerable<string> finished, int level = 99)
    {
        var record = new CharData();
        record.finishQuest.AddRange(finished);
        record.thing.level = level;
        return record;
    }

    // The quests before one, read from the chain's template: a stored game is written before its sea loads.
    private static List<string> Before(string quest) =>
        Resources.Load<StoryChain>("Templates/Story/Chain")!.Steps.TakeWhile(s => s.Name != quest).Select(s => s.Name).ToList();

    /// <summary>
    /// Reads the tracker as the player sees it, from top to bottom, so tests can check the order of
    /// the rows as well as their text.
    /// </summary>
    private static List<string> TrackerRows() =>
        UI.I!.questList!.Children.Select(r => r.SceneObject.GetComponent<QuestButton>()!.title!.text).ToList();

    [Fact]
    public void With_no_quest_taken_the_way_on_names_every_step_in_turn_and_the_end()
    {
        using var shell = new ShellFixture();
        shell.StoreGame();
        shell.Load("Sea1");
        var steps = StoryLine.Steps;
        Assert.NotEmpty(steps);

        var finished = new List<string>();
        foreach (var step in steps)
        {
            // A step without a giver has nobody to name, so its hint is not checked, but it is
            // still added to finished; otherwise the way on would stay behind at that step.
            if (step.Giver != null)
            {
                var way = StoryLine.WayOn(Done(finished));
                Assert.True(way.Count == 1, $"before {step.Name} the way on is [{string.Join(" | ", way)}]");
                Assert.StartsWith($"Next: {step.Name}: talk to {step.Giver.data.thing.id} in {step.Island}", way[0]);
            }
            finished.Add(step.Name);
        }
        Assert.Equal(["Every quest of the story is done."], StoryLine.WayOn(Done(finished)));
        // Sea 1 is the loaded scene here, so a step in the other sea must also say which sea it is
        // in and where the gate stands.
        Assert.Equal("Next: New Waters: talk to Portmaster Vey in Mistral Port (Sea 2, through the gate in Skull Rock)",
            StoryLine.WayOn(Done(Before("New Waters")))[0]);
    }

    [Fact]
    public void Each_sea_places_the_islands_of_its_chain_and_every_quest_is_one_step_waiting_only_on_an_earlier_one()
    {
        using var shell = new ShellFixture();
        shell.StoreGame();
        foreach (var sea in Seas)
        {
            shell.Load(sea);
            var file = File.ReadAllText(Path.Combine(ContentRoot.Path, "Scenes", sea + ".json"));
            // Duplicates are kept on purpose: an island placed twice in the scene file gives two
            // entries and fails the comparison. Both sides are sorted, since the order in the file
            // does not matter.
            var placed = Regex.Matches(file, "\"Templates/Story/(" + string.Join("|", Islands) + ")\"").Select(m => m.Groups[1].Value);
            Assert.Equal(placed.Order(), StoryChain.I!.seas.Single(s => s.scene == sea).islands.Select(IslandFile).Order());
            var quests = EngineObject.FindObjectsByType<Quest>(includeInactive: true).Select(q => q.Name).Order();
            Assert.Equal(quests, StoryLine.Steps.Where(s => s.Scene == sea).Select(s => s.Name).Order());
        }
        var names = StoryLine.Steps.Select(s => s.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // An empty after means the quest waits on nothing. IndexOf gives -1 for a name that is no
        // step, hence the lower bound, and the strict upper bound also rejects a quest that waits
        // on itself.
        foreach (var step in StoryLine.Steps.Where(s => s.Quest.after.Length > 0))
            Assert.True(names.IndexOf(step.Quest.after) is var at && at >= 0 && at < names.IndexOf(step.Name), $"{step.Name} waits on {step.Quest.after}");
    }

    /// <summary>
    /// These names serve both as alternatives in the pattern above and as template file names. An
    /// island of the chain that is missing here makes Single in IslandFile throw.
    /// </summary>
    private static readonly string[] Islands = ["Harbour", "Verdant", "Cinder", "Skull", "Mistral", "Frostfang", "Sunscar", "Maw"];

    // The story template an island of the chain is.
    private static string IslandFile(SceneObject island) => Islands.Single(f => Resources.Load("Templates/Story/" + f) == island);

    [Fact]
    public void Every_level_step_names_a_kind_to_fight_that_comes_back()
    {
        using var shell = new ShellFixture();
        shell.StoreGame();
        shell.Load("Sea1");
        var levelled = StoryLine.Steps.Where(s => s.Quest.minLevel > 1).ToList();
        Assert.NotEmpty(levelled);
        foreach (var step in levelled)
        {
            var (enemy, island) = StoryLine.Training(step) ?? throw new Xunit.Sdk.XunitException($"{step.Name} names nothing to fight");
            var kind = StoryChain.I!.seas.SelectMany(s => s.islands).Single(i => i.Name == island)
                .GetComponentsInChildren<Character>(includeInactive: true).First(c => c.data.thing.id == enemy);
            // A boss, or a kind with no respawn time, could leave a player who is short of level
            // with nothing to fight.
            Assert.True(!kind.isBoss && kind.respawnTime > 0, $"{enemy} in {island} for {step.Name}");
        }
        Assert.Equal("From Lv.8 (you are Lv.6): meanwhile fight Jungle Cutthroat in Verdant Isle",
            StoryLine.LevelLine(StoryLine.Find("Fire and Powder")!, Done([], level: 6)));
    }

    [Fact]
    public void In_the_second_sea_a_kill_quest_stands_at_its_fight_and_a_quest_of_the_first_sea_is_listed_and_pointed_at_its_gate()
    {
        using var shell = new ShellFixture();
        shell.StoreGame(sea: 2, record: r =>
        {
            // Every quest before the raiders is finished except Brine's, which stays active, so a
            // quest of the first sea is still open while the second is loaded.
            r.finishQuest.AddRange(Before("Frostfang Raiders").Where(q => q != "Brine's Last Stand"));
            r.activeQuest.AddRange(["Brine's Last Stand", "Frostfang Raiders"]);
        });
        shell.Load("Sea2");
        shell.Driver.Step(3);

        var raiders = EngineObject.FindObjectsByType<Quest>(includeInactive: true).Single(q => q.Name == "Frostfang Raiders");
        var frostfang = EngineObject.FindObjectsByType<Checkpoint>(includeInactive: true).Single(c => c.Name == "Checkpoint Frostfang");
        Assert.InRange(Vector3.Distance(raiders.Transform.Position, frostfang.Transform.Position), 0, 25);
        // The record lists Brine's quest first, yet the tracker puts the quest of the loaded sea
        // on top and marks the other with its sea.
        Assert.Equal(["Frostfang Raiders : Defeat 3 Frost Raider", "Brine's Last Stand : Defeat 1 Captain Brine (Boss) (Sea 1)"], TrackerRows());
        // Just one point is expected: the quest in the other sea, aimed at the portal there. The
        // raiders quest adds none of its own.
        var (label, target) = Assert.Single(CompassController.StoryPoints(StoryLine.Record));
        Assert.Equal(("Quest Brine's Last Stand (Sea 1)", "Portal Sea1"), (label, target.Name));
    }

    [Theory]
    [InlineData(0, "Come back at Lv.8. Meanwhile fight Jungle Cutthroat in Verdant Isle.", "From Lv.8 (you are Lv.6): meanwhile fight Jungle Cutthroat in Verdant Isle")]
    [InlineData(1, "Kembalilah saat Lv.8. Sementara itu lawan Begal Rimba di Pulau Hijau.", "Mulai Lv.8 (kamu Lv.6): sementara itu lawan Begal Rimba di Pulau Hijau")]
    public void A_giver_short_of_level_says_when_to_come_back_and_what_to_fight_meanwhile(int language, string said, string tracked)
    {
        using var shell = new ShellFixture();
        shell.StoreGame(language: language, record: r =>
        {
            r.finishQuest.AddRange(Before("Fire and Powder"));
            // Level 6 is below the 8 this quest asks for, and all earlier quests are finished, so
            // level is the only thing that holds it back.
            r.thing.level = 6;
        });
        shell.Load("Sea1");
        var tam = EngineObject.FindObjectsByType<Character>(includeInactive: true).Single(c => c.Name == "Old Tam");
        // Placed 1.5 units from the giver and given three seconds to settle before the talk.
        Character.player!.Teleport(tam.Transform.Position + new Vector3(0, 0, 1.5f), Quaternion.Identity, false);
        shell.Driver.StepSeconds(3);

        tam.TalkThis();

        Assert.Equal(said, shell.TextOf("DialogBubble/Line"));
        // The refusal appears only in the bubble over the scene; the dialog, where a quest could
        // be accepted, must stay closed.
        Assert.False(UI.I!.dialog!.IsOpen);
        Assert.Equal(tracked, TrackerRows()[^1]);
    }
}
