/*
 * Holds device state set by a caller and hands it to Input, which polls it as its Source in
 * BeginFrame. No edges are tracked here: Input compares successive polls, so a key pressed and
 * released between two frames goes unnoticed. State lasts until it is changed, except typed text,
 * which reading empties.
 */
namespace Tidebound.Engine.Input;

/// <summary>Input for headless runs and tests: keys, the mouse, a gamepad and typed text set by the caller.</summary>
public sealed class SimulatedInput : IInputSource, IGamepadSource
{
    private readonly HashSet<Key> down = new();
    private readonly HashSet<GamepadButton> padDown = new();
    private readonly Dictionary<GamepadAxis, float> sticks = new();
    private readonly bool[] buttons = new bool[3];
    private string typed = "";

    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; set; }

    public void Press(Key key) => down.Add(key);
    public void Release(Key key) => down.Remove(key);
    /// <summary>
    /// Leaves typed text, the mouse position, the wheel and IsGamepadAvailable as they were.
    /// </summary>
    public void ReleaseAll() { down.Clear(); Array.Clear(buttons); padDown.Clear(); sticks.Clear(); }

    /// <summary>Set by pressing a pad button or moving a stick.</summary>
    public bool IsGamepadAvailable { get; set; }
    public void SetGamepadButton(GamepadButton button, bool pressed)
    {
        IsGamepadAvailable = true;
        if (pressed) padDown.Add(button); else padDown.Remove(button);
    }
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        IsGamepadAvailable = true;
        sticks[axis] = value;
    }
    /// <summary>
    /// A stick that was never set reads 0; values are kept unclamped, since Input clamps them and
    /// applies the dead zone.
    /// </summary>
    public float GetGamepadAxis(GamepadAxis axis) => sticks.GetValueOrDefault(axis);
    public bool IsGamepadButtonDown(GamepadButton button) => padDown.Contains(button);
    public void SetMouseButton(int button, bool pressed) => buttons[button] = pressed;
    public void Type(string text) => typed += text;

    public bool IsKeyDown(Key key) => down.Contains(key);
    public bool IsMouseButtonDown(int button) => button >= 0 && button < buttons.Length && buttons[button];

    public string TakeTypedText()
    {
        var t = typed;
        typed = "";
        return t;
    }
}
