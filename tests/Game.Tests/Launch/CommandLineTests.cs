/*
 * Checks how CommandLine.Parse turns an argument array into options, and which arrays it refuses
 * with a CommandLineException. Each test parses its own array and reads the result, so no test
 * depends on another. The accepted cases cover flags that stand alone, flags that need a value and
 * one whose value is optional; the refused cases cover missing, malformed and conflicting values.
 */
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // --shots can stand here only because --play-script is given too: the refused rows below
        // show that it fails without a script.
        var o = CommandLine.Parse(new[] { "--headless", "--data-dir", "/tmp/x", "--content-dir", "/tmp/c", "--test-content", "/tmp/t", "--scene", "Sea1", "--frames", "120", "--stats", "--play-script", "a.play", "--shots", "/tmp/s" });
        Assert.True(o.Headless);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("/tmp/c", o.ContentDir);
        Assert.Equal("/tmp/t", o.TestContentDir);
        Assert.Equal("Sea1", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.True(o.Stats);
        Assert.Equal("a.play", o.PlayScript);
        Assert.Equal("/tmp/s", o.Shots);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--seed", "42" }, 42)]
    [InlineData(new[] { "--seed", "-7" }, -7)]
    public void A_seed_is_a_whole_number(string[] args, int? seed) => Assert.Equal(seed, CommandLine.Parse(args).Seed);

    /// <summary>
    /// The argument after --dump-save is its path only if it is not a flag itself: in "--dump-save
    /// --headless" the dump is on and the path stays null.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--dump-save" }, null)]
    [InlineData(new[] { "--dump-save", "old.txt" }, "old.txt")]
    [InlineData(new[] { "--dump-save", "--headless" }, null)]
    public void The_save_dump_takes_an_optional_path(string[] args, string? path)
    {
        var o = CommandLine.Parse(args);
        Assert.Equal(args.Contains("--dump-save"), o.DumpSave);
        Assert.Equal(path, o.DumpSavePath);
    }

    [Theory]
    [InlineData(new[] { "--record", "s.replay", "--headless" }, "s.replay", null, null)]
    [InlineData(new[] { "--replay", "s.replay", "--headless", "--data-dir", "d" }, null, "s.replay", null)]
    [InlineData(new[] { "--crash-test", "routine" }, null, null, "routine")]
    public void Sessions_and_the_crash_test_take_their_value(string[] args, string? record, string? replay, string? crash)
    {
        var o = CommandLine.Parse(args);
        // Comparing all three at once also shows that a value did not land in a neighbouring
        // option.
        Assert.Equal((record, replay, crash), (o.Record, o.Replay, o.CrashTest));
    }

    [Fact]
    public void The_version_flag_is_read() => Assert.True(CommandLine.Parse(["--version"]).Version);

    /// <summary>
    /// A replay is refused beside a recording, seed, scene or play script. --frames must be above
    /// zero, so 0 fails like "ten", and "--scene --headless" fails because a flag does not count as
    /// a value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--record")]
    [InlineData("--crash-test", "later")]
    [InlineData("--replay", "s.replay", "--record", "t.replay")]
    [InlineData("--replay", "s.replay", "--seed", "4")]
    [InlineData("--replay", "s.replay", "--scene", "Sea1")]
    [InlineData("--replay", "s.replay", "--play-script", "a.play")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene")]
    [InlineData("--test-content")]
    [InlineData("--scene", "--headless")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--shots", "shots")]
    [InlineData("--play-script", "a.play", "--shots")]
    [InlineData("--seed")]
    [InlineData("--seed", "1.5")]
    public void Bad_flags_are_refused_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
