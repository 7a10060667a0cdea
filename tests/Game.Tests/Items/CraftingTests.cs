/*
 * Checks how many of an item can be crafted, which warnings a shortage gives, and how items state
 * their drop rate and description. The crafting tests build a small registry with a raft made from
 * planks, set the money and the stock, and call GetMaxCraft. Warnings go through the static
 * Equipment.showWarning, which is pointed at a list for each test and handed back in Dispose.
 */
using Tidebound.Game.Tests.Records;

namespace Tidebound.Game.Tests.Items;

public class CraftingTests : IDisposable
{
    private readonly List<string> warnings = new();

    public CraftingTests() => Equipment.showWarning = warnings.Add;

    public void Dispose() => Equipment.showWarning = TopFloating.SpawnWarning;

    /// <summary>
    /// Warnings wrap item names in colour markup, so expected texts must be built the same way.
    /// </summary>
    private static string Gold(string name) => UIHelper.ColorText(name, Database.Gold);

    /// <summary>
    /// The amount and the level are set once on the recipe and hold for whatever ingredients it
    /// lists.
    /// </summary>
    private static (Equipment item, Equipment plank) Recipe(TestRegistry registry, long price, int amount, int level)
    {
        var plank = registry.Add(new Thing { id = "plank", type = ThingType.Material });
        Tidebound.Engine.SceneObject.NewTemplate("Plank").AddComponent(plank); // warnings name the ingredient
        var item = registry.Add(new Thing { id = "raft", type = ThingType.Mount });
        item.recipe = new Recipe { price = price, amount = amount, level = level, ingridients = [plank] };
        return (item, plank);
    }

    /// <summary>
    /// In the first row 1000 / 300 and 7 / 2 both round down to 3. The second could pay for 10 but
    /// has planks for 3, and the third has planks for 50 but money for 3.
    /// </summary>
    [Theory]
    [InlineData(1000, 300, 7, 1, 2, 1, 3)]    // money for 3, planks for 3
    [InlineData(1000, 100, 7, 1, 2, 1, 3)]    // planks for 3 only
    [InlineData(1000, 300, 100, 1, 2, 1, 3)]  // money for 3 only
    [InlineData(299, 300, 7, 1, 2, 1, 0)]     // not enough money
    [InlineData(1000, 0, 7, 1, 2, 1, 0)]      // a price of 0 crafts nothing
    [InlineData(1000, 300, 7, 1, 0, 1, 3)]    // an amount of 0 leaves the money's limit
    public void The_craft_limit_is_the_least_that_money_and_each_ingredient_allow(long money, long price, int owned, int ownedLevel, int amount, int level, int expected)
    {
        using var registry = new TestRegistry();
        var (item, _) = Recipe(registry, price, amount, level);
        registry.Player.inventory.money = money;
        registry.Player.inventory.Add(new Thing { id = "plank", amount = owned, level = ownedLevel });
        Assert.Equal(expected, item.GetMaxCraft(warning: true));
        // Warnings are asked for, yet too little money or a price of 0 gives none; they speak of
        // ingredients.
        Assert.Empty(warnings);
    }

    /// <summary>
    /// An owned count of -1 means no stack at all, unlike a small one. The text names only what
    /// falls short: 7 planks at level 4 are enough in number, so just the level is given. A stack
    /// that is held but short is reported even when warning is false.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 2, 5, false, "Need {plank} Lv.5 (Lv.4 held)")]
    [InlineData(1, 1, 2, 1, false, "Need 2x {plank} (1 held)")]
    [InlineData(1, 4, 2, 5, false, "Need 2x {plank} Lv.5 (1, Lv.4 held)")]
    [InlineData(-1, 0, 2, 1, true, "Need 2x {plank} (none held)")]
    [InlineData(-1, 0, 1, 1, true, "Need {plank} (none held)")]
    [InlineData(-1, 0, 2, 1, false, "")] // an ingredient held not at all is named only when asked
    public void An_ingredient_that_falls_short_gives_0_and_is_said_with_what_is_held(int owned, int ownedLevel, int amount, int level, bool warning, string expected)
    {
        using var registry = new TestRegistry();
        var (item, _) = Recipe(registry, 300, amount, level);
        registry.Player.inventory.money = 1000;
        if (owned >= 0) registry.Player.inventory.Add(new Thing { id = "plank", amount = owned, level = ownedLevel });
        Assert.Equal(0, item.GetMaxCraft(warning));
        // An empty expected text stands for no warning at all, not for a blank one.
        Assert.Equal(expected.Length == 0 ? [] : [expected.Replace("{plank}", Gold("Plank"))], warnings);
    }

    /// <summary>
    /// The plank is short, the pearl is missing and the 9 nails at level 2 are enough, so the nails
    /// go unnamed. The others follow in recipe order, and the missing pearl is listed without the
    /// level it needs.
    /// </summary>
    [Fact]
    public void Every_ingredient_that_falls_short_is_named_in_one_warning()
    {
        using var registry = new TestRegistry();
        var (item, _) = Recipe(registry, 300, 3, 2);
        var pearl = registry.Add(new Thing { id = "pearl", type = ThingType.Material });
        Tidebound.Engine.SceneObject.NewTemplate("Pearl").AddComponent(pearl);
        var nail = registry.Add(new Thing { id = "nail", type = ThingType.Material });
        Tidebound.Engine.SceneObject.NewTemplate("Nail").AddComponent(nail);
        item.recipe.ingridients.AddRange([pearl, nail]);
        registry.Player.inventory.money = 1000;
        registry.Player.inventory.Add(new Thing { id = "plank", amount = 1, level = 2 });
        registry.Player.inventory.Add(new Thing { id = "nail", amount = 9, level = 2 });

        Assert.Equal(0, item.GetMaxCraft(warning: true));
        Assert.Equal(["Need 3x " + Gold("Plank") + " (1 held), 3x " + Gold("Pearl") + " (none held)"], warnings);
    }

    /// <summary>
    /// The item carries nothing but a rarity, so the rate can come from nowhere else.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 100)]
    [InlineData(Rarity.Uncommon, 50)]
    [InlineData(Rarity.Rare, 25)]
    [InlineData(Rarity.Legendary, 10)]
    [InlineData(Rarity.Mythical, 5)]
    public void The_drop_rate_follows_the_rarity(Rarity rarity, int percent) =>
        Assert.Equal(percent, new Equipment { data = new Thing { rarity = rarity } }.GetDropRate());

    /// <summary>
    /// Heal and stun come from the item, level and attack from the thing passed in; at level 3 a
    /// heal of 100 reads 160. The expected text also fixes the line breaks, with none between heal
    /// and stun.
    /// </summary>
    [Fact]
    public void The_description_lists_heal_at_the_level_stun_and_resistances_in_order()
    {
        var food = new Equipment { heal = 100, stun = 1.5f, resistType = new DamageType { fire = true } };
        var thing = new Thing { rarity = Rarity.Rare, level = 3, atk = 5 };
        Assert.Equal("+5 Attack\n+Heal 160+Stun 1.5 seconds" + "Resist:\n Fire\n" + "\n", food.GetDescription(thing));
        Assert.Equal("", new Equipment().GetDescription(new Thing()));
    }
}
