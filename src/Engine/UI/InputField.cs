using Tidebound.Engine.Input;

namespace Tidebound.Engine.UI;

/// <summary>
/// A one-line text box. Pressing it gives it the keyboard (<see cref="UiPointer.Selected"/>); typed characters are
/// inserted at the caret up to <see cref="characterLimit"/> (0: no limit), Backspace and Delete remove, the arrows,
/// Home and End move the caret, Enter submits and lets go, Escape lets go. <see cref="textComponent"/> shows the text,
/// <see cref="placeholder"/> shows while it is empty. While a field has the keyboard, game shortcuts should stay quiet
/// (<see cref="Focused"/>).
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float RepeatDelay = 0.45f, RepeatEvery = 0.05f;

    public string text = "";
    public int characterLimit;
    public Text? textComponent;
    public Graphic? placeholder;
    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onSubmit = new();

    [NotCopied] private int caret;
    [NotCopied] private bool hadFocus;
    [NotCopied] private Key repeating;
    [NotCopied] private float repeatAt;

    /// <summary>The field that has the keyboard, if any.</summary>
    public static InputField? Focused => UiPointer.Selected?.GetComponent<InputField>() is { IsActiveAndEnabled: true } f ? f : null;

    public bool IsFocused => UiPointer.Selected == SceneObject && IsActiveAndEnabled;
    public int CaretPosition => caret;

    public string Text
    {
        get => text;
        set => Replace(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => Replace(value ?? "", notify: false);

    public void Focus()
    {
        UiPointer.Selected = SceneObject;
        caret = text.Length;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Focus();
    }

    protected internal override void Update()
    {
        bool focused = IsFocused && IsInteractable();
        if (focused && !hadFocus) caret = text.Length;
        hadFocus = focused;
        if (focused) Edit();
        Show(focused);
    }

    private void Edit()
    {
        foreach (char ch in Input.Input.TypedText)
        {
            if (ch is '\n' or '\r') { Submit(); return; }
            if (char.IsControl(ch)) continue;
            if (characterLimit > 0 && text.Length >= characterLimit) break;
            caret = Math.Clamp(caret, 0, text.Length);
            Replace(text.Insert(caret, ch.ToString()), notify: true, caretAfter: caret + 1);
        }
        if (Input.Input.GetKeyDown(Key.Enter)) { Submit(); return; }
        if (Input.Input.GetKeyDown(Key.Escape)) { UiPointer.Selected = null; return; }
        caret = Math.Clamp(caret, 0, text.Length);
        if (Pressed(Key.Backspace) && caret > 0) Replace(text.Remove(caret - 1, 1), notify: true, caretAfter: caret - 1);
        if (Pressed(Key.Delete) && caret < text.Length) Replace(text.Remove(caret, 1), notify: true, caretAfter: caret);
        if (Pressed(Key.Left)) caret = Math.Max(0, caret - 1);
        if (Pressed(Key.Right)) caret = Math.Min(text.Length, caret + 1);
        if (Input.Input.GetKeyDown(Key.Home)) caret = 0;
        if (Input.Input.GetKeyDown(Key.End)) caret = text.Length;
    }

    /// <summary>A key press, repeated while the key is held.</summary>
    private bool Pressed(Key key)
    {
        if (Input.Input.GetKeyDown(key)) { repeating = key; repeatAt = Time.UnscaledSeconds + RepeatDelay; return true; }
        if (repeating != key || !Input.Input.GetKey(key) || Time.UnscaledSeconds < repeatAt) return false;
        repeatAt = Time.UnscaledSeconds + RepeatEvery;
        return true;
    }

    private void Submit()
    {
        UiPointer.Selected = null;
        onSubmit.Invoke(text);
    }

    private void Replace(string value, bool notify, int? caretAfter = null)
    {
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        bool changed = value != text;
        text = value;
        caret = Math.Clamp(caretAfter ?? caret, 0, text.Length);
        Show(IsFocused);
        if (changed && notify) onValueChanged.Invoke(text);
    }

    private void Show(bool focused)
    {
        if (textComponent != null)
        {
            // What the player typed is shown as typed: a colour tag in a name must not recolour the screen.
            textComponent.richText = false;
            textComponent.text = text;
            textComponent.caretIndex = focused ? caret : -1;
        }
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }
}
