using System.Runtime.CompilerServices;

namespace Tidebound.Engine.Physics;

/// <summary>
/// Keeps the set of trigger contacts from one fixed step to the next and reports the changes: exits first (in the
/// order the contacts began), then enters, then stays (in trigger order: triggers by when they were enabled, the
/// other colliders as the grid finds them). A contact is reported to the trigger's object, then to the other's.
/// </summary>
internal sealed class TriggerTracker
{
    private enum Kind { Enter, Stay, Exit }

    private List<(Collider Trigger, Collider Other)> current = new();
    private HashSet<(Collider, Collider)> currentSet = new(SamePair.Instance);
    private List<(Collider, Collider)> next = new();
    private HashSet<(Collider, Collider)> nextSet = new(SamePair.Instance);
    private readonly List<(Kind, Collider, Collider)> events = new();

    public int ContactCount => current.Count;

    public void Found(Collider trigger, Collider other)
    {
        if (nextSet.Add((trigger, other))) next.Add((trigger, other));
    }

    /// <summary>Ends the step: compares the contacts found with the last step's and delivers the changes.</summary>
    public void Finish()
    {
        events.Clear();
        foreach (var pair in current) if (!nextSet.Contains(pair)) events.Add((Kind.Exit, pair.Trigger, pair.Other));
        foreach (var pair in next) if (!currentSet.Contains(pair)) events.Add((Kind.Enter, pair.Item1, pair.Item2));
        foreach (var pair in next) if (currentSet.Contains(pair)) events.Add((Kind.Stay, pair.Item1, pair.Item2));
        (current, next) = (next, current);
        (currentSet, nextSet) = (nextSet, currentSet);
        next.Clear();
        nextSet.Clear();
        foreach (var (kind, trigger, other) in events.ToArray())
        {
            // A handler earlier in this list may have switched one of the two off; its exit has been told already.
            if (kind != Kind.Exit && !currentSet.Contains((trigger, other))) continue;
            Deliver(kind, trigger, other);
        }
    }

    /// <summary>A collider left the world (disabled, deactivated or destroyed): its contacts end now, with an exit.</summary>
    public void Forget(Collider gone)
    {
        List<(Collider, Collider)>? ended = null;
        foreach (var pair in current)
            if (pair.Trigger == (object)gone || pair.Other == (object)gone) (ended ??= new()).Add(pair);
        if (ended == null) return;
        foreach (var pair in ended) currentSet.Remove(pair);
        current.RemoveAll(pair => !currentSet.Contains(pair));
        foreach (var (trigger, other) in ended) Deliver(Kind.Exit, trigger, other);
    }

    public void Clear()
    {
        current.Clear();
        currentSet.Clear();
    }

    private static void Deliver(Kind kind, Collider trigger, Collider other)
    {
        Tell(kind, trigger.SceneObject, other);
        Tell(kind, other.SceneObject, trigger);
    }

    private static void Tell(Kind kind, SceneObject target, Collider about)
    {
        if (target.destroyed || !target.components.Exists(c => c is ITriggerHandler)) return;
        foreach (var component in target.components.ToArray())
        {
            if (component is not ITriggerHandler handler || !component.IsActiveAndEnabled) continue;
            Runtime.Current.Guard(component, kind switch
            {
                Kind.Enter => () => handler.OnTriggerEnter(about),
                Kind.Stay => () => handler.OnTriggerStay(about),
                _ => () => handler.OnTriggerExit(about),
            });
        }
    }

    /// <summary>Pairs compare by reference: two destroyed colliders read as equal to each other otherwise.</summary>
    private sealed class SamePair : IEqualityComparer<(Collider, Collider)>
    {
        public static readonly SamePair Instance = new();
        public bool Equals((Collider, Collider) a, (Collider, Collider) b) => ReferenceEquals(a.Item1, b.Item1) && ReferenceEquals(a.Item2, b.Item2);
        public int GetHashCode((Collider, Collider) p) => HashCode.Combine(RuntimeHelpers.GetHashCode(p.Item1), RuntimeHelpers.GetHashCode(p.Item2));
    }
}
