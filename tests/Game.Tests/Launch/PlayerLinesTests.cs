/*
 * Plays the wear, tab and fight script lines in loaded scenes and judges them by the game's state
 * as well as by the runner's failure text. Run parses a script with the game's own table of lines,
 * steps runner and driver in turn, and returns null for success or the reason for failure. The
 * item tests use the screens fixture; the fights use the Arena scene and the HUD fixture's yard.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Game.Tests.Hud;
using Tidebound.Game.Tests.Save;
using Tidebound.Game.Tests.Screens;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

/// <summary>The lines that act for the player press its keys and buttons, so they fail where a player could not.</summary>
public class PlayerLinesTests
{
    /// <summary>Runs a script on the loaded scene with every line of the game; returns why it failed, or null.</summary>
    private static string? Run(TestDriver driver, string script, int frames = 1200)
    {
        var commands = GamePlayScript.Commands();
        var runner = new PlayScriptRunner(PlayScript.Parse(script, commands), commands, null, TextWriter.Null);
        for (int frame = 0; frame < frames && runner.Step(); frame++) driver.Step();
        // Without this check a script that ran out of frames could return null, which callers take
        // for success.
        Assert.NotNull(runner.ExitCode);
        return runner.Failure;
    }

    [Fact]
    public void Wear_puts_an_item_on_through_the_inventory_and_closes_it_again()
    {
        using var f = new ScreensFixture();
        Assert.Null(Run(f.Driver, "wear cutlass"));
        Assert.True(f.Player.IsEquiped("cutlass"));
        // Putting on the cutlass takes the kotaro off, yet the cutlass stays counted in the bag.
        Assert.False(f.Player.IsEquiped("kotaro"));
        Assert.Equal(1, f.Bag.GetThing("cutlass")!.amount);
        Assert.False(f.Shown("Inventory"));
    }

    [Fact]
    public void Wear_fails_with_the_reason_when_the_item_is_refused()
    {
        using var f = new ScreensFixture();
        var failure = Run(f.Driver, "wear flintlock");
        // The line looks at the player again after pressing Wear, so a refusal by the game becomes
        // a script failure; the game's own notice is checked apart from it.
        Assert.Contains("does not wear \"flintlock\" after Wear", failure);
        Assert.True(f.Noticed("Can't equip "));
    }

    [Fact]
    public void A_tab_under_an_open_screen_cannot_be_clicked()
    {
        using var f = new ScreensFixture();
        f.Tap(Key.I);
        Assert.Contains("the tab of kotaro\" is covered", Run(f.Driver, "tab kotaro"));
    }

    [Fact]
    public void Fight_runs_up_to_the_target_and_swings_until_it_falls()
    {
        using var folder = new TempDataFolder();
        using var driver = new TestDriver();
        GameLauncher.Install();
        Character.save = new CharData();
        SaveController.Load("");
        // A fixed seed, set before the scene loads, starts the dice from the same point on each
        // run.
        Dice.Seed(3);
        try
        {
            driver.Load("Arena").Step(5);
            var player = Character.player!;
            var start = player.Transform.Position;
            // The nearest living enemy is the one "fight enemy" should choose; if it went for
            // another, this one would still be alive below.
            var foe = Character.characters.Where(c => c.isEnemy && c.IsAlive()).MinBy(c => Vector3.Distance(c.Transform.Position, start))!;
            // Guards the test itself: with a foe already close by, the later check that the player
            // ran more than 3 would prove nothing.
            Assert.True(Vector3.Distance(start, foe.Transform.Position) > 5f);

            var failure = Run(driver, "fight enemy within 30");

            Assert.True(failure == null, failure);
            Assert.False(foe.IsAlive());
            Assert.True(Vector3.Distance(start, player.Transform.Position) > 3f, "the player ran to the bandit");
        }
        finally
        {
            // The record is static, so it is replaced even after a failure; otherwise this fight's
            // player would carry over to later tests.
            Character.save = new CharData();
            SaveController.Load("");
        }
    }

    [Fact]
    public void Fight_fails_where_the_player_cannot_walk()
    {
        using var hud = new HudFixture(); // the yard's player stands still: it takes no keys
        Assert.Contains("the player cannot get to Bandit", Run(hud.Driver, "fight Bandit within 30"));
    }
}
