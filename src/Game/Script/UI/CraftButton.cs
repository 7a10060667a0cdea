using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// One product row of the recipe screen: icon, name, price, what it changes against what is worn, the ingredient
/// tiles, and the button that asks how many to make. The amount is checked again when it comes back, against the money and ingredients held then.
/// </summary>
public class CraftButton : UIList
{
    [NotCopied] public Equipment? equip;
    public Image? icon, frame;
    public Text? nameText, priceText, buttonText;
    /// <summary>What the product would change against what is worn in its slot.</summary>
    public Text? compareText;
    public Button? button;
    /// <summary>Shown while this row is the one the keyboard would press.</summary>
    public SceneObject? chosen;

    protected override void Awake()
    {
        button?.onClick.AddListener(OnClick);
        chosen?.SetActive(false);
    }

    public void SetData(string caption, Equipment product)
    {
        equip = product;
        SceneObject.Name = UseDiamond.ItemId(product); // a row answers to its product's id
        ScreenSprites.SetIcon(icon, product.icon);
        if (frame != null) frame.sprite = Database.I?.GetFrame(product.data.rarity);
        if (nameText != null) nameText.text = string.Format("{0} [{1}]", ContentText.ItemName(product), ContentText.Say(product.data.type.ToString()));
        if (priceText != null) priceText.text = UIHelper.GetCurrency(product.recipe.price);
        if (compareText != null) compareText.text = Character.player is { } player ? ShopComparison.Describe(product, player) : "";
        if (buttonText != null) buttonText.text = caption;
        Clear();
        Generate(product.recipe.ingridients.Where(i => i != null).ToList(), OnCraftNeedButton);
    }

    public void OnCraftNeedButton(int index, SceneObject tile, Equipment ingredient) =>
        tile.GetComponent<CraftNeedButton>()?.SetData(ingredient, equip!.recipe);

    public void OnClick()
    {
        if (equip == null) return;
        if (Character.Save.inventory.money < equip.recipe.price)
        {
            TopFloating.SpawnWarning(Translator.Text("Uang Tidak Cukup", "Not Enough Money"));
            return;
        }
        // A product with no price makes nothing (the count is money over price); it says so instead of staying quiet.
        if (equip.recipe.price <= 0)
        {
            TopFloating.SpawnWarning(CraftController.Unpriced(GetComponentInParent<CraftController>()?.kind, ScreenColors.Gold(ContentText.ItemName(equip))));
            return;
        }
        int max = equip.GetMaxCraft(true);
        if (max > 0) UI.I?.AmountPicker?.Show(StartCraft, max);
    }

    /// <summary>
    /// Makes <paramref name="amount"/> products. What the picker allowed may no longer hold (money spent, pieces
    /// used meanwhile), so the maximum is worked out again and the amount kept within 1 and it.
    /// </summary>
    public void StartCraft(int amount)
    {
        if (equip == null || Character.player is not { } player) return;
        var recipe = equip.recipe;
        int max = equip.GetMaxCraft(true);
        if (max <= 0) return;
        amount = Math.Clamp(amount, 1, max);
        long cost = recipe.price * amount;
        if (player.data.inventory.money < cost)
        {
            TopFloating.SpawnNoMoney();
            return;
        }
        player.AddMoney(-cost);
        if (recipe.amount > 0)
            foreach (var ingredient in recipe.ingridients.Where(i => i != null))
                player.Consume(ingredient.data.id, amount * recipe.amount);
        player.AddEquipment(equip, amount);
    }

    public void SetChosen(bool on) => chosen?.SetActive(on);
}
