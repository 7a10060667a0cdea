using Tidebound.Engine.Input;

namespace Tidebound.Engine.Hosting;

/// <summary>The window's own input with a play script's keys, pointer and typing merged in; the window's gamepad passes through.</summary>
public sealed class PlayScriptInput(IInputSource inner) : IInputSource, IGamepadSource
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<int> buttonsDown = new();
    private Vector2? pointer;
    private string typed = "";

    public IInputSource Inner => inner;

    public void Hold(Key key) => held.Add(key);
    public void Release(Key key) => held.Remove(key);
    /// <summary>Places the pointer (window pixels, origin top left); it stays there for the rest of the script.</summary>
    public void MovePointer(Vector2 window) => pointer = window;
    /// <summary>Presses or lets go the left mouse button.</summary>
    public void SetButton(bool down) => SetButton(0, down);
    /// <summary>Presses or lets go a mouse button (0 left, 1 right, 2 middle).</summary>
    public void SetButton(int button, bool down)
    {
        if (down) buttonsDown.Add(button);
        else buttonsDown.Remove(button);
    }
    public void Type(string text) => typed += text;

    public bool IsKeyDown(Key key) => held.Contains(key) || inner.IsKeyDown(key);
    public Vector2 MousePosition => pointer ?? inner.MousePosition;
    public bool IsMouseButtonDown(int button) => buttonsDown.Contains(button) || inner.IsMouseButtonDown(button);
    public float MouseWheel => inner.MouseWheel;

    public bool IsGamepadAvailable => inner is IGamepadSource { IsGamepadAvailable: true };
    public float GetGamepadAxis(GamepadAxis axis) => inner is IGamepadSource pad ? pad.GetGamepadAxis(axis) : 0f;
    public bool IsGamepadButtonDown(GamepadButton button) => inner is IGamepadSource pad && pad.IsGamepadButtonDown(button);

    public IReadOnlyCollection<Key> TakePressedKeys() => inner.TakePressedKeys();
    public bool TakeMouseButtonPress(int button) => inner.TakeMouseButtonPress(button);

    public string TakeTypedText()
    {
        var t = typed + inner.TakeTypedText();
        typed = "";
        return t;
    }
}
