/*
 * Checks the quest-done script line in two stages. Parse has to refuse empty and repeated names by
 * itself; after that the line runs against a fixture with two quests, where it finishes the named
 * ones without paying their rewards. Both stages take their table of lines from Commands, and the
 * second compares the player's record with what it held before the script.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Game.Tests.World;
using Tidebound.Launch;
using static Tidebound.Game.Tests.World.WorldFixture;

namespace Tidebound.Game.Tests.Launch;

public class QuestPlayCommandsTests
{
    private static PlayScriptCommands Commands()
    {
        var commands = PlayScriptCommands.CreateDefault();
        QuestPlayCommands.Register(commands);
        return commands;
    }

    /// <summary>
    /// A doubled or trailing comma leaves an empty name and is refused. The repeated name is found
    /// even with another quest between the two.
    /// </summary>
    [Theory]
    [InlineData("quest-done", "a quest name between each pair of commas")]
    [InlineData("quest-done Lost Cargo,, Treasure Hunt", "a quest name between each pair of commas")]
    [InlineData("quest-done Lost Cargo,", "a quest name between each pair of commas")]
    [InlineData("quest-done Lost Cargo, Treasure Hunt, Lost Cargo", "names the quest \"Lost Cargo\" twice")]
    public void Faulty_lines_fail_when_the_script_is_read(string line, string reason)
    {
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(line, Commands()));
        Assert.Contains(reason, e.Message);
    }

    // The fixture's scene holds two quests: "Lost Cargo" (active, with a money reward) and "Treasure Hunt" (not taken).
    [Theory]
    [InlineData("Lost Cargo", null, new[] { "Lost Cargo" }, new string[0])]
    [InlineData("Lost Cargo, Treasure Hunt", null, new[] { "Lost Cargo", "Treasure Hunt" }, new string[0])]
    [InlineData("Treasure Hunt , Lost Cargo", null, new[] { "Treasure Hunt", "Lost Cargo" }, new string[0])]
    [InlineData("Lost Cargo, Sunken Bell", "there is no quest \"Sunken Bell\"", new string[0], new[] { "Lost Cargo" })]
    public void Named_quests_are_finished_without_their_rewards_and_an_unknown_name_changes_nothing(
        string names, string? failure, string[] finished, string[] active)
    {
        using var f = new WorldFixture(_ =>
        {
            // The reward is there to be withheld: if the line paid it, the money compared at the
            // end would be 500 higher.
            MakeQuest("Lost Cargo", Quest.QuestType.Collect, q => q.money = 500);
            MakeQuest("Treasure Hunt", Quest.QuestType.ChestOpen);
        });
        // Treasure Hunt is left untaken, so the rows also show that a quest can be finished
        // without having been active.
        f.Record.activeQuest.Add("Lost Cargo");
        long money = f.Record.inventory.money;

        var commands = Commands();
        var runner = new PlayScriptRunner(PlayScript.Parse("quest-done " + names, commands), commands, null, TextWriter.Null);
        for (int frame = 0; frame < 10 && runner.Step(); frame++) f.Driver.Step();

        if (failure == null) Assert.Null(runner.Failure);
        else Assert.Contains(failure, runner.Failure);
        // Finished quests must stand in the order the line names them. In the row with Sunken Bell
        // the known name comes first, so an empty list shows that all names are checked before one
        // is finished.
        Assert.Equal(finished, f.Record.finishQuest);
        Assert.Equal(active, f.Record.activeQuest);
        Assert.Equal(money, f.Record.inventory.money);
    }
}
