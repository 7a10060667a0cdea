/*
 * Checks the craft limit, drop rate and description of Equipment without loading a HUD. A crafting
 * test registers a raft that needs planks, fills the player's inventory and calls GetMaxCraft,
 * which returns how many can be made and may explain a refusal through the static
 * Equipment.showWarning. The test framework makes a new instance for each case, so the constructor
 * sends warnings to a fresh list, and Dispose points the delegate back at TopFloating.
 */
using Tidebound.Game.Tests.Records;

namespace Tidebound.Game.Tests.Items;

public class CraftingTests : IDisposable
{
    private readonly List<string> warnings = new();

    public CraftingTests() => Equipment.showWarning = warnings.Add;

    public void Dispose() => Equipment.showWarning = TopFloating.SpawnWarning;

    private static string Gold(string name) => UIHelper.ColorText(name, Database.Gold);

    /// <summary>
    /// The raft costs price and takes amount planks of at least the given level. Stock put in the
    /// inventory must use the id "plank" to count towards it.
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
    /// The limit is the smaller of money / price and owned / amount, in whole numbers. In the first
    /// row 1000 / 300 and 7 / 2 both give 3; in the second, money would allow 10 but the planks
    /// still allow only 3. A zero price gives 0, while a zero amount just drops the ingredient's
    /// limit.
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
        // Even with warnings asked for, too little money gives 0 without a word.
        Assert.Empty(warnings);
    }

    [Fact]
    public void An_ingredient_below_the_recipe_level_gives_0_and_one_level_warning()
    {
        using var registry = new TestRegistry();
        var (item, _) = Recipe(registry, 300, 2, 5);
        registry.Player.inventory.money = 1000;
        // Seven planks would be enough for three rafts, but level 4 is below the 5 asked for, so
        // none of them count. The level warning comes although warning is false.
        registry.Player.inventory.Add(new Thing { id = "plank", amount = 7, level = 4 });
        Assert.Equal(0, item.GetMaxCraft(warning: false));
        Assert.Equal(["Need Lv.5 " + Gold("Plank")], warnings);
    }

    /// <summary>
    /// The flag decides only whether the message is sent; the result is 0 either way.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_missing_ingredient_gives_0_and_is_named_only_when_asked(bool warning, int warningCount)
    {
        using var registry = new TestRegistry();
        var (item, _) = Recipe(registry, 300, 2, 1);
        registry.Player.inventory.money = 1000;
        Assert.Equal(0, item.GetMaxCraft(warning));
        Assert.Equal(Enumerable.Repeat("You don't have " + Gold("Plank"), warningCount), warnings);
    }

    [Fact]
    public void Too_few_pieces_of_an_ingredient_is_always_said()
    {
        using var registry = new TestRegistry();
        var (item, _) = Recipe(registry, 300, 2, 1);
        registry.Player.inventory.money = 1000;
        registry.Player.inventory.Add(new Thing { id = "plank", amount = 1 });
        Assert.Equal(0, item.GetMaxCraft(warning: false));
        // The message gives the full number needed, 2, and not the one plank that is short.
        Assert.Equal(["Need 2x " + Gold("Plank")], warnings);
    }

    /// <summary>
    /// GetDropRate reads the rarity from the item's data, so a bare Equipment is enough here.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 100)]
    [InlineData(Rarity.Uncommon, 50)]
    [InlineData(Rarity.Rare, 25)]
    [InlineData(Rarity.Legendary, 10)]
    [InlineData(Rarity.Mythical, 5)]
    public void The_drop_rate_follows_the_rarity(Rarity rarity, int percent) =>
        Assert.Equal(percent, new Equipment { data = new Thing { rarity = rarity } }.GetDropRate());

    [Fact]
    public void The_description_lists_heal_at_the_level_stun_and_resistances_in_order()
    {
        var food = new Equipment { heal = 100, stun = 1.5f, resistType = new DamageType { fire = true } };
        // The level and the attack come from this Thing, not from the data inside the Equipment.
        // At level 3 the base heal of 100 is listed as 160.
        var thing = new Thing { rarity = Rarity.Rare, level = 3, atk = 5 };
        Assert.Equal("+5 Attack\n+Heal 160+Stun 1.5 seconds" + "Resist:\n Fire\n" + "\n", food.GetDescription(thing));
        // With nothing to list the text is empty, without even a line break.
        Assert.Equal("", new Equipment().GetDescription(new Thing()));
    }
}
