using Tidebound.Engine;

namespace Tidebound;

/// <summary>Something that grants a reward: the hook a completed rewarded advert would call. Does nothing by default.</summary>
public class AdsRewardListener : Component
{
    public virtual void OnRewarded() { }
}
