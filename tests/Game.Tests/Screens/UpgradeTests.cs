/*
 * Raises items through the upgrade screen in a headless game, by money with copies or by diamonds,
 * and checks level, copies, money and notices afterwards. The usual path selects a tile in the
 * inventory, opens the screen with a key and clicks its buttons; a few tests call the controller
 * directly to reach states a click would not. The screen works on the static selection in
 * ItemController, so the selection has to be made first, and changing it behind the open screen
 * changes what is upgraded.
 */
using Tidebound.Engine.Input;

namespace Tidebound.Game.Tests.Screens;

/// <summary>The upgrade screen and its diamond dialog, on the sword of a new game (Uncommon: 800 a level).</summary>
public class UpgradeTests
{
    /// <summary>
    /// Select opens the inventory and throws if no tile ends up selected, so U is tapped only with
    /// an item chosen.
    /// </summary>
    private static UpgradeController Open(ScreensFixture f, string id = "kotaro", ThingType kind = ThingType.Weapon)
    {
        f.Select(kind, id);
        f.Tap(Key.U);
        return f.Hub.Inventory!.upgrade!;
    }

    [Fact]
    public void Money_and_two_copies_raise_a_worn_item_and_the_players_stats_follow()
    {
        using var f = new ScreensFixture();
        // The new game already holds one sword, so this makes three; the upgrade uses two and
        // leaves the one asserted below.
        f.Give("kotaro", 2);
        f.Player.AddMoney(800);
        var upgrade = Open(f);
        Assert.Equal("$800", f.TextOf("Upgrade/List/Price"));
        // White means the price can be paid; after the purchase the same text turns red, because
        // no money is left for the next level.
        Assert.Equal(new Engine.Color(1, 1, 1, 1), f.Widget<Engine.UI.Text>("Upgrade/List/Price").color);
        // Read before the purchase, because the test compares the player's own attack, which must
        // rise by 2 with the worn sword.
        float attack = f.Player.data.thing.atk;

        f.Click("Upgrade/Buy");

        var sword = f.Bag.GetThing("kotaro")!;
        Assert.Equal((2, 1, 0L), (sword.level, sword.amount, f.Bag.money));
        Assert.Equal(attack + 2, f.Player.data.thing.atk);
        Assert.True(f.Noticed("Upgraded "));
        Assert.Contains("(" + ScreenColors.InRed("1") + ")", f.TextOf("Upgrade/List/Amount"));
        // The price grows with the level: 800 x 1 for the first upgrade, 800 x 2 = 1600 for the
        // next.
        Assert.Equal(1600, upgrade.cost);
        Assert.Equal(new Engine.Color(1, 0, 0, 1), f.Widget<Engine.UI.Text>("Upgrade/List/Price").color);
        // The rebuilt grid keeps the upgraded tile selected, its details up.
        Assert.Same(sword, ItemController.SelectedData);
        // The pattern rules out null, and the object's own conversion to bool rules out a tile
        // destroyed when the grid was rebuilt.
        Assert.True(ItemController.selected is { } tile && tile, "the selection is a live tile");
        Assert.True(f.Widget("Inventory/Details/Description").ActiveSelf);
        Assert.Contains("Lv.2", f.TextOf("Inventory/Details/Description/Level"));
    }

    /// <summary>
    /// The second row can pay, since level 5 costs 5 x 800 = 4000, and lacks only a copy; the third
    /// has the copies and is 1 short of the 800.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 10_000, "Max Upgrade")]
    [InlineData(5, 1, 10_000, "Amount less than 2")]
    [InlineData(1, 3, 799, "Not Enough Money!")]
    public void A_refused_money_upgrade_says_why_and_changes_nothing(int level, int amount, long money, string reason)
    {
        using var f = new ScreensFixture();
        var sword = f.Bag.GetThing("kotaro")!;
        // One copy is there from the start, so amount - 1 are added to reach the row's amount.
        f.Give("kotaro", amount - 1);
        sword.level = level;
        f.Player.AddMoney(money);
        Open(f);

        f.Click("Upgrade/Buy");

        Assert.True(f.Noticed("Warning: " + reason), string.Join(" | ", f.Notices));
        Assert.Equal((level, amount, money), (sword.level, sword.amount, f.Bag.money));
    }

    [Fact]
    public void Ten_diamonds_upgrade_without_copies_and_the_dialog_refuses_too_few()
    {
        using var f = new ScreensFixture();
        f.Give("diamond", 9);
        Open(f);
        f.Click("Upgrade/Diamonds");
        Assert.Contains("Use " + ScreenColors.Gold("10") + " Diamond (" + ScreenColors.Gold("9") + ")", f.TextOf("UseDiamond/Title"));

        f.Tap(Key.Enter);
        Assert.True(f.Noticed("Warning: Not enough Diamond"));
        // A refusal leaves the dialog open, so the test can add the tenth diamond and confirm in
        // the same dialog.
        Assert.True(f.Shown("UseDiamond"));
        Assert.Equal(9, f.Bag.GetThing("diamond")!.amount);

        f.Give("diamond", 1);
        f.Click("UseDiamond/Confirm");
        Assert.False(f.Shown("UseDiamond"));
        // The sword's single copy is untouched, and the spent diamonds stay in the bag as an entry
        // with amount 0, not as a missing one.
        Assert.Equal((2, 1, 0), (f.Bag.GetThing("kotaro")!.level, f.Bag.GetThing("kotaro")!.amount, f.Bag.GetThing("diamond")!.amount));
    }

    [Fact]
    public void A_diamond_upgrade_refused_while_its_dialog_was_open_costs_no_diamonds()
    {
        using var f = new ScreensFixture();
        f.Give("diamond", 10);
        Open(f);
        f.Click("Upgrade/Diamonds");
        f.Bag.GetThing("kotaro")!.level = 100; // mastering got there meanwhile

        f.Click("UseDiamond/Confirm");

        Assert.True(f.Noticed("Warning: Max Upgrade"));
        // The level has to be checked before the diamonds are taken; the other order would lose
        // ten of them for nothing.
        Assert.Equal(10, f.Bag.GetThing("diamond")!.amount);
        Assert.Equal(100, f.Bag.GetThing("kotaro")!.level);
    }

    [Fact]
    public void With_nothing_selected_the_screen_is_empty_and_refuses_without_a_fault()
    {
        using var f = new ScreensFixture();
        var upgrade = f.Hub.Inventory!.upgrade!;
        // The panel is switched on directly, without Open, because Open would select an item
        // first.
        upgrade.SceneObject.SetActive(true);
        f.Driver.Step();

        upgrade.Upgrade();
        upgrade.UpgradeDiamond();
        f.Driver.Step();

        Assert.Equal("", f.TextOf("Upgrade/List/Name"));
        Assert.Contains(f.LogLines, l => l.Contains("no item selected"));
        Assert.Equal(1, f.Bag.GetThing("kotaro")!.level);
    }

    [Fact]
    public void The_price_is_that_of_the_item_selected_now_not_of_the_one_shown_before()
    {
        using var f = new ScreensFixture();
        f.Give("fightstyle", 2); // Common, level 1: 600
        f.Give("kotaro", 2);
        var upgrade = Open(f); // shows the sword: 800
        f.Player.AddMoney(800);
        // Chosen in the inventory behind the open upgrade panel.
        f.Widget<TabButton>("Inventory/Tabs/Row/Style").OnClick();
        f.Driver.Step();
        // OnClick is called without a pointer, so the panel lying in front of the tile plays no
        // part.
        f.Widget<ItemController>("fightstyle").OnClick();
        upgrade.cost = 800; // what a screen filled for the sword would still hold

        upgrade.Upgrade();

        Assert.Equal(2, f.Bag.GetThing("fightstyle")!.level);
        // 800 - 600 = 200 shows the price was worked out for the selected item; charging the stale
        // cost of 800 would leave 0.
        Assert.Equal(200, f.Bag.money);
    }

    [Theory]
    [InlineData(0f, 5f, "0")]
    [InlineData(10f, 10f, "10 > ")]
    public void A_stat_row_previews_the_next_level_only_for_a_stat_the_item_has(float value, float template, string start)
    {
        var text = UpgradeController.RowText(value, template, 1, Rarity.Uncommon, important: true);
        Assert.StartsWith(start, text);
        // A value of 10 previews 12 in green for the next level; a value of 0 shows no preview,
        // even though its template has 5.
        Assert.Equal(value > 0, text.Contains(ScreenColors.Green("12")));
    }

    [Fact]
    public void The_amount_picker_opened_for_one_still_submits_one()
    {
        using var f = new ScreensFixture();
        int got = 0;
        f.Hub.AmountPicker!.Show(n => got = n, 1);
        f.Driver.Step();
        // Right tries to push the amount beyond the limit of one; the submit must still give 1.
        f.Tap(Key.Right);
        f.Tap(Key.Enter);
        Assert.Equal(1, got);
        Assert.False(f.Shown("AmountSlider"));
    }
}
