/*
 * Runs short play scripts that read or set the game's state, and checks their exit code, output or
 * parse error. Commands builds the table of script lines, PlayScript.Parse checks the text against
 * it, and a PlayScriptRunner is then stepped in turn with the shell's driver until it has
 * finished. Player makes the record whose level, money and items the rows expect; a test puts it
 * in the static Character.save before the script runs. GameValues is shared by the whole run as
 * well, so a test that adds a value takes it out again in a finally block.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;
using Tidebound.Game.Tests.Shell;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

public class GamePlayCommandTests
{
    private static PlayScriptCommands Commands()
    {
        var commands = PlayScriptCommands.CreateDefault();
        GamePlayCommands.Register(commands);
        ShowPlayCommand.Register(commands);
        return commands;
    }

    /// <summary>Runs a script to its end (or 600 frames) and returns its exit code and what it printed.</summary>
    private static (int code, string output) Run(ShellFixture shell, string script)
    {
        var output = new StringWriter();
        var commands = Commands();
        var runner = new PlayScriptRunner(PlayScript.Parse(script, commands), commands, null, output);
        // The script steps first and the game follows with one frame. Once Step returns false the
        // loop ends without playing a further frame.
        for (int frame = 0; frame < 600 && runner.Step(); frame++) shell.Driver.Step();
        // A script still running after 600 frames has no exit code yet; -1 keeps that apart from
        // the 0 and 1 the tests expect.
        return (runner.ExitCode ?? -1, output.ToString());
    }

    private static CharData Player()
    {
        var record = new CharData { initiated = true, statPoint = 3 };
        record.thing.level = 12;
        record.thing.exp.value = 40;
        record.inventory.money = 1500;
        record.inventory.Add(new Thing { id = "diamond", amount = 7 });
        record.inventory.Add(new Thing { id = "kotaro", amount = 2 });
        // Worn items are kept by id beside the bag, so item:kotaro reads 2 while worn:kotaro reads
        // 1. The diamonds are only carried, so worn:diamond reads 0.
        record.equiped.Add("kotaro");
        return record;
    }

    /// <summary>
    /// The level, money and item rows follow the numbers in Player, so change both together. An
    /// item the player does not own, such as humanrace, reads as 0 and is not an error, and the
    /// 40.5 row shows that fractions are compared.
    /// </summary>
    [Theory]
    [InlineData("level = 12")]
    [InlineData("level >= 12")]
    [InlineData("exp < 40.5")]
    [InlineData("money != 0")]
    [InlineData("diamond = 7")]
    [InlineData("statPoint <= 3")]
    [InlineData("item:kotaro = 2")]
    [InlineData("item:humanrace = 0")]
    [InlineData("worn:kotaro = 1")]
    [InlineData("worn:diamond = 0")]
    [InlineData("fps > 30")]
    [InlineData("file:save = 0")]
    [InlineData("panel = none")]
    [InlineData("panel != Settings")]
    [InlineData("paused = 0")]
    public void Expect_reads_the_player_and_the_game(string check)
    {
        using var shell = new ShellFixture();
        Character.save = Player();
        shell.Driver.Step();
        var (code, output) = Run(shell, "expect " + check);
        // The script's output is the assertion message, so a failing row shows the value that was
        // read.
        Assert.True(code == 0, output);
    }

    /// <summary>
    /// The first row has to use up its half second before it fails, the second fails without a
    /// deadline. Numbers are reported bare and texts in quotes.
    /// </summary>
    [Theory]
    [InlineData("expect money > 2000 within 0.5", "money is 1500, not > 2000")]
    [InlineData("expect panel = Settings", "panel is \"none\", not = \"Settings\"")]
    public void A_failed_expectation_names_the_value_it_read(string line, string reason)
    {
        using var shell = new ShellFixture();
        Character.save = Player();
        var (code, output) = Run(shell, line);
        Assert.Equal(1, code);
        Assert.Contains(reason, output);
    }

    [Fact]
    public void Within_waits_for_the_value_to_come_true()
    {
        using var shell = new ShellFixture();
        shell.Driver.Step();
        // Built here and not through Run, because the save has to happen halfway, while the
        // expectation is still waiting.
        var runner = new PlayScriptRunner(PlayScript.Parse("expect file:save = 1 within 2", Commands()), Commands(), null, TextWriter.Null);
        // There is no save file yet, so the expectation must stay open through these 30 frames;
        // they have to fit inside its two seconds, or it would fail before the save is made.
        for (int frame = 0; frame < 30; frame++) { runner.Step(); shell.Driver.Step(); }
        Character.save = Player();
        SaveController.Save();
        // If the new file goes unnoticed for these 30 frames, ExitCode is still null and the
        // assertion fails.
        for (int frame = 0; frame < 30 && runner.Step(); frame++) shell.Driver.Step();
        Assert.Equal(0, runner.ExitCode);
    }

    [Theory]
    [InlineData("expect", "needs expect VALUE OP NUMBER")]
    [InlineData("expect level", "needs expect VALUE OP NUMBER")]
    [InlineData("expect level == 3", "needs expect VALUE OP NUMBER")]
    [InlineData("expect luck = 3", "there is no game value \"luck\"")]
    [InlineData("expect item: = 3", "there is no game value \"item:\"")]
    [InlineData("expect level = three", "\"three\" is not a number")]
    [InlineData("expect level = 3 within soon", "\"soon\" is not a number of seconds")]
    [InlineData("expect target > 3", "target is a text: compare it with = or !=")]
    [InlineData("clock 25:00", "\"25:00\" is not a time of day")]
    [InlineData("clock noon", "\"noon\" is not a time of day")]
    public void Faulty_lines_are_refused_when_the_script_is_read(string line, string reason)
    {
        // Parse alone has to throw. No runner is made, so a faulty line is reported before any of
        // its script is played.
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(line, Commands()));
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("clock 7:05", 7, 5)]
    [InlineData("clock 23:59", 23, 59)]
    public void Clock_stops_the_device_clock_at_a_time_of_today(string line, int hour, int minute)
    {
        using var shell = new ShellFixture();
        Assert.Equal(0, Run(shell, line).code);
        // The date must still be today's while the hour and minute come from the line; seconds are
        // not compared.
        Assert.Equal((DateTime.Today, hour, minute), (DeviceClock.Now.Date, DeviceClock.Now.Hour, DeviceClock.Now.Minute));
    }

    [Fact]
    public void A_value_added_by_another_part_of_the_game_is_read_and_listed()
    {
        using var shell = new ShellFixture();
        // Must come before the script is parsed, since an unknown value name is refused at that
        // point.
        GameValues.Register(new GameValues.Value("tide", "the height of the tide", () => 2.5));
        try
        {
            Assert.Equal(0, Run(shell, "expect tide = 2.5").code);
            Assert.Contains("tide", CommandLine.Help);
        }
        finally { Assert.True(GameValues.Remove("tide")); } // the run-wide table stays as the game has it

    }

    /// <summary>
    /// Words after the operator are joined into one text, with or without quotes, and a closing
    /// "within" is not part of it. The whole text counts: "!= Gull" holds for "Sea Gull", although
    /// the one contains the other.
    /// </summary>
    [Theory]
    [InlineData("expect ship = \"Sea Gull\"", 0, "")]
    [InlineData("expect ship = Sea Gull", 0, "")]
    [InlineData("expect ship = \"Sea Gull\" within 1", 0, "")]
    [InlineData("expect ship != Gull", 0, "")]
    [InlineData("expect ship = Gull within 0.2", 1, "ship is \"Sea Gull\", not = \"Gull\"")]
    [InlineData("expect ship != \"Sea Gull\"", 1, "ship is \"Sea Gull\", not != \"Sea Gull\"")]
    [InlineData("expect ship != Sea Gull", 1, "ship is \"Sea Gull\", not != \"Sea Gull\"")]
    [InlineData("expect cargo = \"\"", 0, "")]
    [InlineData("show ship cargo level", 0, "ship = Sea Gull  cargo =   level = 12")]
    public void A_text_value_is_compared_whole_with_or_without_quotes_and_shown_as_it_reads(string line, int code, string output)
    {
        using var shell = new ShellFixture();
        Character.save = Player();
        // The two values are made in different ways, ship through the constructor and cargo
        // through Value.Text; both must behave as texts.
        GameValues.Register(new GameValues.Value("ship", "the ship's name", () => "Sea Gull"));
        GameValues.Register(GameValues.Value.Text("cargo", "what the ship carries", () => ""));
        try
        {
            var commands = Commands();
            ShowPlayCommand.Register(commands);
            var written = new StringWriter();
            var runner = new PlayScriptRunner(PlayScript.Parse(line, commands), commands, null, written);
            for (int frame = 0; frame < 60 && runner.Step(); frame++) shell.Driver.Step();
            // ExitCode is null if the script outlasts the 60 frames, and that equals no expected
            // code, so a script that hangs fails here too.
            Assert.True(code == runner.ExitCode, written.ToString());
            Assert.Contains(output, written.ToString());
        }
        finally
        {
            GameValues.Remove("ship");
            GameValues.Remove("cargo");
        }
    }

    /// <summary>
    /// The kind of the value decides what may follow it. A text takes no ordering operator, and a
    /// number needs everything after the operator to be one number, so "12 13" is refused as a
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("expect ship > Gull", "ship is a text: compare it with = or !=, not \">\"")]
    [InlineData("expect level = 12 13", "\"12 13\" is not a number")]
    [InlineData("expect ship = \"Sea Gull", "a double quote is not closed")]
    [InlineData("expect level = \"twelve\"", "\"twelve\" is not a number")]
    public void A_text_value_refuses_what_it_cannot_compare(string line, string reason)
    {
        GameValues.Register(new GameValues.Value("ship", "the ship's name", () => "Sea Gull"));
        try
        {
            var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(line, Commands()));
            Assert.Contains(reason, e.Message);
        }
        finally { GameValues.Remove("ship"); }
    }

    /// <summary>
    /// The value stands on the left: 0.5 &lt; 1 holds. Rows with 1 on both sides tell &lt;= from
    /// &lt; and &gt; from &gt;=.
    /// </summary>
    [Theory]
    [InlineData(1.0, "=", 1.0, true)]
    [InlineData(1.0, "!=", 1.0, false)]
    [InlineData(0.5, "<", 1.0, true)]
    [InlineData(1.0, "<=", 1.0, true)]
    [InlineData(1.0, ">", 1.0, false)]
    [InlineData(2.0, ">=", 1.0, true)]
    public void The_comparisons(double value, string op, double number, bool holds) =>
        Assert.Equal(holds, GamePlayCommands.Holds(value, op, number));
}
