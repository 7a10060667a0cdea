using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// One tile of the inventory grid: an owned record with its icon, count and level. The class-wide selection is the
/// tile clicked last. It reads as none once a rebuild destroyed that tile, while its record and registry entry stay
/// readable (<see cref="SelectedData"/>, <see cref="SelectedPrefab"/>) for the upgrade screen.
/// </summary>
public class ItemController : Component
{
    /// <summary>How long a wear or take-off is given to take effect before the markers are read again.</summary>
    public const float CheckDelay = 0.1f;

    public static ItemController? selected;

    [NotCopied] public Equipment? equipmentPrefab;
    [NotCopied] public Thing? data;
    public Image? frame, icon;
    public Text? nameText, amount, level;
    public SceneObject? outline, newLabel, equiped;

    public Equipment? Prefab => equipmentPrefab;
    public Thing? Data => data;

    /// <summary>The record of the last selection, also after its tile was destroyed.</summary>
    public static Thing? SelectedData => selected is { } tile ? tile.data : null;
    public static Equipment? SelectedPrefab => selected is { } tile ? tile.equipmentPrefab : null;

    protected override void Awake()
    {
        outline?.SetActive(false);
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    public void Refresh(Thing record)
    {
        data = record;
        SceneObject.Name = record.id; // a tile answers to its item's id
        if (frame != null) frame.sprite = Database.I?.GetFrame(record.rarity);
        equipmentPrefab = Database.Contains(record.id) ? Database.GetEquip(record.id) : null;
        ScreenSprites.SetIcon(icon, equipmentPrefab?.icon);
        if (nameText != null) nameText.text = equipmentPrefab != null ? ContentText.ItemName(equipmentPrefab) : record.id;
        if (amount != null) amount.text = record.amount.ToString();
        if (level != null) level.text = string.Format("Lv.{0}", record.level);
        newLabel?.SetActive(record.isNew);
        record.isNew = false;
        HasEquiped();
    }

    public void Refresh()
    {
        if (data != null) Refresh(data);
    }

    public void OnClick()
    {
        if (selected != null && selected != this) selected.outline?.SetActive(false);
        selected = this;
        outline?.SetActive(true);
        GetComponentInParent<InventoryController>()?.OnSelected(this);
        if (data != null) data.isNew = false;
        newLabel?.SetActive(false);
    }

    public void Equip()
    {
        if (data == null || Character.player is not { } player) return;
        Equipment.Equip(data, player, true, false);
        Invoke(nameof(CheckAll), CheckDelay);
    }

    public void Unequip()
    {
        if (data == null || Character.player is not { } player) return;
        Equipment.Unequip(player.GetEquip(data.id), player);
        Invoke(nameof(CheckAll), CheckDelay);
    }

    public void Spawn()
    {
        if (data != null && Character.player is { } player) Equipment.Spawn(data, player);
    }

    /// <summary>
    /// The worn marker shows exactly while the player wears this item; food is not worn but put on the skill bar,
    /// which shows it, so a food tile has no marker.
    /// </summary>
    public bool HasEquiped()
    {
        bool worn = IsWorn;
        equiped?.SetActive(worn && data!.type != ThingType.Food);
        return worn;
    }

    /// <summary>Every tile of the grid reads its worn marker again; the selected one also turns its buttons.</summary>
    public void CheckAll()
    {
        if (Transform.Parent == null) return;
        foreach (var sibling in Transform.Parent.Children)
            if (sibling.SceneObject.GetComponent<ItemController>() is { } tile)
            {
                tile.HasEquiped();
                if (tile == selected) tile.GetComponentInParent<InventoryController>()?.RefreshButton();
            }
    }

    public bool IsWorn => data != null && Character.player is { } player && player.IsEquiped(data.id);
}
