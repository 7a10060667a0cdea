using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Whom the player talks to: every frame the nearest non-player character in front of the player within reach,
/// else the nearest one beside or behind. When that changes, the talk with the last one ends (its offer closes),
/// so the screen that opens is always the one of the character the prompt names. The chest in reach is picked after
/// (it gives way to that character when the player faces them the more directly).
/// </summary>
public partial class Character
{
    /// <summary>
    /// How far apart over the ground the player and a character may stand to talk: from the camera behind the
    /// player, a person this far ahead already looks next to the player.
    /// </summary>
    public const float TalkReach = 5f;
    /// <summary>How far above or below the player a character may stand to talk (a stair, a jetty).</summary>
    public const float TalkHeight = 2f;

    protected override void LateUpdate()
    {
        if (!isPlayer) return;
        var partner = IsAlive() ? TalkPartner(Transform.Position, Transform.Forward, characters) : null;
        if (partner != npc)
        {
            if (npc != null) UI.I?.dialog?.Close();
            npc = partner;
        }
        Chest.Reach(this);
    }

    /// <summary>
    /// The character to talk to from <paramref name="at"/> facing <paramref name="facing"/>: of the non-player
    /// characters within reach, the nearest in front, else the nearest of the rest; none when none is in reach.
    /// </summary>
    public static Character? TalkPartner(Vector3 at, Vector3 facing, IEnumerable<Character> around) =>
        InReach.Nearest(at, facing, around, other => other && other.isNPC ? other.Transform.Position : null, TalkReach, TalkHeight);
}
