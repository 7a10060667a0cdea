using System.Text;

namespace Tidebound;

/// <summary>What a template says about an item: its description, how many the player can craft, its drop rate.</summary>
public partial class Equipment
{
    public string GetDescription(Thing thing)
    {
        var text = new StringBuilder(thing.GetDescription());
        if (heal != 0) text.Append(Translator.Text("+Pulih ", "+Heal ")).Append(Thing.GetUpgrade(heal, thing.level, thing.rarity, important: false));
        if (eatBuff) text.Append("\n+").Append(eatBuff!.GetDescription(thing));
        if (stun != 0) text.Append(string.Format(Translator.Text("+Pingsan {0} detik", "+Stun {0} seconds"), stun));
        if (missile) text.Append(missile!.GetDescription(thing));
        var resist = resistType?.GetDescription() ?? "";
        if (resist.Length > 0) text.Append(Translator.Text("Tahan:\n", "Resist:\n")).Append(resist);
        if (mountObject) text.Append(SummonHint()).Append('\n');
        if (text.Length > 0) text.Append('\n');
        foreach (var skill in skillData.skill)
            if (skill) text.Append('+').Append(skill.GetDescription(thing));
        return text.ToString();
    }

    /// <summary>
    /// How many pieces the player can craft now: as many as the money pays for and every ingredient covers. Each
    /// ingredient that falls short shows its own warning; "You don't have" only when <paramref name="warning"/> is set.
    /// </summary>
    public int GetMaxCraft(bool warning)
    {
        var inventory = Character.Save.inventory;
        long max = recipe.price == 0 ? 0 : inventory.money / recipe.price;
        foreach (var ingredient in recipe.ingridients)
        {
            if (!ingredient) continue;
            var name = Gold(ContentText.ItemName(ingredient));
            var owned = inventory.GetThing(ingredient.data.id);
            if (owned == null)
            {
                max = 0;
                if (warning) showWarning(Translator.Text("Kamu tidak punya ", "You don't have ") + name);
                continue;
            }
            if (owned.amount < recipe.amount)
            {
                showWarning(string.Format(Translator.Text("Butuh {0}x {1}", "Need {0}x {1}"), recipe.amount, name));
                max = 0;
            }
            else if (recipe.amount >= 1) max = Math.Min(max, owned.amount / recipe.amount);
            if (owned.level < recipe.level)
            {
                showWarning(string.Format(Translator.Text("Butuh Lv.{0} {1}", "Need Lv.{0} {1}"), recipe.level, name));
                max = 0;
            }
        }
        return (int)Math.Clamp(max, 0, int.MaxValue);
    }

    /// <summary>Percent chance of this item in a chest drop, by rarity.</summary>
    public int GetDropRate() => data.rarity switch
    {
        Rarity.Uncommon => 50,
        Rarity.Rare => 25,
        Rarity.Legendary => 10,
        Rarity.Mythical => 5,
        _ => 100,
    };
}
