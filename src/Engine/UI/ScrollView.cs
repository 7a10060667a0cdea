namespace Tidebound.Engine.UI;

/// <summary>
/// Scrolls <see cref="content"/> (a tall list of rows, anchored at its top) inside <see cref="viewport"/> (by default
/// this widget) by dragging and by the mouse wheel; the viewport clips what lies outside it. The content never
/// leaves a gap: a list shorter than the viewport stays at the top.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>Canvas units moved by one notch of the wheel.</summary>
    public float scrollSensitivity = 40f;

    private RectTransform? View => viewport ?? GetComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (View is { } v && v.GetComponent<RectMask>() == null) v.SceneObject.AddComponent<RectMask>();
    }

    protected internal override void LateUpdate() => Clamp();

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
