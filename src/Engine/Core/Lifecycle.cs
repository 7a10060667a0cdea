namespace Tidebound.Engine;

/// <summary>Brings components to life, enables and disables them as objects change activity, and destroys them.</summary>
internal static class Lifecycle
{
    /// <summary>A tree has just entered a live scene: awaken and enable everything active in it, in hierarchy order.</summary>
    public static void ActivateTree(SceneObject root)
    {
        var objects = root.Transform.SelfAndDescendants().Select(t => t.SceneObject).ToList();
        foreach (var o in objects) o.lifeStarted = true;
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.components.ToArray()) Awaken(c);
        }
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.components.ToArray()) if (c.Enabled && !c.destroyed) GoLive(c);
        }
    }

    /// <summary>A component added to an object already living in a scene.</summary>
    public static void BringToLife(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy) return;
        Awaken(c);
        if (c.Enabled && !c.destroyed) GoLive(c);
    }

    public static void HierarchyActivityChanged(SceneObject obj, bool active)
    {
        var objects = obj.Transform.SelfAndDescendants().Select(t => t.SceneObject)
            .Where(o => o.lifeStarted && (o == obj || o.ActiveSelf)).ToList();
        if (active)
        {
            foreach (var o in objects) foreach (var c in o.components.ToArray()) Awaken(c);
            foreach (var o in objects) foreach (var c in o.components.ToArray()) if (c.Enabled && !c.destroyed) GoLive(c);
        }
        else
        {
            foreach (var o in objects)
                foreach (var c in o.components.ToArray())
                {
                    // An OnDisable that switched the object straight back on leaves the rest awake.
                    if (o.ActiveInHierarchy) break;
                    Runtime.Current.Routines.StopAll(c);
                    if (c.live) GoDormant(c);
                }
        }
    }

    public static void SetEnabled(Component c, bool enabled)
    {
        if (enabled) { Awaken(c); if (!c.destroyed) GoLive(c); }
        else if (c.live) GoDormant(c);
    }

    private static void Awaken(Component c)
    {
        // Only objects active in the hierarchy wake: an inactive parent in between keeps its subtree asleep.
        if (c.awoken || c.destroyed || !c.SceneObject.ActiveInHierarchy) return;
        c.awoken = true;
        Runtime.Current.Guard(c, c.Awake);
    }

    private static void GoLive(Component c)
    {
        if (c.live || c.destroyed || !c.SceneObject.ActiveInHierarchy) return;
        c.live = true;
        Runtime.Current.Frame.Register(c);
        Runtime.Current.Guard(c, c.OnEnable);
    }

    private static void GoDormant(Component c)
    {
        c.live = false;
        Runtime.Current.Guard(c, c.OnDisable);
    }

    /// <summary>Destroys a component now: disable, then OnDestroy, then it reads as empty.</summary>
    public static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        Runtime.Current.Routines.StopAll(c);
        Runtime.Current.Invokes.Cancel(c, null);
        if (c.live) GoDormant(c);
        if (c.awoken) Runtime.Current.Guard(c, c.OnDestroy);
        c.destroyed = true;
        if (c.owner?.components.Remove(c) == true) c.owner.componentsVersion++;
    }

    /// <summary>Destroys an object and its whole tree now, children first.</summary>
    public static void DestroyObject(SceneObject obj)
    {
        if (obj.destroyed) return;
        var tree = obj.Transform.SelfAndDescendants().Select(t => t.SceneObject).Reverse().ToList();
        foreach (var o in tree)
            foreach (var c in o.components.ToArray()) { Runtime.Current.Routines.StopAll(c); if (c.live) GoDormant(c); }
        foreach (var o in tree)
        {
            foreach (var c in o.components.ToArray())
            {
                Runtime.Current.Invokes.Cancel(c, null);
                if (c.awoken) Runtime.Current.Guard(c, c.OnDestroy);
                c.destroyed = true;
            }
            o.components.Clear();
            o.componentsVersion++;
        }
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, false);
        obj.scene?.RemoveRoot(obj);
        foreach (var o in tree) { o.destroyed = true; o.scene = null; }
    }
}
