using System.Globalization;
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
    /// How many pieces the player can craft now: as many as the money pays for and every ingredient covers. Every
    /// ingredient that falls short is named in one warning ("Need 3x Iron Ore (1 held), Pearl (none held)"); one
    /// the player holds none of is named only when <paramref name="warning"/> is set.
    /// </summary>
    public int GetMaxCraft(bool warning)
    {
        var inventory = Character.Save.inventory;
        long max = recipe.price == 0 ? 0 : inventory.money / recipe.price;
        var missing = new List<string>();
        foreach (var ingredient in recipe.ingridients)
        {
            if (!ingredient) continue;
            var owned = inventory.GetThing(ingredient.data.id);
            if (owned == null)
            {
                max = 0;
                if (warning) missing.Add(Shortfall(ingredient, owned, recipe));
                continue;
            }
            bool enough = owned.amount >= recipe.amount, levelled = owned.level >= recipe.level;
            if (enough && recipe.amount >= 1) max = Math.Min(max, owned.amount / recipe.amount);
            if (enough && levelled) continue;
            max = 0;
            missing.Add(Shortfall(ingredient, owned, recipe));
        }
        if (missing.Count > 0) showWarning(Translator.Text("Butuh ", "Need ") + string.Join(", ", missing));
        return (int)Math.Clamp(max, 0, int.MaxValue);
    }

    /// <summary>One ingredient the player falls short of: what the recipe takes, then what is held.</summary>
    private static string Shortfall(Equipment ingredient, Thing? owned, Recipe recipe)
    {
        bool few = owned == null || owned.amount < recipe.amount, low = owned != null && owned.level < recipe.level;
        var need = (few && recipe.amount > 1 ? recipe.amount + "x " : "") + Gold(ContentText.ItemName(ingredient))
                   + (low ? " Lv." + recipe.level : "");
        if (owned == null) return need + Translator.Text(" (tidak punya)", " (none held)");
        var held = new List<string>();
        if (few) held.Add(owned.amount.ToString(CultureInfo.CurrentCulture));
        if (low) held.Add("Lv." + owned.level);
        return need + string.Format(Translator.Text(" (punya {0})", " ({0} held)"), string.Join(", ", held));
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
