using Tidebound.Engine;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The player's card on the HUD: while a look (a Character item) is worn, that look's icon in its rarity frame;
/// otherwise a portrait painted from the player's own look and what they wear on head and body. It follows every
/// change of those, checked after each frame's updates and painted again only when something changed.
/// </summary>
public class PlayerCard : Component
{
    public const int Size = 64;

    public Image? icon, frame;

    [NotCopied] private (Equipment? look, HumanoidLook? body, Equipment? head, Equipment? coat)? shown;

    /// <summary>What the card of the loaded HUD shows: the worn look's id, "portrait", or "none" without a card.</summary>
    public static string Showing() => FindFirstObjectByType<PlayerCard>()?.shown switch
    {
        null => "none",
        var (look, _, _, _) => look?.data.id ?? "portrait",
    };

    protected override void LateUpdate()
    {
        if (Character.player is not { } player) return;
        var dress = (player.GetEquip(ThingType.Character), player.BodyLook, Template(player.head), Template(player.body));
        if (shown == dress) return;
        shown = dress;
        var (look, body, head, coat) = dress;
        if (frame != null && Database.I?.GetFrame(look?.data.rarity ?? Rarity.Common) is { } rarity) frame.sprite = rarity;
        ScreenSprites.SetIcon(icon, look != null ? look.icon : Painted(new Portrait.Dress(body ?? new HumanoidLook(), head, coat)));
    }

    /// <summary>The registry template of a worn copy, whose parts and colours its icon was painted from.</summary>
    private static Equipment? Template(Equipment? worn) =>
        worn != null && Database.Contains(worn.data.id) ? Database.GetEquip(worn.data.id) : worn;

    private static Sprite Painted(Portrait.Dress dress)
    {
        var painter = new IconPainter("hud/portrait", Size);
        Portrait.Paint(painter, dress);
        return Sprite.FromTexture(painter.Texture);
    }
}
