using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A button that acts the moment a finger touches it, once per touch (the stat-point buttons).</summary>
public class HoldButton : Component, IPointerDownHandler
{
    public CallbackList onHold = new();

    public void OnPointerDown(PointerEventData e) => onHold.Invoke();
}
