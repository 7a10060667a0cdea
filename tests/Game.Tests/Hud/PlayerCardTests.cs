/*
 * Dresses the player and reads the sprites of the HUD card's icon and frame. Without a worn look
 * the icon is a painted portrait; with one it is the item's own icon in the frame of its rarity.
 */
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Hud;

/// <summary>The player's card on the HUD shows the player, and follows what they wear.</summary>
public class PlayerCardTests
{
    private static Image Icon(ScreensFixture f) => f.Widget<Image>("HUD/Bars/Card/Icon");

    /// <summary>
    /// Gives the item, equips it from the inventory and steps three frames, so the card has caught
    /// up when the caller reads it.
    /// </summary>
    private static Equipment Wear(ScreensFixture f, string id)
    {
        f.Give(id, 1);
        var worn = Equipment.Equip(f.Player.data.inventory.GetThing(id)!, f.Player, true, false)!;
        f.Driver.Step(3);
        return worn;
    }

    [Fact]
    public void Without_a_look_the_card_paints_the_player_and_paints_again_when_a_hat_goes_on()
    {
        using var f = new ScreensFixture();
        var bare = Icon(f).sprite;
        Assert.True(Icon(f).Enabled);
        Assert.Equal("hud/portrait", bare?.texture?.Name);

        Wear(f, "bandana");

        var hatted = Icon(f).sprite;
        Assert.Equal("hud/portrait", hatted?.texture?.Name);
        // Both portraits carry the same texture name, so only their pixels can show that the hat
        // was painted.
        Assert.NotEqual(bare!.texture!.Pixels, hatted!.texture!.Pixels);
    }

    [Fact]
    public void A_worn_look_shows_its_icon_in_its_frame_and_taking_it_off_brings_the_portrait_back()
    {
        using var f = new ScreensFixture();
        var look = Wear(f, "captainskin");

        Assert.Same(f.Item("captainskin").icon, Icon(f).sprite);
        Assert.Same(Database.I!.GetFrame(Rarity.Legendary), f.Widget<Image>("HUD/Bars/Card/Frame").sprite);

        Equipment.Unequip(look, f.Player);
        f.Driver.Step(3);
        Assert.Equal("hud/portrait", Icon(f).sprite?.texture?.Name);
        // The frame must fall back along with the icon, from Legendary to Common.
        Assert.Same(Database.I!.GetFrame(Rarity.Common), f.Widget<Image>("HUD/Bars/Card/Frame").sprite);
    }
}
