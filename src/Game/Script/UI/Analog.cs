using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The on-screen joystick; it sits on the widget that catches the thumb (a touch area, or the base itself). The base
/// floats to where the thumb lands and the knob follows it, held within <see cref="maxDistance"/> of the base's
/// middle; the direction from base to knob is read by the player's movement and by riding. Lifting the thumb puts
/// both back where they rest. Without authored parts the base is this widget and the knob its first child.
/// Places are the middles of the widgets' rectangles, whatever their pivots.
/// </summary>
public class Analog : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Unit direction from the base to the knob in screen axes (x right, y up), or zero.</summary>
    public static Vector2 vector { get => GameRun.Current.analog; set => GameRun.Current.analog = value; }
    /// <summary>True while the finger is beyond the knob's reach.</summary>
    public static bool sprint { get => GameRun.Current.sprint; set => GameRun.Current.sprint = value; }

    /// <summary>The knob.</summary>
    public RectTransform? analog;
    /// <summary>The base.</summary>
    public RectTransform? pivot;
    /// <summary>How far (screen units) the knob may leave the base.</summary>
    public float maxDistance = 80f;
    [NotCopied] public bool draged;
    /// <summary>Where the base rests, as laid out in its parent (so it stays right when the window is resized).</summary>
    [NotCopied] public Vector2 origin;
    [NotCopied] private Vector2 knobOrigin;
    [NotCopied] private PointerEventData? touch;

    protected override void Start()
    {
        pivot ??= GetComponent<RectTransform>();
        if (analog == null && Transform.ChildCount > 0) analog = Transform.GetChild(0).SceneObject.GetComponent<RectTransform>();
        if (pivot != null) origin = pivot.anchoredPosition;
        if (analog != null) knobOrigin = analog.anchoredPosition;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (pivot != null) MoveMiddle(pivot, e.position);
        touch = e;
        SetPointer(e);
        draged = true;
    }

    public void OnDrag(PointerEventData e) => SetPointer(e);

    public void OnPointerUp(PointerEventData e) => Reset();

    /// <summary>Places the knob under the finger, or on the circle of reach around the base when the finger is beyond it.</summary>
    public void SetPointer(PointerEventData e)
    {
        if (analog == null || pivot == null) return;
        var from = Middle(pivot);
        var offset = e.position - from;
        sprint = offset.Length() > maxDistance;
        MoveMiddle(analog, sprint ? from + Vector2.Normalize(offset) * maxDistance : e.position);
    }

    /// <summary>Base and knob back to where they rest; also when the player goes through a portal.</summary>
    public void Reset()
    {
        if (pivot != null) pivot.anchoredPosition = origin;
        if (analog != null) analog.anchoredPosition = knobOrigin;
        draged = false;
        touch = null;
        sprint = false;
        vector = Vector2.Zero;
    }

    protected override void Update()
    {
        // The press is followed every frame, also before the engine calls it a drag.
        if (draged && touch is { released: false }) SetPointer(touch);
        vector = draged && pivot != null && analog != null ? Direction(Middle(pivot), Middle(analog)) : Vector2.Zero;
    }

    /// <summary>The unit direction from base to knob, or zero when the two are (all but) at one place.</summary>
    public static Vector2 Direction(Vector2 basePosition, Vector2 knobPosition)
    {
        var d = knobPosition - basePosition;
        return d.Length() > 0.00001f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    private static Vector2 Middle(RectTransform widget) => widget.ScreenRect.Center;

    private static void MoveMiddle(RectTransform widget, Vector2 to) => widget.Position += to - Middle(widget);

    protected override void OnDisable() => Reset();
}
