using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Starts the advertising service once and keeps the rewarded placement loaded. After a failed load it asks again
/// only after <see cref="retryDelay"/> seconds and at most <see cref="maxRetries"/> times in a row, so a service that
/// always fails is not asked in a loop.
/// </summary>
public class AdsManager : Singleton<AdsManager>, IAdsInitializationListener
{
    /// <summary>The service every manager uses; the offline one unless a test puts another in.</summary>
    public static IAdsService Service { get => GameRun.Current.ads; set => GameRun.Current.ads = value; }

    [NotCopied] public bool initialized;
    public bool test;
    public string Android = "";
    public string IOS = "";
    public AdsData rewardAds = new();
    public AdsData banner = new();
    public AdsData interstitial = new();
    public float retryDelay = 30f;
    public int maxRetries = 3;

    /// <summary>Whether an advert the player asked for is loading: the HUD shows its loading sign meanwhile.</summary>
    public static readonly GameEvent<bool> Loading = new();

    /// <summary>The service is started once a run, whichever scene's manager wakes first.</summary>
    private static bool started { get => GameRun.Current.adsStarted; set => GameRun.Current.adsStarted = value; }

    protected override void Awake()
    {
        base.Awake();
        if (I != this || started) return;
        started = true;
        Service.Initialize(Android, test, this);
    }

    public void OnInitializationComplete()
    {
        initialized = true;
        rewardAds.Load(false);
    }

    public void OnInitializationFailed(string error, string message)
    {
        initialized = false;
        Log.Info($"The advertising service did not start ({error}: {message}).");
    }

    public void CloseAds() => CloseAds(rewardAds);

    /// <summary>Hides the loading sign, then loads the placement again later, while retries are left.</summary>
    public void CloseAds(AdsData placement)
    {
        Loading.Raise(false);
        if (placement != rewardAds || placement.failures > maxRetries) return;
        CancelInvoke(nameof(ReloadReward));
        Invoke(nameof(ReloadReward), retryDelay);
    }

    public void ReloadReward() => rewardAds.Load(false);

    /// <summary>Lets the next manager start the service again (a test's fresh run).</summary>
    internal static void ForgetStart() => started = false;
}
