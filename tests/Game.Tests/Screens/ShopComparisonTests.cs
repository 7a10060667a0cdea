/*
 * Checks the comparison of a product with worn gear at three levels: the bare list of stat
 * changes, the sentence made for a player, and the shop row that shows that sentence. The list is
 * tested on plain Things with no game running, while the other two levels load a ScreensFixture
 * and use its items and player. Expected differences are mostly worked out from the loaded items,
 * so changing an item's stats in the content need not break them.
 */
namespace Tidebound.Game.Tests.Screens;

/// <summary>What a product on a recipe screen would change against what the player wears in its slot.</summary>
public class ShopComparisonTests
{
    /// <summary>
    /// The nested initializer writes max into the health a new Thing already has and does not
    /// replace it.
    /// </summary>
    private static Thing Stats(float atk, float health, float pen) => new() { atk = atk, health = { max = health }, pen = pen };

    /// <summary>
    /// In the first row 12 - 8 gives Attack:4 and 0 - 20 gives Health:-20, with health listed ahead
    /// of attack. In the last, 8.4 - 8 is only 0.4 and is left out.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 0, 8f, 20f, 0f, " Health:-20; Attack:4")]
    [InlineData(12, 100, 5, -1f, 0f, 0f, " Health:100; Attack:12;% Penetration:5")] // nothing worn counts as nothing
    [InlineData(8, 20, 1, 8f, 20f, 1f, "")]                                            // the same stats change nothing
    [InlineData(8.4f, 0, 0, 8f, 0f, 0f, "")]                                           // less than shows as a whole number
    public void Each_stat_that_differs_is_listed_with_its_change(float atk, float health, float pen, float wornAtk, float wornHealth, float wornPen, string expected)
    {
        // A negative worn attack marks the row where nothing is worn, since an attribute can't
        // hold a Thing.
        var worn = wornAtk < 0 ? null : Stats(wornAtk, wornHealth, wornPen);
        var changes = ShopComparison.Changes(Stats(atk, health, pen), worn);
        // The label brings its own leading space or "% ", which is why the expected text has "
        // Health" but "% Penetration".
        Assert.Equal(expected, string.Join(";", changes.Select(c => $"{c.Label}:{c.By:0.##}")));
    }

    /// <summary>
    /// Takes out the colour tags, so that a sign, a number and a label can be matched as one run of
    /// text.
    /// </summary>
    private static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", "");

    [Fact]
    public void A_product_is_compared_with_the_worn_item_of_its_slot_as_the_player_would_wear_it()
    {
        using var f = new ScreensFixture();
        var kotaro = f.Player.GetEquip(ThingType.Weapon)!;
        Assert.Equal("kotaro", kotaro.data.id);
        var cutlass = f.Item("cutlass");

        var said = Plain(ShopComparison.Describe(cutlass, f.Player));
        float attack = cutlass.data.atk - kotaro.data.atk;
        Assert.StartsWith("vs Kotaro: ", said);
        // Equal attack is not listed at all, so there is nothing to look for when the difference
        // is 0.
        if (attack != 0) Assert.Contains((attack > 0 ? "+" : "-") + MathF.Abs(attack) + " Attack", said);
        Assert.Equal("Worn now", ShopComparison.Describe(f.Item("kotaro"), f.Player));
        Assert.StartsWith("Nothing worn: +", Plain(ShopComparison.Describe(f.Item("tricorn"), f.Player)));
        // Food and ore are not compared with anything: the answer is an empty text, not "Nothing
        // worn".
        Assert.Equal("", ShopComparison.Describe(f.Item("meatonbone"), f.Player));
        Assert.Equal("", ShopComparison.Describe(f.Item("ironore"), f.Player));

        f.Give("cutlass", 1);
        f.Player.data.inventory.GetThing("cutlass")!.atk = kotaro.data.atk + 40; // an upgraded stack: buying adds to it
        // Describe is handed the template, yet +40 can only come from the stack in the bag, whose
        // attack was raised to 40 above the worn sword's.
        Assert.Contains("+40 Attack", Plain(ShopComparison.Describe(cutlass, f.Player)));
    }

    [Fact]
    public void The_shop_row_shows_the_comparison_and_the_ingredient_tiles_name_their_items()
    {
        using var f = new ScreensFixture();
        f.Hub.ShowCraft("Shop", f.Driver.Get<Character>("Shopkeeper").craft);
        f.Driver.Step();
        var row = f.Widget<CraftButton>("cutlass");

        Assert.Equal(ShopComparison.Describe(f.Item("cutlass"), f.Player), row.compareText!.text);
        Assert.Equal(["Driftwood", "Iron Ore"], row.contents.Select(t => t.GetComponent<CraftNeedButton>()!.nameText!.text));
    }
}
