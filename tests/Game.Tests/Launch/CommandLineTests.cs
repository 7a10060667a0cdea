using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        var o = CommandLine.Parse(new[] { "--headless", "--data-dir", "/tmp/x", "--content-dir", "/tmp/c", "--scene", "Sea1", "--frames", "120", "--stats", "--play-script", "a.play" });
        Assert.True(o.Headless);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("/tmp/c", o.ContentDir);
        Assert.Equal("Sea1", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.True(o.Stats);
        Assert.Equal("a.play", o.PlayScript);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--seed", "42" }, 42)]
    [InlineData(new[] { "--seed", "-7" }, -7)]
    public void A_seed_is_a_whole_number(string[] args, int? seed) => Assert.Equal(seed, CommandLine.Parse(args).Seed);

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
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene")]
    [InlineData("--scene", "--headless")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--seed")]
    [InlineData("--seed", "1.5")]
    public void Bad_flags_are_refused_with_a_reason(params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
