using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A button that calls <see cref="onHold"/> once each time a finger touches it.</summary>
public class HoldButton : Component, IPointerDownHandler
{
    public UiEvent onHold = new();

    public void OnPointerDown(PointerEventData e) => onHold.Invoke();
}
