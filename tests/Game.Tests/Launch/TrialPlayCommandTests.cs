/*
 * Checks the script lines for mounts, marks and cinematics. Most cases stop at PlayScript.Parse,
 * which judges the shape of a line without a scene, so an object such as Boat need not exist yet.
 * Comparison is tested directly, and the last test runs a four-line script on a moving object to
 * check the measured distance and the failure text.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

public class TrialPlayCommandTests
{
    private static PlayScriptCommands Commands()
    {
        var commands = PlayScriptCommands.CreateDefault();
        MountPlayCommands.Register(commands);
        MarkPlayCommands.Register(commands);
        CinematicPlayCommands.Register(commands);
        return commands;
    }

    [Theory]
    [InlineData("expect-moved Boat >= 18")]
    [InlineData("expect-hurt Player = 800")]
    [InlineData("expect-hurt \"Dock Rat 1\" > 0")]
    [InlineData("mark \"Dock Rat 1\"")]
    [InlineData("expect-cinematic idle within 7")]
    [InlineData("expect-cinematic playing")]
    [InlineData("summon trialboat")]
    [InlineData("ride")]
    public void Well_formed_lines_are_accepted_when_the_script_is_read(string line) => Assert.Single(PlayScript.Parse(line, Commands()));

    /// <summary>
    /// A name of several words is refused without quotes, so "mark Dock Rat 1" cannot quietly mark
    /// something called Dock.
    /// </summary>
    [Theory]
    [InlineData("expect-moved Boat", "a name, a comparison and a number")]
    [InlineData("expect-moved Boat ~ 3", "\"~\" is not one of")]
    [InlineData("expect-hurt Player > lots", "\"lots\" is not a number")]
    [InlineData("expect-cinematic over", "\"playing\" or \"idle\"")]
    [InlineData("expect-cinematic idle soon 3", "within SECONDS")]
    [InlineData("ride now", "takes nothing")]
    [InlineData("summon", "needs an item id")]
    [InlineData("mark", "needs an object name")]
    [InlineData("mark Dock Rat 1", "a name with spaces goes in double quotes")]
    [InlineData("expect-hurt Dock Rat 1 > 0", "a name with spaces goes in double quotes")]
    public void Faulty_lines_fail_when_the_script_is_read_and_say_why(string line, string reason)
    {
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse(line, Commands()));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The number is the right-hand side and the value the left: "&lt;" with 0.01 and 0 asks
    /// whether 0 &lt; 0.01.
    /// </summary>
    [Theory]
    [InlineData("=", 20f, 20f, true)]
    [InlineData("=", 20f, 20.5f, false)]
    [InlineData("!=", 20f, 20.5f, true)]
    [InlineData("<", 0.01f, 0f, true)]
    [InlineData("<=", 22.5f, 22.5f, true)]
    [InlineData(">", 4f, 4f, false)]
    [InlineData(">=", 18f, 17.9f, false)]
    public void Comparisons_hold_as_written(string op, float number, float value, bool holds)
    {
        // TryParse returns null on success and otherwise the reason. The invariant culture keeps
        // the decimal point, which some system cultures would write as a comma.
        Assert.Null(Comparison.TryParse(op, number.ToString(System.Globalization.CultureInfo.InvariantCulture), out var comparison));
        Assert.Equal(holds, comparison.Holds(value));
    }

    [Fact]
    public void A_mark_measures_how_far_an_object_went_over_the_ground_and_a_failed_check_says_how_far()
    {
        using var driver = new TestDriver();
        var buoy = new SceneObject("Red Buoy");
        var output = new StringWriter();
        var commands = Commands();
        var runner = new PlayScriptRunner(PlayScript.Parse("mark \"Red Buoy\"\nwait 0.1\nexpect-moved \"Red Buoy\" = 5\nexpect-moved \"Red Buoy\" > 6", commands), commands, null, output);
        for (int frame = 0; frame < 20 && runner.Step(); frame++)
        {
            // Set after the runner's first step, so the mark is taken at the starting point. Over
            // the ground the way is the root of 3² + 4², which is 5; with the height of 7 it would
            // be about 8.6.
            buoy.Transform.Position = new Vector3(3, 7, 4); // up does not count
            driver.Step();
        }
        Assert.Equal(1, runner.ExitCode);
        Assert.Contains("line 4", runner.Failure);
        Assert.Contains("Red Buoy moved 5, not > 6", runner.Failure);
    }
}
