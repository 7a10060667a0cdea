/*
 * Runs play script lines such as teleport, face, money and give against a small built scene and
 * checks what they do to the player, and also reads the named game values. A script goes through
 * Run, which parses it with a fresh command set and then alternates one runner step with one game
 * frame. A badly written line throws while it is parsed, before there is any scene. A target or
 * item that is missing shows only in the text Run returns, where null means that no failure was
 * recorded. The tests then read the result from the scene, the player or its record.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Game.Tests.Records;
using Tidebound.Game.Tests.World;
using Tidebound.Launch;
using static Tidebound.Game.Tests.World.WorldFixture;

namespace Tidebound.Game.Tests.Launch;

public class WorldPlayCommandsTests
{
    private static PlayScriptCommands Commands()
    {
        // The world commands are added on top of the default set, and parser and runner are given
        // the same set, so a line that parses has its command when it runs.
        var commands = PlayScriptCommands.CreateDefault();
        WorldPlayCommands.Register(commands);
        return commands;
    }

    /// <summary>Runs a script to its end on the fixture's scene; returns why it failed, or null.</summary>
    private static string? Run(WorldFixture f, string script)
    {
        var commands = Commands();
        var runner = new PlayScriptRunner(PlayScript.Parse(script, commands), commands, null, TextWriter.Null);
        // The runner acts first and the game then takes a frame, so each command's effect is
        // simulated before the next step. The limit of 600 frames keeps a script that never
        // finishes from hanging the test.
        for (int frame = 0; frame < 600 && runner.Step(); frame++) f.Driver.Step();
        return runner.Failure;
    }

    [Theory]
    [InlineData("teleport", "needs a target")]
    [InlineData("teleport npc:Pirate", "no kind of character")]
    [InlineData("give", "needs give ID")]
    [InlineData("give kotaro 0", "not an amount above 0")]
    [InlineData("give kotaro 2 3", "needs give ID")]
    [InlineData("money lots", "not a whole number")]
    [InlineData("exp NaN", "not a number")]
    public void Faulty_lines_fail_when_the_script_is_read(string line, string reason)
    {
        // Nothing but the text is looked at here. "give kotaro 0" fails for its amount without any
        // item being looked up, and "give kotaro 2 3" has a word too many, so it gets the same
        // usage message as a bare "give".
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(line, Commands()));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("enemy", "Crab")]
    [InlineData("boss", "Kraken")]
    [InlineData("npc:Shop", "Merchant")]
    [InlineData("npc:Quest", "Elder")]
    [InlineData("chest", "Near Chest")]
    [InlineData("Far Chest", "Far Chest")]
    [InlineData("Harbour/Far Chest", "Far Chest")]
    public void Teleport_puts_the_player_beside_the_nearest_of_a_kind_or_the_named_object_facing_it(string target, string expected)
    {
        using var f = new WorldFixture(_ =>
        {
            // The player starts at the origin, so "enemy" has to choose the crab 20 away over the
            // one 90 away. In the same way "chest" has to choose the one about 28 away over the
            // one about 113 away, which only its name or its path under Harbour reaches.
            MakeCharacter("Crab", new Vector3(0, 0, 20), c => c.data.thing.id = "crab");
            MakeCharacter("Far Crab", new Vector3(0, 0, 90), c => c.data.thing.id = "crab");
            MakeCharacter("Kraken", new Vector3(60, 0, 0), c => c.isBoss = true);
            Npc("Merchant", new Vector3(-30, 0, 0), Character.NPCType.Shop);
            Npc("Elder", new Vector3(-30, 0, 30));
            var harbour = new SceneObject("Harbour");
            MakeChest("Near Chest", new Vector3(20, 0, 20));
            MakeChest("Far Chest", new Vector3(80, 0, 80)).Transform.SetParent(harbour.Transform);
        });

        Assert.Null(Run(f, "teleport " + target));

        var to = f.Driver.Scene.AllObjects().First(o => o.Name == expected).Transform;
        var player = f.Player.Transform;
        // Height is dropped, so the gap is measured along the ground, and a target with a raised
        // pivot doesn't spoil the distance or the facing.
        var flat = new Vector3(to.Position.X - player.Position.X, 0, to.Position.Z - player.Position.Z);
        Assert.InRange(flat.Length(), WorldPlayCommands.Beside - 0.1f, WorldPlayCommands.Beside + 0.1f);
        Assert.True(Vector3.Dot(player.Forward, Vector3.Normalize(flat)) > 0.99f, "the player faces its target");
    }

    [Fact]
    public void A_target_that_is_not_there_fails_the_line_with_its_name()
    {
        // Both lines parse, since only the scene can tell whether a target exists. The failure
        // therefore comes from the run and quotes the name as it was written.
        using var f = new WorldFixture();
        Assert.Contains("there is no \"boss\"", Run(f, "teleport boss"));
        Assert.Contains("there is no \"Atlantis\"", Run(f, "face Atlantis"));
    }

    [Fact]
    public void Face_turns_the_player_to_its_target_without_moving_it()
    {
        using var f = new WorldFixture(_ => MakeCharacter("Crab", new Vector3(10, 0, 0)));
        Assert.Null(Run(f, "face Crab"));
        // The crab stands on the +X axis, so facing it means looking along +X; 0.99 allows about 8
        // degrees.
        Assert.True(Vector3.Dot(f.Player.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.True(f.Player.Transform.Position.LengthSquared() < 0.01f);
    }

    [Fact]
    public void Money_exp_and_give_go_through_the_players_own_gains()
    {
        using var f = new WorldFixture();
        var pearl = Item("pearl");
        var earn = MakeQuest("Find a Pearl", Quest.QuestType.Earn, q => q.equiped = pearl);
        f.Player.AddQuest(earn);
        using (new LentItem(pearl))
        {
            // The lines add up: 300 - 100 leaves 200 money, and 3 pearls plus a "give" without an
            // amount, which counts as 1, make 4. Getting the pearl must also finish the Earn quest
            // added above.
            Assert.Null(Run(f, "money 300\nmoney -100\nexp 600\ngive pearl 3\ngive pearl"));
            Assert.Contains("there is no item \"ruby\"", Run(f, "give ruby"));
        }

        Assert.Equal(200, f.Record.inventory.money);
        Assert.Equal((2, 76f), (f.Record.thing.level, f.Record.thing.exp.value));
        Assert.Equal(4, f.Record.inventory.GetThing("pearl")?.amount);
        Assert.Contains("Find a Pearl", f.Record.finishQuest);
    }

    [Fact]
    public void The_world_values_read_the_players_quests_place_and_distance()
    {
        using var f = new WorldFixture(_ => MakeCharacter("Crab", new Vector3(0, 0, 8)));
        f.Player.AddQuest(MakeQuest("Open", Quest.QuestType.ChestOpen, q => q.chestGoal = 5));
        f.Player.AddQuest(MakeQuest("Done", Quest.QuestType.ChestOpen, q => q.chestGoal = 1));
        // One opened chest meets the goal of 1 but not the goal of 5, which leaves one quest
        // finished and one active.
        Quest.OnChest();
        f.Record.location = 3;

        Assert.Equal((1d, 1d, 3d), (GameValues.Read("quests.active"), GameValues.Read("quests.finished"), GameValues.Read("location")));
        Assert.Equal(8d, GameValues.Read("distance:Crab"), 2);
        // A target that isn't in the scene reads as -1, which no real distance can be.
        Assert.Equal(-1d, GameValues.Read("distance:boss"));
        Assert.Equal(f.Player.health.value, GameValues.Read("health"));
    }
}
