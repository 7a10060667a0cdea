/*
 * Tests two behaviours that depend on game time: the start and retries of the ads manager, and the
 * refill countdown of a chest. Each test builds a ScreensFixture, moves time on through its driver
 * and then reads counters or component state. The ads tests pass in a CountingAds, which answers
 * inside the call itself, so the manager's requests can be counted exactly. The countdown tests
 * make their own ChestTimer from the Database template.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Screens;

public class AdsAndChestTimerTests
{
    /// <summary>A service that counts what it is asked and answers as told.</summary>
    private sealed class CountingAds(bool starts) : IAdsService
    {
        public int Starts, Loads;

        /// <summary>
        /// Calls the listener before returning, so the manager hears the result while still inside
        /// its own call.
        /// </summary>
        public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
        {
            Starts++;
            if (starts) listener.OnInitializationComplete();
            else listener.OnInitializationFailed("INTERNAL_ERROR", "no service");
        }

        public void Load(string placementId, IAdsLoadListener listener)
        {
            Loads++;
            listener.OnAdsFailedToLoad(placementId, "NO_FILL", "none");
        }
    }

    [Fact]
    public void The_service_starts_once_a_run_and_a_failing_placement_is_asked_again_later_a_few_times()
    {
        var ads = new CountingAds(starts: true);
        using var f = new ScreensFixture(ads);
        // Loading another scene must not start the service a second time.
        f.Driver.Load("TrialShop").Step(5);
        var manager = AdsManager.I!;
        Assert.Equal((1, 1), (ads.Starts, ads.Loads));
        Assert.True(manager.initialized);

        f.Driver.StepSeconds(manager.retryDelay - 1);
        Assert.Equal(1, ads.Loads);
        // Waits three delays longer than the retries need, to show that they stop: one first load
        // plus maxRetries more.
        f.Driver.StepSeconds(manager.retryDelay * (manager.maxRetries + 3));
        Assert.Equal(1 + manager.maxRetries, ads.Loads);
        Assert.False(manager.rewardAds.ready);
    }

    /// <summary>
    /// After the failed start, 200 seconds bring neither a second start nor a load.
    /// </summary>
    [Fact]
    public void A_service_that_does_not_start_is_left_alone()
    {
        var ads = new CountingAds(starts: false);
        using var f = new ScreensFixture(ads);
        f.Driver.StepSeconds(200);
        Assert.False(AdsManager.I!.initialized);
        Assert.Equal((1, 0), (ads.Starts, ads.Loads));
    }

    [Fact]
    public void A_chest_countdown_shows_each_second_and_brings_the_chest_back_at_its_end()
    {
        using var f = new ScreensFixture();
        var chestObject = new SceneObject("Chest");
        var chest = chestObject.AddComponent<Chest>();
        chest.cooldown = 1000; // only the countdown brings it back
        // Beside the chest, not under it: the chest hides itself while it waits.
        var timer = EngineObject.Instantiate(Database.I!.chestTimer!).GetComponent<ChestTimer>()!;
        timer.chest = chest;
        f.Driver.Step();
        chest.OpenThis(10);
        f.Driver.StepSeconds(2.1f);
        Assert.False(chestObject.ActiveSelf);

        var shown = new List<string>();
        timer.StartTimer(3);
        timer.StartTimer(3); // a second start begins again
        // The step before each reading lets the text refresh; the second that follows moves the
        // count from 3 to 2 to 1. The step after the loop lets the end take effect.
        for (int i = 0; i < 3; i++)
        {
            f.Driver.Step();
            shown.Add(timer.text!.text);
            f.Driver.StepSeconds(1f);
        }
        f.Driver.Step();

        Assert.Equal(["Refills in 3 s", "Refills in 2 s", "Refills in 1 s"], shown);
        Assert.True(chestObject.ActiveSelf);
        Assert.False(chest.opened);
    }

    [Theory]
    [InlineData(3f, true)]   // a few steps from the chest's place
    [InlineData(20f, false)] // across the square: a bare count far off would mean nothing
    public void A_chest_countdown_shows_only_while_the_player_is_near_the_chest(float away, bool shown)
    {
        using var f = new ScreensFixture();
        var timer = EngineObject.Instantiate(Database.I!.chestTimer!).GetComponent<ChestTimer>()!;
        timer.StartTimer(30);
        Character.player!.Transform.Position = timer.Transform.Position + new Vector3(away, 0, 0);
        f.Driver.Step(3);

        // Distance switches only the canvas: 20 units away the text is still filled in, but not
        // drawn.
        Assert.Equal(shown, timer.GetComponent<Canvas>()!.Enabled);
        Assert.Equal("Refills in 30 s", timer.text!.text);
    }
}
