using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// A collect quest's goal is a pickup still there: the quest object (its marker, its compass label, the goal
/// pointer) stands on the nearest pickup of its kind left, nearest to the player, and moves on as they are found.
/// </summary>
public partial class Quest
{
    // The pickups of this quest's kind, found when it is first shown.
    [NotCopied] private List<Collectable>? pickups;

    /// <summary>Whether a shown collect quest still counts pickups of kind <paramref name="id"/>.</summary>
    public static bool WantsCollect(string id) =>
        shown.Any(q => q && q.IsShown && q.type == QuestType.Collect && q.collect.count > 0 && q.collect.TargetId == id);

    /// <summary>The nearest pickup of the quest's kind still in the world, from <paramref name="from"/>; none when all are found.</summary>
    public Collectable? NearestPickup(Vector3 from)
    {
        var id = collect.TargetId;
        pickups ??= FindObjectsByType<Collectable>(includeInactive: true).Where(p => p.id == id).ToList();
        return pickups.Where(p => p && p.SceneObject.ActiveInHierarchy).MinBy(p => Vector3.DistanceSquared(p.Transform.Position, from));
    }

    // Every frame while shown: cheap, a quest wants a handful of pickups.
    protected override void Update()
    {
        if (type == QuestType.Collect) StandOnNearestPickup();
    }

    private void StandOnNearestPickup()
    {
        var from = Character.player != null ? Character.player.Transform.Position : Transform.Position;
        if (NearestPickup(from) is { } pickup) Transform.Position = pickup.Transform.Position;
    }
}
