using Tidebound.Engine;

namespace Tidebound;

/// <summary>What the grid says when the player holds nothing of the kind shown; for mounts, where the cheapest one
/// of this sea is sold and how to call it up once bought.</summary>
public partial class InventoryController
{
    public static string EmptyText(ThingType kind) =>
        kind == ThingType.Mount ? NoMountText() : Translator.Text("Belum ada barang jenis ini", "Nothing of this kind yet");

    public static string NoMountText()
    {
        // Keepers out of sight are switched off by the culling: they still sell.
        var offer = FindObjectsByType<Character>(includeInactive: true)
            .Where(c => c.isNPC && c.npcType == Character.NPCType.Shop)
            .SelectMany(shop => shop.craft.Where(item => item && item.data.type == ThingType.Mount).Select(item => (shop, item)))
            .OrderBy(o => o.item.recipe.price).FirstOrDefault(); // none sold here: the general word below
        if (offer.item == null)
            return Translator.Text("Belum punya tunggangan: tunggangan didapat dari toko, peti dan misi",
                "No mount yet: mounts come from shops, chests and quests");
        var (shop, item) = offer;
        var place = shop.Transform.Parent is { } parent ? Translator.Text(" di ", " in ") + ContentText.Say(parent.Name) : "";
        return string.Format(Translator.Text("Belum punya tunggangan. {0}{1} menjual {2} seharga {3}. Beli di sana, lalu pilih di sini dan tekan {4}.",
                "No mount yet. {0}{1} sells a {2} for {3}. Buy it there, then choose it here and press {4}."),
            ContentText.Say(shop.data.thing.id), place, ScreenColors.Gold(ContentText.ItemName(item)), Price(item.recipe), ContentText.Say("Summon"));
    }

    /// <summary>The money of a recipe and, when it takes any, its ingredients ("$300", "$2.00K + 8x Driftwood, 8x Cloth").</summary>
    private static string Price(Recipe recipe)
    {
        var money = UIHelper.GetCurrency(recipe.price);
        var needs = recipe.ingridients.Where(i => i).Select(i => $"{recipe.amount}x {ContentText.ItemName(i)}").ToList();
        return needs.Count == 0 || recipe.amount <= 0 ? money : money + " + " + string.Join(", ", needs);
    }
}
