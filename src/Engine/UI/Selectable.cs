namespace Tidebound.Engine.UI;

/// <summary>
/// Base of the controls: takes the pointer, and tints its <see cref="targetGraphic"/> (by default the graphic on its
/// own object) by state: normal, highlighted (hovered), pressed, or disabled when not <see cref="IsInteractable"/>.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [NotCopied] private bool hovered, pressed;

    protected bool IsHovered => hovered;
    protected bool IsPressed => pressed;

    /// <summary>Interactable itself and not inside a group that has been made non-interactable.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var g in t.SceneObject.GetComponents<CanvasGroup>())
                if (g.Enabled && !g.interactable) return false;
        return true;
    }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable()
    {
        hovered = pressed = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Sets the target graphic's tint for the state the control is in now.</summary>
    public void ApplyTint()
    {
        if (targetGraphic == null) return;
        targetGraphic.tint = !IsInteractable() ? disabledColor : pressed ? pressedColor : hovered ? highlightedColor : normalColor;
    }

    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; ApplyTint(); }
    public virtual void OnPointerDown(PointerEventData e) { pressed = true; ApplyTint(); }
    public virtual void OnPointerUp(PointerEventData e) { pressed = false; ApplyTint(); }
}

/// <summary>A push button: <see cref="onClick"/> runs when the pointer is pressed and released over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Runs at every click of any interactable button, after its own handlers (the game's click sound).</summary>
    public static Action? anyClick { get => EngineSession.Current.Part<Clicks>().any; set => EngineSession.Current.Part<Clicks>().any = value; }

    private sealed class Clicks
    {
        public Action? any;
    }

    public UiEvent onClick = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
        anyClick?.Invoke();
    }
}
