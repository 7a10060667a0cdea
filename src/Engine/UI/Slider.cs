namespace Tidebound.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers only when <see cref="wholeNumbers"/>),
/// set by pressing or dragging along the slider. <see cref="fillRect"/> stretches to the value and <see cref="handleRect"/>
/// moves with it. <see cref="value"/> is the authored start; <see cref="Value"/> sets it and runs <see cref="onValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public float value;
    public SliderDirection direction;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UiEvent<float> onValueChanged = new();
    /// <summary>Runs once when the pointer lets go after moving the value (a setting that reshapes the screen waits for it).</summary>
    public UiEvent<float> onValueCommitted = new();
    [NotCopied] private float valueAtPress;

    public float Value
    {
        get => Tidy(value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal ends would divide zero by zero, so an empty range reads as 0.
        get => maxValue == minValue ? 0 : Math.Clamp((Value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    /// <summary>
    /// The value is refitted at once, against whatever the other end is now. With 0 in 0..1,
    /// setting MinValue to 5 gives the range 1..5 and the value 1.
    /// </summary>
    public float MinValue { get => minValue; set { minValue = value; Set(this.value, notify: true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, notify: true); } }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void Start() => ShowValue();

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        ShowValue();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        valueAtPress = Value;
        if (IsInteractable()) FollowPointer(e.position);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (Value != valueAtPress) onValueCommitted.Invoke(Value);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) FollowPointer(e.position);
    }

    private void FollowPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured against that
        // same rectangle.
        var track = (handleRect ?? fillRect)?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (track == null) return;
        var r = track.ScreenRect;
        float t = direction switch
        {
            SliderDirection.LeftToRight => (screen.X - r.X) / r.Width,
            SliderDirection.RightToLeft => (r.XMax - screen.X) / r.Width,
            SliderDirection.BottomToTop => (screen.Y - r.Y) / r.Height,
            _ => (r.YMax - screen.Y) / r.Height,
        };
        // A track of zero size gives infinity or NaN, which leaves the value alone.
        if (float.IsFinite(t)) NormalizedValue = t;
    }

    private float Tidy(float v)
    {
        // Sorted because Math.Clamp throws when its lower bound exceeds the upper.
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        float firstWhole = MathF.Ceiling(lo), lastWhole = MathF.Floor(hi);
        // A range with no whole number in it (0.2 to 0.8) keeps the plain value rather than leave the range.
        if (!wholeNumbers || firstWhole > lastWhole) return v;
        // Rounding can leave the range: in 0.5..3.4, 0.5 rounds to 0 and is brought back to 1.
        return Math.Clamp(MathF.Round(v), firstWhole, lastWhole);
    }

    private void Set(float v, bool notify)
    {
        float before = value;
        value = Tidy(v);
        ShowValue();
        // Runs last, so a listener reads the new value.
        if (notify && value != before) onValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        (Vector2 Min, Vector2 Max) fill = direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(n, 1)),
            SliderDirection.RightToLeft => (new Vector2(1 - n, 0), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1, n)),
            _ => (new Vector2(0, 1 - n), Vector2.One),
        };
        if (fillRect != null) { fillRect.anchorMin = fill.Min; fillRect.anchorMax = fill.Max; }
        if (handleRect != null)
        {
            bool across = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            // From right to left at 0.25, the handle sits at 0.75, the fill's moving edge.
            float at = direction is SliderDirection.LeftToRight or SliderDirection.BottomToTop ? n : 1 - n;
            handleRect.anchorMin = across ? new Vector2(at, 0) : new Vector2(0, at);
            handleRect.anchorMax = across ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
