using Tidebound.Engine;

namespace Tidebound;

/// <summary>The panel of timed claims and the gift-code box; it takes the keys while it is the newest open screen.</summary>
public class RewardPanel : Component
{
    protected override void OnEnable() => ScreenKeys.Opened(this);
    protected override void OnDisable() => ScreenKeys.Closed(this);
}
