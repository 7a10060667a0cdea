/*
 * Drives the inventory screen by keys and clicks and reads back its hint, notices and item
 * description. The hint depends on what the player owns, on the open tab and on whether anyone in
 * the scene sells a mount.
 */
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Mounts;

/// <summary>The inventory's Mount tab of a new sailor in the trial harbour, whose shopkeeper sells a raft.</summary>
public class MountTabTests
{
    private static Text Hint(ScreensFixture f) => f.Widget<Text>("Inventory/Grid/Hint");

    [Theory]
    [InlineData(0, "No mount yet. Shopkeeper sells a ", "Raft", " for $300. Buy it there, then choose it here and press Summon.")]
    [InlineData(1, "Belum punya tunggangan. Shopkeeper menjual ", "Rakit", " seharga $300. Beli di sana, lalu pilih di sini dan tekan Panggil.")]
    public void With_no_mount_the_tab_says_who_sells_one_and_for_how_much_until_one_is_had(int language, string before, string raft, string after)
    {
        using var f = new ScreensFixture();
        // The language is set before the inventory opens, so the hint is first written in the
        // language under test.
        Setting.save.language = language;
        f.Tap(Key.I);
        f.Click("Inventory/Tabs/Row/Mount");
        Assert.True(Hint(f).SceneObject.ActiveInHierarchy);
        // Only the item's name is coloured, so the expected text is put together from three pieces
        // around it.
        Assert.Equal(before + ScreenColors.Gold(raft) + after, Hint(f).text);

        f.Give("raft", 1);
        // Going to Food and back makes the tab fill again after the raft was given. It also shows
        // that the tabs share one hint, which changes its text for an empty tab and hides once
        // there is something to list.
        f.Click("Inventory/Tabs/Row/Food");
        Assert.Equal(language == 0 ? "Nothing of this kind yet" : "Belum ada barang jenis ini", Hint(f).text);
        f.Click("Inventory/Tabs/Row/Mount");
        Assert.False(Hint(f).SceneObject.ActiveInHierarchy);
        Assert.True(f.Shown("raft"));
    }

    [Fact]
    public void Where_no_one_sells_a_mount_the_tab_says_where_mounts_come_from()
    {
        // This scene has no seller, so the text falls back to the general sources. It is asked for
        // directly, without opening the screen.
        using var f = new Tidebound.Game.Tests.World.WorldFixture();
        Assert.Equal("No mount yet: mounts come from shops, chests and quests", InventoryController.NoMountText());
    }

    [Fact]
    public void Summon_with_no_mount_chosen_says_to_choose_one()
    {
        using var f = new ScreensFixture();
        f.Tap(Key.I);
        f.Click("Inventory/Tabs/Row/Mount");
        // G is pressed with the tab open and nothing selected, so the answer has to be a notice
        // instead of a summoning.
        f.Tap(Key.G);
        Assert.True(f.Noticed("Choose a mount first"), string.Join(" | ", f.Notices));
    }

    [Fact]
    public void A_mount_tells_how_it_is_summoned_and_boarded()
    {
        using var f = new ScreensFixture();
        f.Give("raft", 1);
        f.Select(ThingType.Mount, "raft");
        Assert.Contains("Summon puts it ahead of you; go up to it and press E to ride, E again to get off", f.TextOf("Inventory/Details/Description/Scroll/Viewport/Content/Desc"));
    }
}
