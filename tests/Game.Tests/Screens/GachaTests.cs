/*
 * Tests the lucky draw: how a roll picks an item, what a draw costs, and when its prize is paid.
 * StartGacha takes the money at once, and about two seconds later five copies of one item reach
 * the bag. In between, the draw has to survive a scene change, the player's fall or quitting, so
 * those tests compare the pool's copies held before and after. The picking rules are static
 * methods, tested without a screen and with Dice seeded so that results repeat.
 */
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;

namespace Tidebound.Game.Tests.Screens;

/// <summary>The fortune teller's lucky draw: price 5000, a pool of five weapons, hats and a fruit.</summary>
public class GachaTests
{
    /// <summary>
    /// Opens the teller's offer and steps once so that the screen is up before its controller is
    /// returned.
    /// </summary>
    private static GachaController Talk(ScreensFixture f)
    {
        var teller = f.Driver.Get<Character>("Fortune Teller");
        f.Hub.ShowGacha(teller.gachaPrice, teller.gacha);
        f.Driver.Step();
        return f.Hub.Gacha!;
    }

    /// <summary>
    /// Sums over the whole pool because the prize is random: whichever item is won, the total rises
    /// by five. An item not held counts as 0.
    /// </summary>
    private static int Copies(ScreensFixture f, GachaController g) =>
        g.list.Sum(e => f.Bag.GetThing(e.data.id)?.amount ?? 0);

    /// <summary>
    /// The same sum over the saved record instead of the live bag. Call SaveController.Load first,
    /// so that it reflects what was really written.
    /// </summary>
    private static int StoredCopies(GachaController g) =>
        g.list.Sum(e => Character.save.inventory.GetThing(e.data.id)?.amount ?? 0);

    /// <summary>A money draw a quarter of its way through, and the copies of its pool held before it.</summary>
    private static (GachaController draw, int before) HalfwayThroughAPaidDraw(ScreensFixture f)
    {
        var g = Talk(f);
        int before = Copies(f, g);
        f.Player.AddMoney(5000);
        g.StartGacha();
        f.Driver.StepSeconds(0.5f);
        return (g, before);
    }

    /// <summary>
    /// Each step of rarity adds 20 to the roll an item needs; a number that names no rarity gets 0,
    /// like Common.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 0)]
    [InlineData(Rarity.Uncommon, 20)]
    [InlineData(Rarity.Rare, 40)]
    [InlineData(Rarity.Legendary, 60)]
    [InlineData(Rarity.Mythical, 80)]
    [InlineData((Rarity)9, 0)]
    public void The_draw_threshold_grows_with_rarity(Rarity rarity, int threshold) =>
        Assert.Equal(threshold, GachaController.GetGachaChance(rarity));

    [Fact]
    public void A_roll_below_every_threshold_falls_back_to_the_whole_pool_and_a_high_roll_takes_any()
    {
        var rare = ScreensItems.Make("pearl", Rarity.Rare);
        var mythical = ScreensItems.Make("crown", Rarity.Mythical);
        Dice.Seed(1);
        // The rare item needs 40 and the mythical one 80. A roll of 10 reaches neither, so both
        // can come; a roll of 50 reaches only the rare one.
        var low = Enumerable.Range(0, 200).Select(_ => GachaController.Pick([rare, mythical], 10)).ToHashSet();
        var mid = Enumerable.Range(0, 200).Select(_ => GachaController.Pick([rare, mythical], 50)).ToHashSet();
        Assert.Equal(2, low.Count);
        Assert.Equal([rare], mid);
    }

    /// <summary>A roll and the rarities a pool of a rare and a mythical item can give for it.</summary>
    [Theory]
    [InlineData(39, "Rare,Mythical")] // below every threshold: the whole pool
    [InlineData(40, "Rare")]          // exactly on the rare threshold: the rare item
    [InlineData(79, "Rare")]
    [InlineData(80, "Rare,Mythical")] // exactly on the mythical threshold
    public void A_roll_exactly_on_a_rarity_threshold_can_draw_that_rarity(int roll, string rarities)
    {
        var pool = new[] { ScreensItems.Make("pearl", Rarity.Rare), ScreensItems.Make("crown", Rarity.Mythical) };
        Dice.Seed(3);
        // Order sorts by enum number, which puts Rare before Mythical whatever came first. With
        // 200 draws, both turn up whenever both are allowed.
        var drawn = Enumerable.Range(0, 200).Select(_ => GachaController.Pick(pool, roll).data.rarity).Distinct().Order();
        Assert.Equal(rarities, string.Join(",", drawn));
    }

    [Fact]
    public void A_money_draw_shows_a_hundred_icons_in_two_seconds_then_gives_five_copies()
    {
        using var f = new ScreensFixture();
        var g = Talk(f);
        Assert.Equal("Weapon Gacha", f.TextOf("Gacha/Name"));
        Assert.Equal("$5.00K", f.TextOf("Gacha/Spin/Price"));
        // 5000 / 10000 rounds down to 0 diamonds.
        Assert.Equal("0", f.TextOf("Gacha/Diamond/Price"));
        int before = Copies(f, g);

        // A new game starts without money, so the first press is refused and starts nothing.
        f.Click("Gacha/Spin");
        Assert.True(f.Noticed("Warning: Not Enough Money!"));
        Assert.False(g.inGacha);

        f.Player.AddMoney(5000);
        f.Tap(Key.Enter);
        Assert.Equal((true, 0L, ""), (g.inGacha, f.Bag.money, f.TextOf("Gacha/Name")));
        // 1.9 s and then 0.15 s more bracket the end of the draw at two seconds.
        f.Driver.StepSeconds(1.9f);
        Assert.True(g.inGacha);
        f.Driver.StepSeconds(0.15f);

        Assert.False(g.inGacha);
        Assert.Equal(GachaController.Icons, g.shownIcons);
        Assert.Equal(before + 5, Copies(f, g));
        // The name is empty during the draw and shows the prize afterwards. The item is found by
        // that name, and the icon and frame must belong to the same item.
        var prize = g.list.First(e => f.TextOf("Gacha/Name") == e.Name);
        Assert.Equal(prize.icon, f.Widget<Engine.UI.Image>("Gacha/Stage/Frame/Icon").sprite);
        Assert.Equal(Database.I!.GetFrame(prize.data.rarity), f.Widget<Engine.UI.Image>("Gacha/Stage/Frame").sprite);
    }

    [Fact]
    public void During_a_draw_buttons_escape_close_and_a_new_offer_change_nothing()
    {
        using var f = new ScreensFixture();
        var g = Talk(f);
        var pool = g.list;
        f.Player.AddMoney(20000);
        g.StartGacha();
        f.Driver.Step();

        g.StartGacha();
        g.AskDiamond();
        g.Close();
        f.Tap(Key.Escape);
        f.Hub.ShowGacha(1, [f.Item("diamond")]);
        f.Driver.Step();

        // 20000 - 5000 = 15000: the second StartGacha took no money.
        Assert.Equal((true, 15000L), (g.inGacha, f.Bag.money));
        Assert.Same(pool, g.list);
        Assert.False(f.Shown("UseDiamond"));
        Assert.True(f.Shown("Gacha"));
        f.Driver.StepSeconds(2.1f);
        // The diamond was in the refused offer only, so none may be won.
        Assert.Equal(0, f.Bag.GetThing("diamond")?.amount ?? 0);
    }

    [Fact]
    public void An_empty_pool_stays_closed_with_a_log_line()
    {
        using var f = new ScreensFixture();
        f.Hub.ShowGacha(100, []);
        f.Driver.Step();
        Assert.False(f.Shown("Gacha"));
        Assert.Contains(f.LogLines, l => l.Contains("empty or broken pool"));
    }

    [Fact]
    public void A_scene_change_mid_draw_still_pays_the_prize_and_the_next_scene_reads_it()
    {
        using var f = new ScreensFixture();
        var g = Talk(f);
        int before = Copies(f, g);
        // The ids are copied out now because the controller goes away with its scene, while the
        // prize is looked up after the change.
        var ids = g.list.Select(e => e.data.id).ToList();
        f.Player.AddMoney(5000);
        g.StartGacha();
        f.Driver.StepSeconds(1f);

        f.Driver.Load("TrialShop").Step(3);

        Assert.Equal(before + 5, ids.Sum(id => Character.save.inventory.GetThing(id)?.amount ?? 0));
        Assert.Equal(0, Character.save.inventory.money);
        // A static flag outlives the scene, so the draw has to clear it even when it is cut short.
        Assert.False(DesktopControls.drawRunning);
    }

    [Fact]
    public void A_player_who_falls_mid_draw_still_gets_the_prize_saved()
    {
        using var f = new ScreensFixture();
        var (g, before) = HalfwayThroughAPaidDraw(f);

        f.Player.Death(null);
        // With the half second already run, this goes past the draw's two seconds although the
        // player has fallen.
        f.Driver.StepSeconds(2f);
        SaveController.Load();

        Assert.Equal(before + 5, StoredCopies(g));
        Assert.Equal(0, Character.save.inventory.money);
    }

    [Fact]
    public void Quitting_mid_draw_pays_the_prize_before_the_last_write()
    {
        using var f = new ScreensFixture();
        var (g, before) = HalfwayThroughAPaidDraw(f);

        // No time passes after this call, so the 1.5 seconds left are skipped: the prize is paid
        // and stored by the time it returns.
        GachaController.SettleOnQuit();
        SaveController.Load();

        Assert.Equal(before + 5, StoredCopies(g));
        Assert.False(g.inGacha);
    }

    [Fact]
    public void A_diamond_draw_costs_the_price_over_ten_thousand_and_asks_first()
    {
        using var f = new ScreensFixture();
        f.Hub.ShowGacha(25_000, f.Driver.Get<Character>("Fortune Teller").gacha);
        f.Driver.Step();
        var g = f.Hub.Gacha!;
        // 25000 / 10000 = 2.5, rounded down to 2.
        Assert.Equal(2, g.diamondPrice);
        f.Give("diamond", 2);

        f.Click("Gacha/Diamond");
        Assert.False(g.inGacha);
        f.Click("UseDiamond/Confirm");

        Assert.True(g.inGacha);
        // The spent stack stays in the bag with amount 0, so the lookup still finds it.
        Assert.Equal(0, f.Bag.GetThing("diamond")!.amount);
        f.Driver.StepSeconds(2.1f);
        Assert.False(g.inGacha);
    }

    [Fact]
    public void The_board_lists_its_pool_with_drop_chances_and_opens_the_draw()
    {
        using var f = new ScreensFixture();
        var tiles = f.Driver.Get<CharacterGachaController>("GachaBoard/Board").contents;
        Assert.Equal(5, tiles.Count);
        // The figures add up to 460%, so they are not shares of one whole.
        Assert.Equal(["150%", "100%", "75%", "75%", "60%"], tiles.Select(t => t.GetComponent<RewardController>()!.chance!.text));

        f.Click("GachaBoard/Board/Draw");
        Assert.True(f.Shown("Gacha"));
        Assert.Equal(5000, f.Hub.Gacha!.price);
    }
}

/// <summary>Item templates made in code, for rules that need rarities content does not have.</summary>
internal static class ScreensItems
{
    /// <summary>
    /// Each call makes a separate template, so tests can tell two items apart by reference.
    /// </summary>
    public static Equipment Make(string id, Rarity rarity, ThingType type = ThingType.Material)
    {
        var equip = SceneObject.NewTemplate(id).AddComponent<Equipment>();
        equip.data.id = id;
        equip.data.rarity = rarity;
        equip.data.type = type;
        return equip;
    }
}
