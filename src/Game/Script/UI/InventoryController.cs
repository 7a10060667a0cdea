using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The inventory screen: the owned items of one kind as a grid of tiles under the row of kind tabs, and the
/// details of the selected tile with its wear, take-off, summon and upgrade buttons. Keys: left/right choose the
/// kind, up/down the item, Enter wears or takes off, U upgrades, G summons.
/// </summary>
public partial class InventoryController : UIList
{
    public SceneObject? description;
    public SceneObject? equipButton, unequipButton, summonButton;
    /// <summary>The wear button's words: food is not worn but put on the skill bar, where a click eats it.</summary>
    public Text? equipLabel;
    public Text? name, level, mastering, rarity, desc;
    public Image? masteringBar;
    public SceneObject? scroll;
    /// <summary>The upgrade screen opened from the details.</summary>
    public UpgradeController? upgrade;
    /// <summary>The line in the empty grid that says how to come by items of the kind shown.</summary>
    public Text? hint;

    [NotCopied] public ThingType? shown;

    protected override void OnEnable()
    {
        ScreenKeys.Opened(this);
        Show(shown ?? NewestKind(Character.Save.inventory));
    }

    protected override void OnDisable()
    {
        ScreenKeys.Closed(this);
        upgrade?.SceneObject.SetActive(false);
    }

    public void Reset()
    {
        foreach (var text in new[] { name, level, rarity, desc })
            if (text != null) text.text = "";
        description?.SetActive(false);
    }

    public void Show(ThingType type)
    {
        Reset();
        shown = type;
        hint?.SceneObject.SetActive(false);
        Clear();
        var records = Character.Save.inventory.GetThings(type);
        Generate(records, (_, tile, record) => tile.GetComponent<ItemController>()?.Refresh(record));
        if (records.Count == 0) ShowHint(EmptyText(type));
        UI.I?.newItem?.SetActive(Character.Save.inventory.HasNew());
    }

    /// <summary>Shows the kind again (after an upgrade) with the same record still selected and its details up.</summary>
    public void Show(ThingType type, Thing keepSelected)
    {
        Show(type);
        contents.Where(t => t).Select(t => t.GetComponent<ItemController>()).FirstOrDefault(t => t?.Data == keepSelected)?.OnClick();
    }

    private void ShowHint(string text)
    {
        if (hint == null) return;
        hint.text = text;
        hint.SceneObject.SetActive(true);
    }

    public void OnSelected(ItemController item)
    {
        if (item.Data is not { } record) return;
        scroll?.SetActive(false);
        description?.SetActive(true);
        if (name != null) name.text = ScreenColors.Gold(item.nameText?.text ?? record.id);
        if (level != null) level.text = ScreenColors.Gold(string.Format("Lv.{0}", record.level));
        if (mastering != null) mastering.text = record.GetMastering();
        if (masteringBar != null) masteringBar.fillAmount = record.GetMasteringProgress();
        if (rarity != null) rarity.text = RarityText(item.Prefab, record);
        if (desc != null) desc.text = item.Prefab?.GetDescription(record) ?? "";
        RefreshButton();
        scroll?.SetActive(true);
        if (upgrade != null && upgrade.SceneObject.ActiveSelf) upgrade.Show(item);
    }

    /// <summary>The registry entry's rarity; a fruit adds its kind ("Rare Element").</summary>
    public static string RarityText(Equipment? prefab, Thing record)
    {
        var text = ContentText.Say((prefab?.data.rarity ?? record.rarity).ToString());
        return record.type == ThingType.Fruit ? text + " " + ContentText.Say(record.fruit.ToString()) : text;
    }

    public void RefreshButton()
    {
        if (ItemController.selected is not { } tile || !tile) return;
        bool worn = tile.IsWorn;
        var kind = tile.Data?.type;
        equipButton?.SetActive(!worn);
        unequipButton?.SetActive(worn);
        summonButton?.SetActive(kind == ThingType.Mount);
        if (equipLabel != null) equipLabel.text = WearWords(kind);
        if (tile.Data?.type == ThingType.Material) description?.SetActive(false);
    }

    /// <summary>What the wear button says for an item of the kind, in the player's language.</summary>
    public static string WearWords(ThingType? kind) => kind == ThingType.Food
        ? Translator.Text("Taruh di bar jurus", "Put on skill bar")
        : ContentText.Say("Wear");

    public void Equip() => Live()?.Equip();
    public void Unequip() => Live()?.Unequip();
    public void Spawn()
    {
        if (Live() is { } tile) tile.Spawn();
        else Equipment.showWarning(Translator.Text("Pilih tunggangan dulu", "Choose a mount first"));
    }

    /// <summary>Opens the upgrade screen for the selected item.</summary>
    public void Upgrade()
    {
        if (Chosen() != null) upgrade?.SceneObject.SetActive(true);
    }

    private static ItemController? Live() => ItemController.selected is { } tile && tile ? tile : null;

    /// <summary>The selected tile, or none with a word that one must be chosen first (a key pressed before any click).</summary>
    private static ItemController? Chosen()
    {
        if (Live() is { } tile) return tile;
        TopFloating.SpawnWarning(Translator.Text("Pilih barang dulu", "Choose an item first"));
        return null;
    }

    protected override void Update()
    {
        if (!ScreenKeys.HasKeys(this)) return;
        if (Input.GetKeyDown(Key.Right)) ChooseTab(1);
        if (Input.GetKeyDown(Key.Left)) ChooseTab(-1);
        if (Input.GetKeyDown(Key.Down)) ChooseTile(1);
        if (Input.GetKeyDown(Key.Up)) ChooseTile(-1);
        if (Input.GetKeyDown(Key.Enter) && Chosen() is { } tile)
        {
            if (tile.IsWorn) Unequip();
            else Equip();
        }
        if (Input.GetKeyDown(Key.U)) Upgrade();
        if (Input.GetKeyDown(Key.G)) Spawn();
    }

    /// <summary>Presses the kind tab beside the one shown (the first one when none is).</summary>
    public void ChooseTab(int step)
    {
        var tabs = GetComponentsInChildren<TabButton>().Where(t => t.SceneObject.ActiveSelf).ToList();
        if (tabs.Count == 0) return;
        int at = shown is { } kind ? tabs.FindIndex(t => t.type == kind) : -1;
        int next = at < 0 ? 0 : ((at + step) % tabs.Count + tabs.Count) % tabs.Count;
        tabs[next].OnClick();
    }

    /// <summary>Selects the tile beside the selected one (the first one when none is).</summary>
    public void ChooseTile(int step)
    {
        var tiles = contents.Where(t => t).Select(t => t.GetComponent<ItemController>()).OfType<ItemController>().ToList();
        if (tiles.Count == 0) return;
        int at = Live() is { } current ? tiles.IndexOf(current) : -1;
        int next = at < 0 ? 0 : Math.Clamp(at + step, 0, tiles.Count - 1);
        tiles[next].OnClick();
    }
}
