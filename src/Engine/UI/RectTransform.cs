namespace Tidebound.Engine.UI;

/// <summary>
/// The layout of a widget inside its parent's rectangle. Anchors (0..1 of the parent, (0, 0) its lower left corner)
/// give a reference rectangle; the widget's size is that rectangle's size plus <see cref="sizeDelta"/>, and its pivot
/// sits at the point of the reference rectangle picked by <see cref="pivot"/>, moved by <see cref="anchoredPosition"/>.
/// Units are those of the canvas's reference resolution; y points up. The object's transform scale (x, y) scales the
/// widget and its children about the pivot. Placement is worked out on demand, so it is never stale.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The widget's rectangle in its own space (the pivot at the origin), in canvas units.</summary>
    public UiRect Rect => Placement.Rect;

    /// <summary>The widget's rectangle in screen pixels (y upwards from the bottom of the window).</summary>
    public UiRect ScreenRect => Placement.ScreenRect;

    public UiPlacement Placement => UiLayout.PlacementOf(SceneObject);

    /// <summary>The pivot in screen pixels (y upwards); setting it moves the widget there.</summary>
    public Vector2 Position
    {
        get => Placement.Offset;
        set
        {
            var parent = UiLayout.ParentPlacement(SceneObject);
            var here = parent.ToLocal(Placement.Offset);
            anchoredPosition += parent.ToLocal(value) - here;
        }
    }

    /// <summary>Stretches the widget over its parent's whole rectangle, with an inset on every side.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    /// <summary>Places the widget with its anchors and pivot at one point of the parent (0..1 each way).</summary>
    public RectTransform Anchor(Vector2 point, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = point;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>The widget's placement inside a parent placed at <paramref name="parent"/>.</summary>
    internal UiPlacement PlaceIn(UiPlacement parent)
    {
        var pr = parent.Rect;
        var aMin = pr.Min + pr.Size * anchorMin;
        var aMax = pr.Min + pr.Size * anchorMax;
        var size = Vector2.Max(Vector2.Zero, aMax - aMin + sizeDelta);
        var pivotAt = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var s = Transform.LocalScale;
        return new UiPlacement(
            new UiRect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y),
            parent.ToScreen(pivotAt),
            parent.Scale * new Vector2(s.X, s.Y));
    }
}
