using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A reward tile: the item's icon in its rarity frame, how many, and the chance to get it (or "Sure").</summary>
public class RewardController : Component
{
    public Text? amount, chance;
    public Image? frame, icon;

    public void Refresh(Equipment equip, int count, int luck) => Refresh(equip, count, ChanceText(luck + equip.GetDropRate()));

    /// <summary>A reward paid whole, as a quest or a daily claim pays each of its items: no chance, "Sure".</summary>
    public void RefreshSure(Equipment equip, int count) => Refresh(equip, count, Translator.Text("Pasti", "Sure"));

    private void Refresh(Equipment equip, int count, string chanceText)
    {
        if (amount != null) amount.text = string.Format("{0}x", count);
        if (chance != null) chance.text = chanceText;
        if (frame != null) frame.sprite = Database.I?.GetFrame(equip.data.rarity);
        ScreenSprites.SetIcon(icon, equip.icon);
    }

    private static string ChanceText(int percent) => percent + "%";
}
