using System.Runtime.CompilerServices;

namespace Tidebound.Engine.Physics;

/// <summary>
/// Keeps the set of trigger contacts from one fixed step to the next and reports the changes: exits first (in the
/// order the contacts began), then enters, then stays (in trigger order: triggers by when they were enabled, the
/// other colliders as the grid finds them). A contact is reported to the trigger's object, then to the other's;
/// stays reach only the handlers that have an OnTriggerStay of their own (see <see cref="TriggerHandlers"/>).
/// </summary>
internal sealed class TriggerTracker
{
    private List<(Collider Trigger, Collider Other)> current = new();
    private HashSet<(Collider, Collider)> currentSet = new(SamePair.Instance);
    private List<(Collider, Collider)> next = new();
    private HashSet<(Collider, Collider)> nextSet = new(SamePair.Instance);
    // Kept from step to step so a step whose contacts do not change allocates nothing.
    private readonly List<(Collider, Collider)> exits = new(), enters = new(), stays = new();
    /// <summary>Counts contacts ended by <see cref="Forget"/>: while it stands still, every contact of this step is live.</summary>
    private int forgotten;

    public int ContactCount => current.Count;

    public void Found(Collider trigger, Collider other)
    {
        if (nextSet.Add((trigger, other))) next.Add((trigger, other));
    }

    /// <summary>Ends the step: compares the contacts found with the last step's and delivers the changes.</summary>
    public void Finish()
    {
        exits.Clear();
        enters.Clear();
        stays.Clear();
        foreach (var pair in current) if (!nextSet.Contains(pair)) exits.Add(pair);
        foreach (var pair in next) (currentSet.Contains(pair) ? stays : enters).Add(pair);
        (current, next) = (next, current);
        (currentSet, nextSet) = (nextSet, currentSet);
        next.Clear();
        nextSet.Clear();
        // Handlers run below and may switch colliders off (Forget), never find contacts, so these lists hold still.
        int mark = forgotten;
        foreach (var (trigger, other) in exits) Deliver(TriggerKind.Exit, trigger, other);
        foreach (var (trigger, other) in enters) DeliverIfLive(TriggerKind.Enter, trigger, other, mark);
        foreach (var (trigger, other) in stays)
            if (Hears(TriggerKind.Stay, trigger) || Hears(TriggerKind.Stay, other)) DeliverIfLive(TriggerKind.Stay, trigger, other, mark);
    }

    /// <summary>A handler earlier in this step may have switched one of the two off; its exit has been told already.</summary>
    private void DeliverIfLive(TriggerKind kind, Collider trigger, Collider other, int mark)
    {
        if (forgotten != mark && !currentSet.Contains((trigger, other))) return;
        Deliver(kind, trigger, other);
    }

    /// <summary>A collider left the world (disabled, deactivated or destroyed): its contacts end now, with an exit.</summary>
    public void Forget(Collider gone)
    {
        List<(Collider, Collider)>? ended = null;
        foreach (var pair in current)
            if (pair.Trigger == (object)gone || pair.Other == (object)gone) (ended ??= new()).Add(pair);
        if (ended == null) return;
        forgotten++;
        foreach (var pair in ended) currentSet.Remove(pair);
        current.RemoveAll(pair => !currentSet.Contains(pair));
        foreach (var (trigger, other) in ended) Deliver(TriggerKind.Exit, trigger, other);
    }

    public void Clear()
    {
        current.Clear();
        currentSet.Clear();
    }

    private static bool Hears(TriggerKind kind, Collider side) => side.triggerHandlers.Hears(kind, side.SceneObject);

    private static void Deliver(TriggerKind kind, Collider trigger, Collider other)
    {
        trigger.triggerHandlers.Tell(kind, trigger.SceneObject, other);
        other.triggerHandlers.Tell(kind, other.SceneObject, trigger);
    }

    /// <summary>Pairs compare by reference: two destroyed colliders read as equal to each other otherwise.</summary>
    private sealed class SamePair : IEqualityComparer<(Collider, Collider)>
    {
        public static readonly SamePair Instance = new();
        public bool Equals((Collider, Collider) a, (Collider, Collider) b) => ReferenceEquals(a.Item1, b.Item1) && ReferenceEquals(a.Item2, b.Item2);
        public int GetHashCode((Collider, Collider) p) => HashCode.Combine(RuntimeHelpers.GetHashCode(p.Item1), RuntimeHelpers.GetHashCode(p.Item2));
    }
}
