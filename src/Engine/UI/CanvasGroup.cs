namespace Tidebound.Engine.UI;

/// <summary>Fades a widget and its children together, and can make the whole group ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    /// <summary>False makes the buttons, sliders and fields of the group unusable (they still block the pointer).</summary>
    public bool interactable = true;
    /// <summary>False lets the pointer pass through the group to what lies behind it.</summary>
    public bool blocksRaycasts = true;
}

/// <summary>Clips the children of its widget to the widget's rectangle (drawing and pointer both).</summary>
public sealed class RectMask : Component { }
