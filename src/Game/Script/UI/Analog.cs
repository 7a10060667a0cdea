using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The on-screen joystick; it sits on the touch area that catches the thumb. The base floats to where the thumb
/// lands and the knob follows it, held within <see cref="maxDistance"/> of the base; the direction from base to
/// knob is read by the player's movement and by riding. Lifting the thumb puts both back where they rest.
/// </summary>
public class Analog : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Unit direction from the base to the knob in screen axes (x right, y up), or zero.</summary>
    public static Vector2 vector;
    /// <summary>True while the finger is beyond the knob's reach.</summary>
    public static bool sprint;

    /// <summary>The knob.</summary>
    public RectTransform? analog;
    /// <summary>The base.</summary>
    public RectTransform? pivot;
    /// <summary>How far (screen units) the knob may leave the base.</summary>
    public float maxDistance = 80f;
    [NotCopied] public bool draged;
    /// <summary>Where the base rests, as laid out in its parent (so it stays right when the window is resized).</summary>
    [NotCopied] public Vector2 origin;
    [NotCopied] private PointerEventData? touch;

    protected override void Start()
    {
        if (pivot != null) origin = pivot.anchoredPosition;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (pivot != null) pivot.Position = e.position;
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
        var from = pivot.Position;
        var offset = e.position - from;
        sprint = offset.Length() > maxDistance;
        analog.Position = sprint ? from + Vector2.Normalize(offset) * maxDistance : e.position;
    }

    /// <summary>Base and knob back to where they rest; also when the player goes through a portal.</summary>
    public void Reset()
    {
        if (pivot != null) pivot.anchoredPosition = origin;
        if (analog != null && pivot != null) analog.Position = pivot.Position;
        draged = false;
        touch = null;
        sprint = false;
        vector = Vector2.Zero;
    }

    protected override void Update()
    {
        // The press is followed every frame, also before the engine calls it a drag.
        if (draged && touch is { released: false }) SetPointer(touch);
        vector = Direction(draged, pivot?.Position, analog?.Position);
    }

    /// <summary>The unit direction from base to knob while dragged and the two are apart; zero otherwise.</summary>
    public static Vector2 Direction(bool dragged, Vector2? basePosition, Vector2? knobPosition)
    {
        if (!dragged || basePosition is not { } b || knobPosition is not { } k) return Vector2.Zero;
        var d = k - b;
        return d.Length() > 0.00001f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    protected override void OnDisable() => Reset();
}
