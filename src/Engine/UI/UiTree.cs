namespace Tidebound.Engine.UI;

/// <summary>What holds at one widget while the tree is walked: where it is, the groups' alpha and switches, the clip.</summary>
internal readonly record struct WidgetState(
    SceneObject obj, UiPlacement placement, float alpha, bool interactable, bool blocksRaycasts, UiRect? clip)
{
    public UiRect ScreenRect => placement.ScreenRect;

    public static WidgetState Root(Canvas canvas) =>
        Groups(new WidgetState(canvas.SceneObject, canvas.RootPlacement, canvas.WorldAlpha, true, true, null));

    public WidgetState Child(SceneObject child)
    {
        var placed = child.GetComponent<RectTransform>() is { } rt ? rt.PlaceIn(placement) : placement;
        var clipNow = obj.GetComponent<RectMask>() is { Enabled: true } ? Clip(ScreenRect) : clip;
        return Groups(this with { obj = child, placement = placed, clip = clipNow });
    }

    public bool ClipsChildren => obj.GetComponent<RectMask>() is { Enabled: true };

    /// <summary>Inside the clip in force (if any).</summary>
    public bool Shows(Vector2 screenPoint) => clip is not { } c || c.Contains(screenPoint);

    private UiRect Clip(UiRect r) => clip is { } c ? c.Intersect(r) : r;

    private static WidgetState Groups(WidgetState s)
    {
        var components = s.obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup g || g.IsDestroyed || !g.Enabled) continue;
            s = s with { alpha = s.alpha * Math.Clamp(g.alpha, 0, 1), interactable = s.interactable && g.interactable, blocksRaycasts = s.blocksRaycasts && g.blocksRaycasts };
        }
        return s;
    }
}

/// <summary>Walks every live canvas, bottom first, visiting active widgets in drawing order.</summary>
internal static class UiTree
{
    /// <param name="enter">Called at each widget before its children.</param>
    /// <param name="leave">Called after its children.</param>
    public static void Walk(Action<WidgetState> enter, Action<WidgetState>? leave = null)
    {
        // Lists kept between walks; a walk started from inside another (a handler) takes a list of its own.
        var canvases = spareLists.Count > 0 ? spareLists.Pop() : new List<Canvas>();
        try
        {
            Canvas.CollectLive(canvases);
            foreach (var canvas in canvases) Visit(WidgetState.Root(canvas), enter, leave);
        }
        finally { spareLists.Push(canvases); }
    }

    private sealed class Spares
    {
        public readonly Stack<List<Canvas>> lists = new();
    }

    private static Stack<List<Canvas>> spareLists => EngineSession.Current.Part<Spares>().lists;

    private static void Visit(WidgetState s, Action<WidgetState> enter, Action<WidgetState>? leave)
    {
        enter(s);
        var children = s.obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed) Visit(s.Child(child), enter, leave);
        }
        leave?.Invoke(s);
    }

    /// <summary>The state at one widget (its placement, fading, clip), or null when it is not on a live canvas or not active.</summary>
    public static WidgetState? StateOf(SceneObject target)
    {
        if (!target.ActiveInHierarchy) return null;
        var chain = new List<SceneObject>();
        Canvas? root = null;
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            chain.Add(t.SceneObject);
            if (t.SceneObject.GetComponent<Canvas>() is { } c && c.IsRoot) { root = c; break; }
        }
        if (root == null || !root.IsActiveAndEnabled) return null;
        var s = WidgetState.Root(root);
        for (int i = chain.Count - 2; i >= 0; i--) s = s.Child(chain[i]);
        return s;
    }
}
