/*
 * Checks the load-scene line at its two stages: parsing refuses a scene name that does not exist,
 * and a running script carries on in the scene it has loaded. Both tests call GameLauncher.Install
 * before they parse, because the name is checked at that point.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

public class ScenePlayCommandTests
{
    private static PlayScriptCommands Commands()
    {
        var commands = PlayScriptCommands.CreateDefault();
        ScenePlayCommand.Register(commands);
        return commands;
    }

    [Fact]
    public void A_script_started_in_another_scene_loads_the_one_it_names_and_goes_on()
    {
        using var driver = new TestDriver();
        GameLauncher.Install();
        driver.Load("Sandbox");
        var commands = Commands();
        var runner = new PlayScriptRunner(PlayScript.Parse("load-scene Demo\nexpect-scene Demo\nexpect-visible HealButton", commands), commands, null, TextWriter.Null);

        // Ten frames have to cover the load and both checks. The runner keeps its place in the
        // script while the active scene changes from Sandbox to Demo.
        for (int frame = 0; frame < 10 && runner.Step(); frame++) driver.Step();

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal("Demo", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_scene_that_does_not_exist_fails_when_the_script_is_read()
    {
        using var driver = new TestDriver();
        GameLauncher.Install();
        var e = Assert.Throws<PlayScriptException>(() => PlayScript.Parse("load-scene Atlantis", Commands()));
        Assert.Contains("Atlantis", e.Message);
    }
}
