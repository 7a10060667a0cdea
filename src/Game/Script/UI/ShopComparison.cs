using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// What a product on a recipe screen would change against what the player wears in its slot, before it is bought:
/// "vs Kotaro: +4 Attack, -20 Health" (gains in green, losses in red). The product is compared as the player would
/// wear it: the stack already held if there is one (buying adds to it), else a new stack at the product's level.
/// Materials and food are not worn, so they are compared with nothing.
/// </summary>
public static class ShopComparison
{
    // Light enough to read on the dark rows.
    private static readonly Color gain = new(0.5f, 0.92f, 0.5f), loss = new(1f, 0.5f, 0.45f);

    /// <summary>One stat that would change: its label after the number (" Attack") and by how much.</summary>
    public readonly record struct Change(string Label, float By);

    /// <summary>The stats that differ between what would be worn and what is worn (nothing worn counts as zero).</summary>
    public static List<Change> Changes(Thing product, Thing? worn) =>
        Thing.StatLabels
            .Select(s => new Change(Translator.Text(s.indonesian, s.english), s.value(product) - (worn == null ? 0f : s.value(worn))))
            .Where(c => UIHelper.GetShort(MathF.Abs(c.By)) != "0")
            .ToList();

    /// <summary>The comparison line of a product for the player, or empty when the product is not worn.</summary>
    public static string Describe(Equipment product, Character player)
    {
        if (product.data.type is ThingType.Material or ThingType.Food) return "";
        var worn = player.GetEquip(product.data.type);
        if (worn != null && worn.data.id == product.data.id) return Translator.Text("Sedang dipakai", "Worn now");
        var wearable = player.data.inventory.GetThing(product.data.id) ?? product.data;
        var against = worn == null
            ? Translator.Text("Tidak ada yang dipakai: ", "Nothing worn: ")
            : "vs " + ContentText.ItemName(worn) + ": ";
        var changes = Changes(wearable, worn?.data);
        if (changes.Count == 0) return against + Translator.Text("sama saja", "no change");
        return against + string.Join(", ", changes.Select(Say));
    }

    private static string Say(Change change)
    {
        var text = (change.By > 0 ? "+" : "-") + UIHelper.GetShort(MathF.Abs(change.By)) + change.Label;
        return UIHelper.ColorText(text, change.By > 0 ? gain : loss);
    }
}
