using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// Raises the selected inventory item one level: for money and two copies, or for ten diamonds. Its texts are found
/// by name under <see cref="list"/> each time it opens. With no item selected it shows nothing and refuses. Keys:
/// Enter upgrades with money, G with diamonds.
/// </summary>
public class UpgradeController : Component
{
    public const int MaxLevel = Thing.maxLevel;
    /// <summary>
    /// Both the least amount Refused accepts and the number Upgrade consumes; the texts in Show and
    /// Refused spell the 2 out.
    /// </summary>
    public const int Duplicates = 2;
    public const int DiamondCost = 10;

    public InventoryController? inventory;
    public Transform? list;
    [NotCopied] public Text? name, level, health, energy, regen, attack, defense, speed, critical, amount, price;
    public CanvasGroup? upgradeButton;
    /// <summary>The inventory's own close button, hidden while this screen stands over it: one close button at a time.</summary>
    public SceneObject? coveredClose;
    /// <summary>
    /// The last price worked out by Show or Refused. Upgrade does not charge from it but asks
    /// GetCost again.
    /// </summary>
    [NotCopied] public long cost;

    protected override void OnEnable()
    {
        ScreenKeys.Opened(this);
        coveredClose?.SetActive(false);
        FindTexts();
        Show(ItemController.selected);
    }

    protected override void OnDisable()
    {
        ScreenKeys.Closed(this);
        coveredClose?.SetActive(true);
    }

    private void FindTexts()
    {
        if (list == null) return;
        name = Named("Name");
        level = Named("Level");
        health = FirstChild("Health");
        energy = FirstChild("Energy");
        regen = FirstChild("Regen");
        attack = FirstChild("Attack");
        defense = FirstChild("Defense");
        speed = FirstChild("Speed");
        critical = FirstChild("Critical");
        amount = Named("Amount");
        price = Named("Price");
        if (level != null) level.color = ScreenColors.GoldColor;
    }

    private Text? Named(string child) => list?.Find(child)?.SceneObject.GetComponent<Text>();

    /// <summary>
    /// A stat row holds its text on its first child; a missing or childless row gives null and is
    /// skipped when the screen is filled.
    /// </summary>
    private Text? FirstChild(string row) =>
        list?.Find(row) is { Children.Count: > 0 } found ? found.Children[0].SceneObject.GetComponent<Text>() : null;

    /// <summary>Fills the screen for an inventory tile (destroyed or not, its record is read); none empties it.</summary>
    public void Show(ItemController? selected)
    {
        // The pattern tests only the reference and runs no overloaded operator, so a destroyed
        // tile still gives its record.
        var owned = selected is { } tile ? tile.Data : null;
        var template = selected is { } t ? t.Prefab : null;
        if (owned == null || template == null)
        {
            foreach (var text in new[] { name, level, health, energy, regen, attack, defense, speed, critical, amount, price })
                if (text != null) text.text = "";
            cost = 0;
            return;
        }
        var itemName = ContentText.ItemName(template);
        if (name != null) name.text = itemName;
        if (level != null) level.text = string.Format("Lv.{0}", owned.level);
        cost = owned.GetCost();
        if (amount != null)
        {
            var count = owned.amount.ToString();
            // With 1 copy the count is red, with 2 or more it is green, the same limit Refused
            // uses.
            amount.text = Translator.Text("Butuh 2 ", "Need 2 ") + ScreenColors.Gold(itemName) + " (" + (owned.amount < Duplicates ? ScreenColors.InRed(count) : ScreenColors.Green(count)) + ")";
        }
        if (price != null)
        {
            price.text = UIHelper.GetCurrency(cost);
            price.color = Character.Save.inventory.money >= cost ? new Color(1, 1, 1, 1) : new Color(1, 0, 0, 1);
        }
        // The next level is worked out from the template's values, not from the owned ones, so
        // each row needs both.
        var b = template.data;
        Row(health, owned.health.max, b.health.max, owned, template, false);
        Row(energy, owned.energy.max, b.energy.max, owned, template, false);
        Row(regen, owned.regen, b.regen, owned, template, true);
        Row(attack, owned.atk, b.atk, owned, template, true);
        Row(defense, owned.def, b.def, owned, template, true);
        Row(speed, owned.spd, b.spd, owned, template, true);
        Row(critical, owned.critical, b.critical, owned, template, true);
    }

    private static void Row(Text? text, float value, float templateValue, Thing owned, Equipment template, bool important)
    {
        if (text != null) text.text = RowText(value, templateValue, owned.level, template.data.rarity, important);
    }

    /// <summary>"12 > 15": the value now and, for a stat the item has, what the next level makes of it.</summary>
    public static string RowText(float value, float templateValue, int ownedLevel, Rarity rarity, bool important)
    {
        var text = UIHelper.GetShort(value);
        // A stat at zero or below shows its value alone. Otherwise an item at level 3 has
        // GetUpgrade asked for level 4.
        if (value <= 0) return text;
        return text + " > " + ScreenColors.Green(UIHelper.GetShort(Thing.GetUpgrade(templateValue, ownedLevel + 1, rarity, important)));
    }

    public void Upgrade() => Upgrade(true);

    public void Upgrade(bool withCost)
    {
        if (Refused(withCost) || Character.player is not { } player) return;
        var owned = ItemController.SelectedData!;
        var template = ItemController.SelectedPrefab!;
        if (withCost)
        {
            player.AddMoney(-owned.GetCost());
            player.Consume(owned.id, Duplicates);
        }
        var worn = player.GetEquip(owned.id);
        if (worn) player.data.thing.Mod(worn!.Data, -1);
        owned.UpgradeWithCost();
        TopFloating.SpawnUpgrade(template, owned.level);
        Show(ItemController.selected);
        if (worn) player.data.thing.Mod(worn!.Data, 1);
        inventory?.Show(owned.type, owned);
        Database.PlayQuest();
        SaveController.Save();
    }

    /// <summary>
    /// Why an upgrade cannot happen now, shown as a warning; false when it can. The price is that of the item
    /// selected now, not of the one shown when the screen was last filled.
    /// </summary>
    public bool Refused(bool withCost)
    {
        if (ItemController.SelectedData is not { } owned || ItemController.SelectedPrefab == null)
        {
            Log.Warning("The upgrade screen was used with no item selected.");
            return true;
        }
        // Checked before the kind of payment, so diamonds cannot pass the top level either.
        if (owned.level >= MaxLevel)
        {
            TopFloating.SpawnWarning(Translator.Text("Tingkat Maksimal", "Max Upgrade"));
            return true;
        }
        if (!withCost) return false;
        if (owned.amount < Duplicates)
        {
            TopFloating.SpawnWarning(Translator.Text("Jumlah kurang dari 2", "Amount less than 2"));
            return true;
        }
        cost = owned.GetCost();
        if (Character.Save.inventory.money < cost)
        {
            TopFloating.SpawnNoMoney();
            return true;
        }
        return false;
    }

    public void UpgradeDiamond()
    {
        if (Refused(false) || !Database.Contains(Equipment.DiamondId)) return;
        var diamond = Database.GetEquip(Equipment.DiamondId);
        // The panel asks Refused again on confirming, before it takes any diamonds, since things
        // may have changed while it was open; Upgrade then asks once more.
        UI.I?.UseDiamondPanel?.Show(diamond, DiamondCost, UpgradedDiamond, () => !Refused(false));
    }

    public void UpgradedDiamond() => Upgrade(false);

    protected override void Update()
    {
        if (ScreenKeys.Down(this, Key.Enter)) Upgrade();
        if (ScreenKeys.Down(this, Key.G)) UpgradeDiamond();
    }
}
