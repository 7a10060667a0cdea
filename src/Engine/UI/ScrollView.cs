namespace Tidebound.Engine.UI;

/// <summary>
/// Scrolls <see cref="content"/> (a tall list of rows, anchored at its top) inside <see cref="viewport"/> (by default
/// this widget) by dragging and by the mouse wheel; the viewport clips what lies outside it. The content never
/// leaves a gap: a list shorter than the viewport stays at the top. A vertical list that is taller than its viewport
/// shows a thin bar at its right edge whose thumb says how much is seen and where (<see cref="scrollbar"/>).
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>Canvas units moved by one notch of the wheel.</summary>
    public float scrollSensitivity = 40f;
    /// <summary>Shows the bar that tells a list scrolls (vertical lists only).</summary>
    public bool scrollbar = true;
    public Color scrollbarColor = new(0.96f, 0.72f, 0.28f, 0.85f);

    public const string ScrollbarName = "Scrollbar";
    [NotCopied] private RectTransform? thumb;

    private RectTransform? View => viewport ?? GetComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (View is { } v && v.GetComponent<RectMask>() == null) v.SceneObject.AddComponent<RectMask>();
        if (scrollbar && vertical) thumb = Thumb();
    }

    protected internal override void LateUpdate()
    {
        Clamp();
        ShowThumb();
    }

    /// <summary>The bar's thumb: found again in a copy of a list that already has one, else made.</summary>
    private RectTransform Thumb()
    {
        var track = Transform.Find(ScrollbarName)?.SceneObject ?? MakeTrack();
        return track.Transform.Children[0].SceneObject.GetComponent<RectTransform>()!;
    }

    private SceneObject MakeTrack()
    {
        var track = new SceneObject(ScrollbarName);
        track.Transform.SetParent(Transform, false);
        var rt = track.AddComponent<RectTransform>();
        (rt.anchorMin, rt.anchorMax, rt.pivot) = (new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        (rt.anchoredPosition, rt.sizeDelta) = (new Vector2(-1, 0), new Vector2(4, -8));
        var back = track.AddComponent<Image>();
        back.color = new Color(1, 1, 1, 0.1f);
        back.raycastTarget = false;
        var handle = new SceneObject("Thumb");
        handle.Transform.SetParent(track.Transform, false);
        var thumbRect = handle.AddComponent<RectTransform>();
        thumbRect.sizeDelta = Vector2.Zero;
        var fill = handle.AddComponent<Image>();
        fill.color = scrollbarColor;
        fill.raycastTarget = false;
        track.SetActive(false);
        return track;
    }

    /// <summary>The thumb covers the seen share of the list at its place; the bar shows only while the list scrolls.</summary>
    private void ShowThumb()
    {
        if (thumb == null || content == null || View == null || thumb.Transform.Parent is not { } track) return;
        var (c, v) = (content.ScreenRect, View.ScreenRect);
        bool scrolls = c.Height > v.Height + 0.5f;
        if (track.SceneObject.ActiveSelf != scrolls) track.SceneObject.SetActive(scrolls);
        if (!scrolls) return;
        float top = Math.Clamp((c.YMax - v.YMax) / c.Height, 0, 1);
        float bottom = Math.Clamp(top + v.Height / c.Height, 0, 1);
        thumb.anchorMin = new Vector2(0, 1 - bottom);
        thumb.anchorMax = new Vector2(1, 1 - top);
    }

    public void OnDrag(PointerEventData e) => MoveBy(e.delta);

    public void OnEndDrag(PointerEventData e) => Clamp();

    public void OnScroll(PointerEventData e)
    {
        if (content == null) return;
        float pixels = e.scrollDelta * scrollSensitivity * ParentScale().Y;
        // Rolling the wheel away from the player shows earlier rows.
        MoveBy(vertical ? new Vector2(0, -pixels) : new Vector2(pixels, 0));
    }

    /// <summary>0 at the bottom of the content, 1 at its top.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (content == null || View == null) return 1;
            var (c, v) = (content.ScreenRect, View.ScreenRect);
            float room = c.Height - v.Height;
            return room <= 0 ? 1 : Math.Clamp((v.Y - c.Y) / room, 0, 1);
        }
        set
        {
            if (content == null || View == null) return;
            var (c, v) = (content.ScreenRect, View.ScreenRect);
            float room = Math.Max(0, c.Height - v.Height);
            float wantBottom = v.Y - room * Math.Clamp(value, 0, 1);
            MoveBy(new Vector2(0, wantBottom - c.Y));
        }
    }

    /// <summary>Moves the content by screen pixels, then keeps it inside the viewport.</summary>
    private void MoveBy(Vector2 pixels)
    {
        if (content == null) return;
        var s = ParentScale();
        var move = new Vector2(horizontal ? pixels.X : 0, vertical ? pixels.Y : 0);
        content.anchoredPosition += new Vector2(s.X == 0 ? 0 : move.X / s.X, s.Y == 0 ? 0 : move.Y / s.Y);
        Clamp();
    }

    private void Clamp()
    {
        if (content == null || View == null) return;
        var (c, v) = (content.ScreenRect, View.ScreenRect);
        var s = ParentScale();
        float dy = 0, dx = 0;
        if (vertical)
        {
            if (c.Height <= v.Height || c.YMax < v.YMax) dy = v.YMax - c.YMax;
            else if (c.Y > v.Y) dy = v.Y - c.Y;
        }
        if (horizontal)
        {
            if (c.Width <= v.Width || c.X > v.X) dx = v.X - c.X;
            else if (c.XMax < v.XMax) dx = v.XMax - c.XMax;
        }
        if (dx == 0 && dy == 0) return;
        content.anchoredPosition += new Vector2(s.X == 0 ? 0 : dx / s.X, s.Y == 0 ? 0 : dy / s.Y);
    }

    private Vector2 ParentScale() => content == null ? Vector2.One : UiLayout.ParentPlacement(content.SceneObject).Scale;
}
