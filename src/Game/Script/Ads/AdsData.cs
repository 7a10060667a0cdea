/*
 * Requests one placement from the advertising service with itself as listener, records the outcome
 * in its callbacks, and hands failures to AdsManager, which schedules any retry.
 */
using Tidebound.Engine;

namespace Tidebound;

/// <summary>One advert placement and whether an advert for it is loaded.</summary>
public class AdsData : IAdsLoadListener
{
    public bool autoShow;
    [NotCopied] public bool ready;
    public string androidID = "";
    public string iosID = "";
    [NotCopied] public AdsRewardListener? listener;
    /// <summary>Failed loads since the last success.</summary>
    [NotCopied] public int failures;

    public void Load(bool show)
    {
        autoShow = show;
        // Cleared before the request because a service may answer inside Load, as OfflineAds does;
        // clearing afterwards would wipe out a success.
        ready = false;
        AdsManager.Service.Load(androidID, this);
        if (autoShow) AdsManager.Loading.Raise(true);
    }

    public void OnAdsLoaded(string placementId)
    {
        ready = true;
        failures = 0;
    }

    public void OnAdsFailedToLoad(string placementId, string error, string message)
    {
        // Counted before CloseAds compares it with maxRetries: at 3, failures 1 to 3 each schedule
        // a reload of the rewarded placement, the fourth none.
        failures++;
        Log.Info($"Advert placement \"{placementId}\" did not load ({error}: {message}).");
        AdsManager.I?.CloseAds(this);
    }
}
