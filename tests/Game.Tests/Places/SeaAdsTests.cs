/*
 * Follows the advertising manager from the menu through several seas, counting how often its
 * service is started. The fake service answers at once, so the manager becomes ready without any
 * real waiting.
 */
using Tidebound.Engine;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Places;

public class SeaAdsTests
{
    /// <summary>
    /// Both calls report success before they return, and Starts counts initializations across all
    /// managers that share this instance.
    /// </summary>
    private sealed class CountingStarts : IAdsService
    {
        public int Starts;

        public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
        {
            Starts++;
            listener.OnInitializationComplete();
        }

        public void Load(string placementId, IAdsLoadListener listener) => listener.OnAdsLoaded(placementId);
    }

    [Fact]
    public void The_menu_starts_the_advertising_service_and_the_seas_keep_that_one_manager()
    {
        var ads = new CountingStarts();
        using var f = new ScreensFixture(ads);
        // Forget the shop's own manager: the run starts again from the menu.
        EngineObject.Destroy(AdsManager.I!.SceneObject);
        AdsManager.ForgetStart();
        f.Driver.Step();

        f.Driver.Load("World").Step(3);
        var manager = AdsManager.I;
        Assert.NotNull(manager);
        Assert.True(manager!.initialized && manager.rewardAds.ready);

        foreach (var scene in new[] { "Sea1", "EventReef", "Sea2" })
        {
            f.Driver.Load(scene).Step(3);
            // Identity is compared as well as number, since a sea that replaced the manager with a
            // new one would still leave a single manager.
            Assert.Same(manager, AdsManager.I);
            Assert.Single(EngineObject.FindObjectsByType<AdsManager>());
        }
        Assert.Equal(2, ads.Starts); // the shop's and the menu's
    }
}
