/*
 * Plays the real arena scene from a new save under autopilot and checks that fighting, respawning,
 * rewards and saving work together. The game keeps its save, database and audio in static state,
 * so the constructor resets what the run depends on and Dispose resets it again for later tests.
 */
using Tidebound.Arena;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;
using Tidebound.Game.Tests.Save;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Characters;

public sealed class ArenaSceneTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly TestDriver driver = new();

    public ArenaSceneTests()
    {
        GameLauncher.Install();
        // Clearing the flag along with the list keeps equipment loaded by an earlier test out of
        // this one.
        Database.loaded = false;
        Database.equipments.Clear();
        Character.save = new CharData();
        SaveController.Load("");
        // A fixed seed makes the dice rolls repeat from run to run.
        Dice.Seed(3);
    }

    public void Dispose()
    {
        // The driver goes first, while the data folder still exists, and the folder goes last.
        driver.Dispose();
        AudioSystem.Current = AudioSystem.CreateSilent();
        Character.save = new CharData();
        SaveController.Load("");
        folder.Dispose();
    }

    [Fact]
    public void In_the_arena_a_new_player_at_level_1_fights_kills_bandits_that_come_back_and_meets_the_captain()
    {
        driver.Load("Arena").Step(5);
        var player = Character.player!;
        Assert.Equal((1, 524f), (player.data.thing.level, player.data.thing.exp.max));
        Assert.Equal(3, player.equiped.Count); // the starter pack
        Assert.Equal(6, Character.characters.Count(c => c.isEnemy));

        driver.Get<ArenaControls>("Status").autopilot = true;
        var bandit = driver.Get<Character>("Bandit 1");
        bool died = false, cameBack = false;
        // Samples once per simulated second for at most 40 and stops early on success. The death
        // is latched in died, so cameBack can only turn true at a later sample, when the same
        // bandit is alive and active again.
        for (int second = 0; second < 40 && !cameBack; second++)
        {
            driver.StepSeconds(1f);
            died |= !bandit.IsAlive();
            cameBack = died && bandit.IsAlive() && bandit.SceneObject.ActiveSelf;
        }

        Assert.True(died && cameBack, "a bandit fell and came back");
        Assert.True(driver.Get<ArenaStatus>("Status").kills > 0);
        Assert.True(player.data.thing.level > 1);
        Assert.True(player.data.inventory.money > 0);
        Assert.Same(driver.Get<Character>("Captain Brine"), Character.boss);
        Assert.True(File.Exists(folder.PathOf(SaveFiles.Main)));
    }
}
