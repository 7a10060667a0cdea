/*
 * Checks the pictures that ItemIcons makes for items and how a reward tile copes when there is
 * none. Give goes through a list of items and replaces icons that are missing or shared, Draw
 * makes the picture for one item, and Tint chooses its colour. The items are plain Equipment
 * objects built in memory, so only the tile test needs scene objects.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Items;

public class ItemIconsTests
{
    private static Equipment Item(string id, ThingType type, Sprite? icon = null) =>
        new() { icon = icon, data = new Thing { id = id, type = type } };

    [Fact]
    public void Items_without_a_picture_or_sharing_a_kinds_stand_in_get_their_own_and_a_picture_of_its_own_stays()
    {
        var standIn = Sprite.Circle("kind");
        var own = Sprite.Circle("cutlass");
        var bare = Item("pearl", ThingType.Material);
        var shareA = Item("tricorn", ThingType.Head, standIn);
        var shareB = Item("bandana", ThingType.Head, standIn);
        var kept = Item("cutlass", ThingType.Weapon, own);

        ItemIcons.Give([bare, shareA, shareB, kept]);

        Assert.Same(own, kept.icon);
        Assert.All(new[] { bare, shareA, shareB }, item => Assert.NotNull(item.icon?.texture));
        Assert.NotSame(shareA.icon, shareB.icon);
        // The texture is named after the item's id, with "item/" in front.
        Assert.Equal("item/tricorn", shareA.icon!.texture!.Name);
    }

    [Fact]
    public void Each_kind_draws_a_figure_of_its_own_over_a_clear_corner()
    {
        var kinds = Enum.GetValues<ThingType>();
        // All items here have the same id, so differences between the pictures come from the kind
        // and not from a colour based on the id.
        var pictures = kinds.Select(kind => ItemIcons.Draw(Item("same", kind)).texture!).ToList();
        // A ranged weapon has a figure of its own beside the ordinary weapon, hence one picture
        // more than there are kinds.
        var pistol = ItemIcons.Draw(new Equipment { range = true, data = new Thing { id = "same", type = ThingType.Weapon } }).texture!;

        foreach (var picture in pictures.Append(pistol))
        {
            Assert.Equal((ItemIcons.Size, ItemIcons.Size), (picture.Width, picture.Height));
            Assert.Equal(0f, picture[0, 0].a);
            Assert.Contains(picture.Pixels, c => c.a > 0.99f);
        }
        // A skin and a race share the body's outline but not its colour.
        var distinct = pictures.Append(pistol).Select(p => string.Join(",", p.Pixels)).Distinct().Count();
        // The pixels were joined into text because Distinct would compare arrays by reference and
        // count identical pictures as different.
        Assert.Equal(kinds.Length + 1, distinct);
    }

    /// <summary>
    /// White counts as no colour. In the first row the glow is coloured and wins; in the second it
    /// is white, so the slash colour is used.
    /// </summary>
    [Theory]
    [InlineData("#FF8040", "#FFFFFF", "#FF8040")]
    [InlineData("#FFFFFF", "#40A0FF", "#40A0FF")]
    public void The_tint_is_the_items_glow_then_its_slash(string emit, string slash, string expected)
    {
        var item = new Equipment { emitColor = Hex(emit), slashColor = Hex(slash), data = new Thing { id = "blade" } };
        Assert.Equal(Hex(expected), ItemIcons.Tint(item));
    }

    /// <summary>
    /// Throws on text that is not a colour, so a typing error in the test data cannot pass as a
    /// default colour.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : throw new ArgumentException(text);

    [Fact]
    public void Without_own_colours_the_tint_comes_from_the_id_the_same_every_run()
    {
        // The two flamefruits are separate objects, so equal tints show that the id decides and
        // not the instance.
        Assert.Equal(ItemIcons.Tint(Item("flamefruit", ThingType.Fruit)), ItemIcons.Tint(Item("flamefruit", ThingType.Fruit)));
        Assert.NotEqual(ItemIcons.Tint(Item("flamefruit", ThingType.Fruit)), ItemIcons.Tint(Item("frostfruit", ThingType.Fruit)));
    }

    [Fact]
    public void A_reward_tile_hides_its_icon_for_an_item_without_one()
    {
        var tile = new SceneObject("Tile").AddComponent<RewardController>();
        tile.icon = new SceneObject("Icon").AddComponent<Image>();

        tile.Refresh(Item("pearl", ThingType.Material), 5, 0);
        Assert.False(tile.icon.Enabled);

        // The same tile is refreshed again, so an icon switched off for one item must come back on
        // for the next.
        tile.Refresh(Item("gem", ThingType.Material, Sprite.Circle()), 5, 0);
        Assert.True(tile.icon.Enabled);
    }
}
