using System.Collections.Concurrent;

namespace Tidebound.Engine.Physics;

internal enum TriggerKind { Enter, Stay, Exit }

/// <summary>
/// The trigger handlers of a collider's object, in component order, found again only when the object's components
/// change, so telling a contact searches, copies and allocates nothing. A handler whose type keeps the interface's
/// empty OnTriggerStay is not told stays: the call could do nothing.
/// </summary>
internal sealed class TriggerHandlers
{
    private static readonly ConcurrentDictionary<Type, bool> hearsStays = new();

    // Replaced, never changed in place: a handler that adds or removes a component does not disturb a walk over it.
    private (Component Component, ITriggerHandler Handler, bool HearsStays)[] handlers = [];
    private bool anyHearsStays;
    private int version = -1;

    /// <summary>Whether any handler of <paramref name="target"/> would be told a contact of this kind.</summary>
    public bool Hears(TriggerKind kind, SceneObject target)
    {
        if (target.destroyed) return false;
        if (version != target.componentsVersion) Collect(target);
        return kind == TriggerKind.Stay ? anyHearsStays : handlers.Length > 0;
    }

    /// <summary>Tells the active handlers of <paramref name="target"/>; one that throws is reported and the rest still hear.</summary>
    public void Tell(TriggerKind kind, SceneObject target, Collider about)
    {
        if (!Hears(kind, target)) return;
        foreach (var (component, handler, stays) in handlers)
        {
            if (!component.IsActiveAndEnabled || (kind == TriggerKind.Stay && !stays)) continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: handler.OnTriggerEnter(about); break;
                    case TriggerKind.Stay: handler.OnTriggerStay(about); break;
                    default: handler.OnTriggerExit(about); break;
                }
            }
            catch (Exception e) { Runtime.Current.Report(component, e); }
        }
    }

    private void Collect(SceneObject target)
    {
        var found = new List<(Component, ITriggerHandler, bool)>();
        foreach (var c in target.components)
            if (c is ITriggerHandler handler) found.Add((c, handler, HearsStays(c.GetType())));
        handlers = found.ToArray();
        anyHearsStays = found.Exists(h => h.Item3);
        version = target.componentsVersion;
    }

    /// <summary>Whether the type has an OnTriggerStay of its own (or of an interface of its own) rather than the empty default.</summary>
    internal static bool HearsStays(Type type) => hearsStays.GetOrAdd(type, static t =>
    {
        var map = t.GetInterfaceMap(typeof(ITriggerHandler));
        int stay = Array.FindIndex(map.InterfaceMethods, m => m.Name == nameof(ITriggerHandler.OnTriggerStay));
        return map.TargetMethods[stay].DeclaringType != typeof(ITriggerHandler);
    });
}
