using Tidebound.Engine;

namespace Tidebound;

/// <summary>Where a quest sends the player, for the goal pointer: a thing to go to, or none for a goal done anywhere.</summary>
public partial class Quest
{
    /// <summary>
    /// The person to talk to, the chest to open, the nearest pickup left or the nearest living enemy of the kind (from
    /// <paramref name="from"/>: a boss walks about), else the fight's place, or the marked place; none for goals
    /// done anywhere (wear, eat, summon).
    /// </summary>
    public Transform? GoalPlace(Vector3 from) => type switch
    {
        QuestType.Npc when npc != null => npc.Transform,
        QuestType.Chest when chest != null => chest.Transform,
        QuestType.Collect => NearestPickup(from)?.Transform,
        QuestType.Kill or QuestType.Destroy when kill.target != null => NearestFoe(from) ?? Transform,
        _ => mark ? Transform : null,
    };

    private Transform? NearestFoe(Vector3 from) => Character.characters
        .Where(c => c != null && c.IsAlive() && c.data.thing.id == kill.TargetId)
        .MinBy(c => Vector3.DistanceSquared(c.Transform.Position, from))?.Transform;
}
