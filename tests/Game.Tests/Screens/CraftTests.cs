/*
 * Exercises the recipe screen: captions, ingredient marks, refusals, the amount picker and the
 * keyboard. A test fills the bag and purse through a ScreensFixture, calls Open to list the
 * products, then presses a row's Make button or calls StartCraft as the picker would. Make refuses
 * early when the player lacks the means for one; StartCraft checks again, since bag and money may
 * have changed while the picker was open. The results are read from the bag, the notices and the
 * shown widgets.
 */
using Tidebound.Engine.Input;

namespace Tidebound.Game.Tests.Screens;

/// <summary>The recipe screen of the harbour's shop keeper (cutlass: $300, two each of driftwood and iron ore).</summary>
public class CraftTests
{
    /// <summary>
    /// Lists the keeper's own products first, then meatonbone and swordstyle, which makes those two
    /// the fifth and sixth rows. The keyboard tests count on that order, so another product for the
    /// keeper would shift them. The step lets the screen build its rows before one is looked up.
    /// </summary>
    private static CraftButton Open(ScreensFixture f, string title, string product)
    {
        f.Hub.ShowCraft(title, f.Driver.Get<Character>("Shopkeeper").craft.Concat([f.Item("meatonbone"), f.Item("swordstyle")]).ToList());
        f.Driver.Step();
        return f.Widget<CraftButton>(product);
    }

    [Theory]
    [InlineData("Shop", "Buy")]
    [InlineData("Cooking", "Cook")]
    [InlineData("Mastering", "Learn")]
    [InlineData("Tavern", "")]
    public void The_title_picks_the_caption_and_an_unknown_title_leaves_rows_empty(string title, string caption)
    {
        using var f = new ScreensFixture();
        // With an unknown title no row is expected under the product's name, so the lookup goes by
        // RowTemplate.
        var row = Open(f, title, title == "Tavern" ? "RowTemplate" : "cutlass");
        Assert.Equal(caption, row.buttonText!.text);
        Assert.Equal(caption.Length > 0 ? "Cutlass [Weapon]" : "", row.nameText!.text);
    }

    [Fact]
    public void Three_products_of_a_two_piece_recipe_take_six_of_each_ingredient_and_the_price_three_times()
    {
        using var f = new ScreensFixture();
        f.Give("driftwood", 7);
        f.Give("ironore", 6);
        f.Player.AddMoney(1000);
        var row = Open(f, "Shop", "cutlass");
        Assert.All(row.contents, tile => Assert.True(tile.GetComponent<CraftNeedButton>()!.check!.ActiveSelf));

        f.Click("cutlass/Make");
        Assert.True(f.Shown("AmountSlider"));
        // The scarcest means sets the limit: 7 driftwood / 2, 6 ore / 2 and 1000 / 300 each give 3
        // when rounded down.
        Assert.Equal(3, f.Widget<Engine.UI.Slider>("AmountSlider/Slider").maxValue);
        f.Tap(Key.Up);
        f.Tap(Key.Enter);

        // Three cutlasses take 6 driftwood of 7, 6 ore of 6 and 900 of the 1000 money.
        Assert.Equal((1, 0, 100L), (f.Bag.GetThing("driftwood")!.amount, f.Bag.GetThing("ironore")!.amount, f.Bag.money));
        Assert.Equal(3, f.Bag.GetThing("cutlass")!.amount);
    }

    [Theory]
    [InlineData("Shop", "can't be bought here")]
    [InlineData("Cooking", "can't be cooked here")]
    [InlineData("Mastering", "can't be learned here")]
    public void A_product_with_no_price_is_refused_with_a_word_and_no_picker(string title, string refusal)
    {
        using var f = new ScreensFixture();
        // Plenty of money, so the refusal can only come from the missing price.
        f.Player.AddMoney(1000);
        f.Hub.ShowCraft(title, [f.Item("blackleg")]);
        f.Click("blackleg/Make");
        Assert.True(f.Noticed(refusal));
        Assert.False(f.Shown("AmountSlider"));
        Assert.Null(f.Bag.GetThing("blackleg"));
        Assert.Equal(1000, f.Bag.money);
    }

    [Fact]
    public void Without_the_price_of_one_the_row_refuses_before_the_picker()
    {
        using var f = new ScreensFixture();
        f.Give("driftwood", 2);
        f.Give("ironore", 2);
        f.Player.AddMoney(299);
        Open(f, "Shop", "cutlass");
        f.Click("cutlass/Make");
        Assert.True(f.Noticed("Warning: Not Enough Money"));
        // This wording, with the exclamation mark and no check of the amount behind it, must stay
        // away: the player gets one refusal, not two.
        Assert.False(f.Noticed("Not Enough Money!"));
        Assert.False(f.Shown("AmountSlider"));
    }

    [Fact]
    public void Enough_pieces_below_the_recipe_level_show_a_cross_and_open_no_picker()
    {
        using var f = new ScreensFixture();
        // Nine pieces are enough in number, so only their level, 1, stands in the way.
        f.Give("ironore", 9);
        f.Player.AddMoney(5000);
        var row = Open(f, "Shop", "flintlock"); // needs iron ore of level 2
        Assert.True(row.contents[0].GetComponent<CraftNeedButton>()!.uncheck!.ActiveSelf);
        f.Click("flintlock/Make");
        Assert.True(f.Noticed("Lv.2 (Lv.1 held)"));
        Assert.False(f.Shown("AmountSlider"));
    }

    [Fact]
    public void The_picked_amount_is_checked_again_when_it_comes_back()
    {
        using var f = new ScreensFixture();
        f.Give("driftwood", 4);
        f.Give("ironore", 4);
        f.Player.AddMoney(600);
        var row = Open(f, "Shop", "cutlass");
        f.Click("cutlass/Make");
        f.Player.AddMoney(-300); // spent elsewhere while the picker was open

        // Two were picked, but 600 - 300 pays for one, so the amount is lowered and not refused:
        // one cutlass, no money and 4 - 2 = 2 driftwood left.
        row.StartCraft(2);
        Assert.Equal((1, 0L, 2), (f.Bag.GetThing("cutlass")!.amount, f.Bag.money, f.Bag.GetThing("driftwood")!.amount));

        f.Player.Consume("ironore", 2); // and the rest of the ore went too
        f.Player.AddMoney(600);
        // Without ore not even one can be made, and the 600 stays untouched.
        row.StartCraft(1);
        Assert.Equal((1, 600L), (f.Bag.GetThing("cutlass")!.amount, f.Bag.money));

        f.Give("ironore", 2);
        // An amount below one counts as one: with 2 driftwood, 2 ore and 600 money, -4 makes a
        // single cutlass.
        row.StartCraft(-4);
        Assert.Equal(2, f.Bag.GetThing("cutlass")!.amount);
    }

    [Fact]
    public void The_keyboard_chooses_a_row_and_presses_its_button()
    {
        using var f = new ScreensFixture();
        f.Give("driftwood", 1);
        f.Player.AddMoney(50);
        // Driftwood and money suffice for exactly one, so the two presses of Enter cannot make a
        // second.
        Open(f, "Cooking", "meatonbone");
        for (int i = 0; i < 5; i++) f.Tap(Key.Down); // the fifth row
        Assert.True(f.Widget<CraftButton>("meatonbone").chosen!.ActiveSelf);
        f.Tap(Key.Enter);
        f.Tap(Key.Enter);
        Assert.Equal(1, f.Bag.GetThing("meatonbone")!.amount);
        Assert.Equal(0, f.Bag.money);
    }

    [Fact]
    public void Down_stops_on_the_last_row_and_Enter_presses_it()
    {
        using var f = new ScreensFixture();
        f.Player.AddMoney(50);
        Open(f, "Mastering", "swordstyle");
        for (int i = 0; i < 9; i++) f.Tap(Key.Down); // past the sixth and last row
        Assert.True(f.Widget<CraftButton>("swordstyle").chosen!.ActiveSelf);
        Assert.False(f.Widget<CraftButton>("meatonbone").chosen!.ActiveSelf);
        // The 50 held would pay for the meatonbone above, so the notice also shows that Enter went
        // to the last row.
        f.Tap(Key.Enter); // the swordstyle's price is 1,200
        Assert.True(f.Noticed("Not Enough Money"));
    }
}
