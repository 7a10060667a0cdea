using Tidebound.Engine.Input;

namespace Tidebound.Game.Tests.Screens;

/// <summary>The inventory screen of a new game: human race, fighting style and the sword Kotaro, worn.</summary>
public class InventoryTests
{
    /// <summary>
    /// Enum.GetNames lists names by their number, so a new ThingType needs a tab object with
    /// exactly its name, at the matching place in the row.
    /// </summary>
    [Fact]
    public void The_tab_row_lists_the_twelve_kinds_in_order()
    {
        using var f = new ScreensFixture();
        f.Tap(Key.I);
        var tabs = f.Widget("Inventory/Tabs/Row").Transform.Children.Select(c => c.SceneObject.Name).ToList();
        Assert.Equal(Enum.GetNames<ThingType>(), tabs);
        Assert.Equal("Character", tabs[0]);
        Assert.Equal("Food", tabs[^1]);
    }

    /// <summary>The screen opens on the kind of the newest item (a new one before an older), or on weapons when
    /// the bag is empty, with that tab lit and its items listed.</summary>
    [Theory]
    [InlineData(null, ThingType.Weapon)]
    [InlineData("raft", ThingType.Mount)]
    [InlineData("meatonbone", ThingType.Food)]
    public void The_first_opening_shows_the_kind_of_the_newest_item(string? given, ThingType opened)
    {
        using var f = new ScreensFixture();
        // A new game already holds items, so an empty bag has to be made.
        if (given == null) f.Bag.things.Clear();
        else f.Give(given, 1);
        f.Tap(Key.I);
        Assert.Equal(opened, f.Hub.Inventory!.shown);
        Assert.True(f.Widget<TabButton>("Inventory/Tabs/Row/" + opened).selected!.ActiveSelf);
        if (given != null) Assert.True(f.Shown(given));
    }

    /// <summary>
    /// Food is the newest item throughout, so coming back to Body shows that the remembered kind
    /// wins over the newest one after the first opening.
    /// </summary>
    [Fact]
    public void The_screen_opens_again_on_the_kind_shown_last()
    {
        using var f = new ScreensFixture();
        f.Give("meatonbone", 1);
        f.Tap(Key.I);
        f.Click("Inventory/Tabs/Row/Body");
        f.Tap(Key.I);
        Assert.False(f.Shown("Inventory"));
        f.Tap(Key.I);

        Assert.Equal(ThingType.Body, f.Hub.Inventory!.shown);
        Assert.True(f.Widget<TabButton>("Inventory/Tabs/Row/Body").selected!.ActiveSelf);
        Assert.False(f.Widget<TabButton>("Inventory/Tabs/Row/Food").selected!.ActiveSelf);
    }

    [Fact]
    public void A_new_item_is_marked_the_first_time_its_kind_is_listed_only()
    {
        using var f = new ScreensFixture();
        f.Give("meatonbone", 3);
        f.Give("cutlass", 1); // newer: the screen opens on weapons
        f.Tap(Key.I);
        Assert.True(f.Widget<TabButton>("Inventory/Tabs/Row/Food").newLabel!.ActiveSelf);
        // Listing a kind shows its marks and uses them up: the label is lit now and gone when the
        // same tab is listed again below.
        f.Click("Inventory/Tabs/Row/Food");
        Assert.True(f.Widget<ItemController>("meatonbone").newLabel!.ActiveSelf);
        Assert.Equal("3", f.Widget<ItemController>("meatonbone").amount!.text);

        f.Click("Inventory/Tabs/Row/Food");
        Assert.False(f.Widget<ItemController>("meatonbone").newLabel!.ActiveSelf);
    }

    [Fact]
    public void Wearing_another_sword_turns_the_button_and_moves_the_marker_within_a_tenth_of_a_second()
    {
        using var f = new ScreensFixture();
        f.Give("cutlass", 1);
        f.Select(ThingType.Weapon, "cutlass");
        Assert.True(f.Shown("Inventory/Details/Description/Wear"));

        f.Click("Inventory/Details/Description/Wear");
        // Tiles look at what is worn only every CheckDelay, so the wait runs just past one check.
        // Reading the marker right after the click could still show the old sword.
        f.Driver.StepSeconds(ItemController.CheckDelay + 0.02f);

        Assert.True(f.Player.IsEquiped("cutlass"));
        Assert.True(f.Shown("Inventory/Details/Description/TakeOff"));
        Assert.True(f.Widget<ItemController>("cutlass").IsWorn);
        Assert.False(f.Widget<ItemController>("kotaro").IsWorn);

        // The cutlass is still selected, and Enter presses whichever button is shown: Wear before,
        // Take off now.
        f.Tap(Key.Enter);
        f.Driver.StepSeconds(ItemController.CheckDelay + 0.02f);
        Assert.False(f.Player.IsEquiped("cutlass"));
        Assert.True(f.Shown("Inventory/Details/Description/Wear"));
    }

    // Summon shows for mounts alone; food is not worn but put on the skill bar, where a click eats it, and its
    // button says so.
    [Theory]
    [InlineData(ThingType.Mount, "raft", "Wear", true)]
    [InlineData(ThingType.Food, "meatonbone", "Put on skill bar", false)]
    [InlineData(ThingType.Weapon, "cutlass", "Wear", false)]
    public void The_details_offer_summon_for_mounts_alone_and_name_the_food_button_for_the_skill_bar(
        ThingType kind, string id, string wearWords, bool summon)
    {
        using var f = new ScreensFixture();
        f.Give(id, 1);
        f.Select(kind, id);

        Assert.Equal(summon, f.Shown("Inventory/Details/Description/Summon"));
        Assert.Equal(wearWords, f.TextOf("Inventory/Details/Description/Wear/Label"));
    }

    [Fact]
    public void A_material_shows_no_details_and_a_fruit_shows_its_kind_after_its_rarity()
    {
        using var f = new ScreensFixture();
        f.Give("driftwood", 1);
        f.Give("flamefruit", 1);
        f.Select(ThingType.Material, "driftwood");
        // The item is selected, yet a material has nothing to wear or use, so the panel stays
        // hidden.
        Assert.False(f.Shown("Inventory/Details/Description"));

        f.Click("Inventory/Tabs/Row/Fruit");
        f.Click("flamefruit");
        Assert.True(f.Shown("Inventory/Details/Description"));
        Assert.Equal("Legendary Element", f.TextOf("Inventory/Details/Description/Rarity"));
        Assert.Contains("Flame Fruit", f.TextOf("Inventory/Details/Description/Name"));
    }

    [Fact]
    public void An_emptied_stack_keeps_its_tile_and_stays_selected_through_the_upgrade_rebuild()
    {
        using var f = new ScreensFixture();
        // The new game's own Kotaro joins this one in a single stack of 2, just what the upgrade
        // takes.
        f.Give("kotaro", 1);
        f.Player.AddMoney(800);
        f.Select(ThingType.Weapon, "kotaro");
        f.Tap(Key.U);
        f.Tap(Key.Enter); // two copies go: the stack is 0

        // Fetched after the upgrade, so this is the rebuilt tile. Comparing it with selected shows
        // that the selection did not stay on the tile it replaced.
        var tile = f.Widget<ItemController>("kotaro");
        Assert.Equal("0", tile.amount!.text);
        Assert.Same(tile, ItemController.selected); // the rebuilt tile, selected again
        Assert.Equal("kotaro", ItemController.SelectedData!.id);
        Assert.True(tile.outline!.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_chooses_kinds_and_items_and_summons_a_mount()
    {
        using var f = new ScreensFixture();
        f.Give("raft", 1);
        // Mount is the last kind but one: Right goes to Food and then around to Character, and two
        // Lefts go back the same way.
        f.Tap(Key.I); // on mounts, the newest
        f.Tap(Key.Right);
        f.Tap(Key.Right); // around to the first
        Assert.Equal(ThingType.Character, f.Hub.Inventory!.shown);
        f.Tap(Key.Left); // around to the last
        f.Tap(Key.Left);
        Assert.Equal(ThingType.Mount, f.Hub.Inventory.shown);
        // Changing the kind leaves no tile chosen for the summon; Down picks the first one, and G
        // acts on it.
        f.Tap(Key.Down);
        Assert.Equal("raft", ItemController.selected!.Data!.id);
        f.Tap(Key.G);
        Assert.True(Equipment.mount);
    }
}
