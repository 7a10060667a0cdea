namespace Tidebound;

/// <summary>Hears whether the advertising service started.</summary>
public interface IAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error, string message);
}

/// <summary>Hears whether a placement loaded.</summary>
public interface IAdsLoadListener
{
    void OnAdsLoaded(string placementId);
    void OnAdsFailedToLoad(string placementId, string error, string message);
}

/// <summary>The advertising service as the game uses it: start once, load a placement. Nothing is ever shown.</summary>
public interface IAdsService
{
    void Initialize(string gameId, bool testMode, IAdsInitializationListener listener);
    void Load(string placementId, IAdsLoadListener listener);
}

/// <summary>
/// The service of this build: it runs offline, so it starts at once, has no adverts to load and says so as a
/// failure, and never reaches the network.
/// </summary>
public sealed class OfflineAds : IAdsService
{
    public const string NoFill = "NO_FILL";

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener) => listener.OnInitializationComplete();

    public void Load(string placementId, IAdsLoadListener listener) =>
        listener.OnAdsFailedToLoad(placementId, NoFill, "This build shows no adverts.");
}
