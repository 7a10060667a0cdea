using Tidebound.Engine;

namespace Tidebound;

/// <summary>Where a quest sends the player, for the goal pointer: a thing to go to, or none for a goal done anywhere.</summary>
public partial class Quest
{
    /// <summary>
    /// The person to talk to, the chest to open, the nearest pickup left (from <paramref name="from"/>), the fight
    /// (the quest object stands where it is), or the marked place; none for goals done anywhere (wear, eat, summon).
    /// </summary>
    public Transform? GoalPlace(Vector3 from) => type switch
    {
        QuestType.Npc when npc != null => npc.Transform,
        QuestType.Chest when chest != null => chest.Transform,
        QuestType.Collect => NearestPickup(from)?.Transform,
        QuestType.Kill or QuestType.Destroy when kill.target != null => Transform,
        _ => mark ? Transform : null,
    };
}
