using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Items;

public class ItemIconsTests
{
    /// <summary>
    /// Makes a template with just the fields that icons depend on, leaving the colours at their
    /// defaults.
    /// </summary>
    private static Equipment Item(string id, ThingType type, Sprite? icon = null, bool range = false)
    {
        var item = SceneObject.NewTemplate(id).AddComponent<Equipment>();
        item.icon = icon;
        item.range = range;
        item.data = new Thing { id = id, type = type };
        return item;
    }

    [Fact]
    public void Items_without_a_picture_or_sharing_a_kinds_stand_in_get_their_own_and_a_picture_of_its_own_stays()
    {
        var standIn = Sprite.Circle("kind");
        var own = Sprite.Circle("cutlass");
        var bare = Item("pearl", ThingType.Material);
        var shareA = Item("tricorn", ThingType.Head, standIn);
        var shareB = Item("bandana", ThingType.Head, standIn);
        var kept = Item("cutlass", ThingType.Weapon, own);

        // The four go in together, since sharing can be seen only across the list.
        ItemIcons.Give([bare, shareA, shareB, kept]);

        Assert.Same(own, kept.icon);
        Assert.All(new[] { bare, shareA, shareB }, item => Assert.NotNull(item.icon?.texture));
        Assert.NotSame(shareA.icon, shareB.icon);
        Assert.Equal("item/tricorn", shareA.icon!.texture!.Name);
    }

    /// <summary>
    /// The items share one id, so a difference between pictures cannot come from a tint taken from
    /// the id.
    /// </summary>
    [Fact]
    public void Each_kind_draws_a_figure_of_its_own_over_a_clear_corner()
    {
        var kinds = Enum.GetValues<ThingType>();
        var pictures = kinds.Select(kind => ItemIcons.Draw(Item("same", kind)).texture!).ToList();
        var pistol = ItemIcons.Draw(Item("same", ThingType.Weapon, range: true)).texture!;

        foreach (var picture in pictures.Append(pistol))
        {
            Assert.Equal((ItemIcons.Size, ItemIcons.Size), (picture.Width, picture.Height));
            Assert.Equal(0f, picture[0, 0].a);
            Assert.Contains(picture.Pixels, c => c.a > 0.99f);
        }
        // A skin and a race share the body's outline but not its colour.
        var distinct = pictures.Append(pistol).Select(p => string.Join(",", p.Pixels)).Distinct().Count();
        // The extra one is the pistol: a ranged weapon must differ from a melee weapon of the same
        // kind.
        Assert.Equal(kinds.Length + 1, distinct);
    }

    /// <summary>
    /// White counts as no colour, so in the second row the white glow is passed over for the slash.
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
    /// Throws on text that is no colour, so a mistyped row fails instead of comparing two defaults.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : throw new ArgumentException(text);

    [Fact]
    public void Without_a_glow_or_a_slash_the_tint_is_the_colour_of_the_part_it_puts_on()
    {
        var bandana = Item("bandana", ThingType.Head);
        var cloth = new SceneObject("Cloth").AddComponent<MeshRenderer>();
        // The white material comes first to show that it is skipped in favour of the coloured one.
        cloth.materials = [new Material("plain", Color.White), new Material("red", new Color(0.8f, 0.1f, 0.1f))];
        cloth.Transform.SetParent(bandana.Transform);

        Assert.Equal(new Color(0.8f, 0.1f, 0.1f), ItemIcons.Tint(bandana));
    }

    [Fact]
    public void A_black_colour_is_lifted_so_the_figure_reads_inside_its_dark_rim()
    {
        var lifted = ItemIcons.Visible(new Color(0.1f, 0.1f, 0.12f));
        // The weighted sum is brightness as the eye sees it. The dark colour starts at about 0.10
        // and must pass 0.2; the red below has about 0.31 and must come back unchanged.
        Assert.True(0.3f * lifted.r + 0.59f * lifted.g + 0.11f * lifted.b > 0.2f);
        Assert.Equal(new Color(0.8f, 0.1f, 0.1f), ItemIcons.Visible(new Color(0.8f, 0.1f, 0.1f)));
    }

    /// <summary>
    /// The items are made separately, so equal tints must come from the equal id and not from the
    /// instance.
    /// </summary>
    [Fact]
    public void Without_own_colours_the_tint_comes_from_the_id_the_same_every_run()
    {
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

        // The same tile is refreshed again, so the icon hidden for the pearl has to be switched
        // back on.
        tile.Refresh(Item("gem", ThingType.Material, Sprite.Circle()), 5, 0);
        Assert.True(tile.icon.Enabled);
    }

    [Fact]
    public void Every_material_and_every_food_of_the_game_has_a_figure_and_a_picture_of_its_own()
    {
        using var f = new ScreensFixture();
        var kinds = new[] { ThingType.Material, ThingType.Food };
        // Items whose id starts with "trial" are left out of the demand for a figure of their own.
        var items = Database.equipments.Values.Where(e => kinds.Contains(e.data.type) && !e.data.id.StartsWith("trial")).ToList();

        // Keeps the counts below from passing on an empty or nearly empty list.
        Assert.True(items.Count >= 10);
        // Figures and pixels are counted apart, because one figure in two tints would give
        // different pictures and still be shared.
        Assert.Equal(items.Count, items.Select(ItemIcons.FigureOf).Distinct().Count());
        Assert.Equal(items.Count, items.Select(e => string.Join(",", e.icon!.texture!.Pixels)).Distinct().Count());
        Assert.Equal("ore-iron", ItemIcons.FigureOf(f.Item("ironore")));
        Assert.Equal("diamond", ItemIcons.FigureOf(f.Item("diamond")));
    }

    [Fact]
    public void A_figure_named_by_content_is_painted_in_the_items_rarity_and_remembered()
    {
        using var f = new ScreensFixture();
        // This sprite only names the figure to paint; Give puts a painted picture in its place.
        var shell = Tidebound.Engine.Content.Assets.Get<Sprite>("sprite/figure/shell");
        var common = Item("clam", ThingType.Material, shell);
        var mythical = Item("bigclam", ThingType.Material, shell);
        mythical.data.rarity = Rarity.Mythical;

        ItemIcons.Give([common, mythical]);

        Assert.NotSame(shell, common.icon);
        Assert.Equal("item/clam", common.icon!.texture!.Name);
        // The icon no longer is the shell sprite, so the figure's name must have been kept from
        // before the painting.
        Assert.Equal("shell", ItemIcons.FigureOf(common));
        Assert.Equal("shell", ItemIcons.FigureOf(mythical));
        Assert.NotEqual(common.icon.texture.Pixels, mythical.icon!.texture!.Pixels); // the glow of its rarity
    }
}
