namespace Tidebound.Engine.UI;

public enum LayoutDirection { Vertical, Horizontal, Grid }

/// <summary>
/// Places the active children of its widget one after another from the top left: in a column, a row, or a grid of
/// <see cref="cellSize"/> cells that wraps at the widget's width. With <see cref="stretchChildren"/> rows of a column take
/// the full width (and cells of a row the full height); with <see cref="fitContent"/> the widget grows along the stacking
/// direction to hold them all, as a scrolled list needs. Arranged before the pointer is routed and before drawing.
/// </summary>
public sealed class LayoutGroup : Component
{
    /// <summary>The session's live groups, and the scratch list of one arranging pass.</summary>
    private sealed class RunState : EngineSession.IRunPart
    {
        public readonly List<LayoutGroup> liveGroups = new(), arranging = new();
    }

    private static List<LayoutGroup> liveGroups => EngineSession.Current.Part<RunState>().liveGroups;

    public LayoutDirection direction;
    public float spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public Vector2 cellSize = new(100, 100);
    public bool stretchChildren = true;
    public bool fitContent;

    protected internal override void OnEnable() { if (!liveGroups.Contains(this)) liveGroups.Add(this); }
    protected internal override void OnDisable() => liveGroups.Remove(this);

    /// <summary>Arranges every live group, innermost first, so a fitted inner list is measured before its parent.</summary>
    internal static void ArrangeAll()
    {
        liveGroups.RemoveAll(g => !g.IsActiveAndEnabled);
        // Deepest first, into a list kept between frames (an arrangement may add or remove groups).
        arranging.Clear();
        arranging.AddRange(liveGroups);
        arranging.Sort(DeepestFirst);
        foreach (var g in arranging) g.Arrange();
    }

    private static List<LayoutGroup> arranging => EngineSession.Current.Part<RunState>().arranging;
    private static readonly Comparison<LayoutGroup> DeepestFirst = (a, b) => Depth(b.Transform).CompareTo(Depth(a.Transform));
    [NotCopied] private readonly List<RectTransform> arranged = new();

    private static int Depth(Transform t) { int d = 0; for (var p = t.Parent; p != null; p = p.Parent) d++; return d; }

    public void Arrange()
    {
        var own = GetComponent<RectTransform>();
        if (own == null) return;
        var children = arranged;
        children.Clear();
        foreach (var c in Transform.Children)
            if (c.SceneObject is { ActiveSelf: true, IsDestroyed: false } o && o.GetComponent<RectTransform>() is { } rt) children.Add(rt);
        float width = own.Rect.Width;
        float extent = direction switch
        {
            LayoutDirection.Vertical => Column(children),
            LayoutDirection.Horizontal => Row(children),
            _ => Grid(children, width),
        };
        if (!fitContent) return;
        var parentRect = UiLayout.ParentPlacement(SceneObject).Rect;
        if (direction == LayoutDirection.Horizontal)
            own.sizeDelta = own.sizeDelta with { X = extent - parentRect.Width * (own.anchorMax.X - own.anchorMin.X) };
        else
            own.sizeDelta = own.sizeDelta with { Y = extent - parentRect.Height * (own.anchorMax.Y - own.anchorMin.Y) };
    }

    private float Column(List<RectTransform> children)
    {
        float y = paddingTop;
        foreach (var c in children)
        {
            float h = c.Rect.Height;
            c.pivot = new Vector2(0, 1);
            c.anchorMin = new Vector2(0, 1);
            c.anchorMax = new Vector2(stretchChildren ? 1 : 0, 1);
            if (stretchChildren) c.sizeDelta = new Vector2(-(paddingLeft + paddingRight), h);
            else c.sizeDelta = c.sizeDelta with { Y = h };
            c.anchoredPosition = new Vector2(paddingLeft, -y);
            y += h + spacing;
        }
        return (children.Count > 0 ? y - spacing : y) + paddingBottom;
    }

    private float Row(List<RectTransform> children)
    {
        float x = paddingLeft;
        foreach (var c in children)
        {
            float w = c.Rect.Width;
            c.pivot = new Vector2(0, 1);
            c.anchorMin = new Vector2(0, stretchChildren ? 0 : 1);
            c.anchorMax = new Vector2(0, 1);
            if (stretchChildren) c.sizeDelta = new Vector2(w, -(paddingTop + paddingBottom));
            else c.sizeDelta = c.sizeDelta with { X = w };
            c.anchoredPosition = new Vector2(x, -paddingTop);
            x += w + spacing;
        }
        return (children.Count > 0 ? x - spacing : x) + paddingRight;
    }

    private float Grid(List<RectTransform> children, float width)
    {
        int columns = Math.Max(1, (int)MathF.Floor((width - paddingLeft - paddingRight + spacing) / (cellSize.X + spacing)));
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.pivot = c.anchorMin = c.anchorMax = new Vector2(0, 1);
            c.sizeDelta = cellSize;
            c.anchoredPosition = new Vector2(paddingLeft + i % columns * (cellSize.X + spacing), -(paddingTop + i / columns * (cellSize.Y + spacing)));
        }
        int rows = (children.Count + columns - 1) / columns;
        return paddingTop + rows * (cellSize.Y + spacing) - (rows > 0 ? spacing : 0) + paddingBottom;
    }
}
