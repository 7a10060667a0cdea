namespace Tidebound.Engine.UI;

/// <summary>
/// One press of the pointer (the mouse stands in for a finger), followed from down to up. Positions are screen
/// pixels with y upwards from the bottom of the window, the space of <see cref="RectTransform.Position"/>.
/// The same object is updated every frame while the press lasts, so a widget may keep it and read it later.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public bool dragging;
    /// <summary>True once the pointer has been lifted.</summary>
    public bool released;
    /// <summary>Wheel movement of this frame (positive away from the player).</summary>
    public float scrollDelta;
    /// <summary>The widget that took the press (its down handler, or else its click handler).</summary>
    public SceneObject? pointerPress;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>A press and release over the same widget.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>Dragging starts once a press has moved a few pixels.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
