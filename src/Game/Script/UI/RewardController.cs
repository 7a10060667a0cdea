using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A reward tile: the item's icon in its rarity frame, how many, and the chance to get it.</summary>
public class RewardController : Component
{
    public Text? amount, chance;
    public Image? frame, icon;

    public void Refresh(Equipment equip, int count, int luck)
    {
        if (amount != null) amount.text = string.Format("{0}x", count);
        if (chance != null) chance.text = string.Format("{0}%", luck + equip.GetDropRate());
        if (frame != null) frame.sprite = Database.I?.GetFrame(equip.data.rarity);
        ScreenSprites.SetIcon(icon, equip.icon);
    }
}
