using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The hub's forwarders to the service screens of non-player characters (upgrade, lucky draw, crafting) and the
/// two shared dialogs. A screen that the scene does not name on the hub is found among the hub's children.
/// </summary>
public partial class UI
{
    public UseDiamond? useDiamond;
    public AmountSlider? amountSlider;
    public GachaController? gacha;
    public CraftController? craftController;

    public UseDiamond? UseDiamondPanel => useDiamond ??= Screen<UseDiamond>();
    public AmountSlider? AmountPicker => amountSlider ??= Screen<AmountSlider>();
    public GachaController? Gacha => gacha ??= Screen<GachaController>();
    public CraftController? Craft => craftController ??= Screen<CraftController>();
    public InventoryController? Inventory => inventoryController ??= Screen<InventoryController>();

    public void ShowUseDiamond(Equipment equip, int use, Action confirm) => UseDiamondPanel?.Show(equip, use, confirm);

    public void ShowGacha(long price, List<Equipment> list) => Gacha?.Show(price, list);

    public void ShowCraft(string title, List<Equipment> equip) => Craft?.Show(title, equip);

    public void ShowCraft(Character.NPCType kind, List<Equipment> equip) => Craft?.Show(kind, equip);

    /// <summary>The screen of the character the player talked to: recipes, the lucky draw or the timed events.</summary>
    private void ShowService(Character npc)
    {
        switch (npc.npcType)
        {
            case Character.NPCType.Shop or Character.NPCType.Cook or Character.NPCType.Master: ShowCraft(npc.npcType, npc.craft); break;
            case Character.NPCType.Gacha: ShowGacha(npc.gachaPrice, npc.gacha); break;
            case Character.NPCType.Event: ShowEvent(npc.events); break;
        }
    }

    private T? Screen<T>() where T : Component
    {
        var found = GetComponentInChildren<T>(includeInactive: true);
        if (found == null) Log.Warning($"The HUD has no {typeof(T).Name} screen.");
        return found;
    }
}
