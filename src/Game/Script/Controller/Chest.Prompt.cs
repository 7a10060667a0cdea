using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Whose prompt E answers when a chest and a person are both in reach (a dropped chest beside a quest giver): what
/// the player faces the more directly wins, so turning toward one picks it; a quest giver with a quest to give wins
/// over a chest that is in front as well, since the talk is what leads on and the chest keeps.
/// </summary>
public partial class Chest
{
    /// <summary>
    /// Whether, from <paramref name="at"/> facing <paramref name="facing"/>, the person at <paramref name="person"/>
    /// comes before the chest at <paramref name="chest"/>; <paramref name="givesQuest"/> when the person has a quest to give.
    /// </summary>
    public static bool TalkFirst(Vector3 at, Vector3 facing, Vector3 chest, Vector3 person, bool givesQuest)
    {
        var (chestBehind, _) = InReach.Rank(at, facing, chest);
        var (personBehind, _) = InReach.Rank(at, facing, person);
        if (givesQuest && !chestBehind && !personBehind) return true;
        return Facing(at, facing, person) > Facing(at, facing, chest);
    }

    /// <summary>How directly a thing at <paramref name="position"/> stands ahead, over the ground: 1 straight ahead, -1 straight behind.</summary>
    private static float Facing(Vector3 at, Vector3 facing, Vector3 position)
    {
        var ahead = facing with { Y = 0f };
        var toward = (position - at) with { Y = 0f };
        if (ahead.LengthSquared() < 1e-8f || toward.LengthSquared() < 1e-8f) return 1f;
        return Vector3.Dot(Vector3.Normalize(ahead), Vector3.Normalize(toward));
    }

    /// <summary>Whether <paramref name="person"/> is a quest giver with a quest still to give or to finish.</summary>
    private static bool GivesQuest(Character person) => person.npcType == Character.NPCType.Quest && person.GetAvailableQuest() != null;
}
