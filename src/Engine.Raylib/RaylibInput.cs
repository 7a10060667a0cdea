/*
 * Translates between the engine's keys, buttons and axes and Raylib's, and reads the state Raylib
 * gathered at its last poll. Held state (keys, buttons, sticks, pointer) can be read any number of
 * times in a frame with the same answer. The Take methods consume what they return: keys and text
 * drain Raylib's queues, and mouse presses come from the flags MouseButtonHook sets, so a second
 * reader in the same frame finds nothing.
 */
using Raylib_cs;
using Tidebound.Engine.Input;
using RL = Raylib_cs.Raylib;
using GamepadAxis = Tidebound.Engine.Input.GamepadAxis;
using GamepadButton = Tidebound.Engine.Input.GamepadButton;

namespace Tidebound.Engine.Raylib;

/// <summary>The window's keyboard, mouse and first gamepad, read through Raylib (the window polls its events once a frame, before the update).</summary>
internal sealed class RaylibInput : IInputSource, IGamepadSource
{
    /// <summary>
    /// Raylib numbers gamepads from 0; every gamepad call here asks this one slot.
    /// </summary>
    private const int Pad = 0;

    /// <summary>
    /// Face buttons are matched by position, not by the letter printed on them: South is the lowest
    /// of the right-hand four. Raylib's Trigger1 buttons are the upper shoulder ones. A button
    /// without an entry reads as not held.
    /// </summary>
    private static readonly Dictionary<GamepadButton, Raylib_cs.GamepadButton> padButtons = new()
    {
        [Engine.Input.GamepadButton.South] = Raylib_cs.GamepadButton.RightFaceDown,
        [Engine.Input.GamepadButton.East] = Raylib_cs.GamepadButton.RightFaceRight,
        [Engine.Input.GamepadButton.West] = Raylib_cs.GamepadButton.RightFaceLeft,
        [Engine.Input.GamepadButton.North] = Raylib_cs.GamepadButton.RightFaceUp,
        [Engine.Input.GamepadButton.LeftShoulder] = Raylib_cs.GamepadButton.LeftTrigger1,
        [Engine.Input.GamepadButton.RightShoulder] = Raylib_cs.GamepadButton.RightTrigger1,
        [Engine.Input.GamepadButton.Start] = Raylib_cs.GamepadButton.MiddleRight,
        [Engine.Input.GamepadButton.Select] = Raylib_cs.GamepadButton.MiddleLeft,
        [Engine.Input.GamepadButton.DpadUp] = Raylib_cs.GamepadButton.LeftFaceUp,
        [Engine.Input.GamepadButton.DpadDown] = Raylib_cs.GamepadButton.LeftFaceDown,
        [Engine.Input.GamepadButton.DpadLeft] = Raylib_cs.GamepadButton.LeftFaceLeft,
        [Engine.Input.GamepadButton.DpadRight] = Raylib_cs.GamepadButton.LeftFaceRight,
    };

    /// <summary>
    /// Keyed by the number of the engine's key. A key needs an entry here to be seen at all:
    /// without one IsKeyDown answers false and TakePressedKeys drops its presses. Two engine keys
    /// must not share a Raylib key, since the reverse table below is built from the values and
    /// ToDictionary throws on a duplicate.
    /// </summary>
    private static readonly Dictionary<int, KeyboardKey> keys = new()
    {
        [(int)Key.A] = KeyboardKey.A,
        [(int)Key.B] = KeyboardKey.B,
        [(int)Key.C] = KeyboardKey.C,
        [(int)Key.D] = KeyboardKey.D,
        [(int)Key.E] = KeyboardKey.E,
        [(int)Key.F] = KeyboardKey.F,
        [(int)Key.G] = KeyboardKey.G,
        [(int)Key.H] = KeyboardKey.H,
        [(int)Key.I] = KeyboardKey.I,
        [(int)Key.J] = KeyboardKey.J,
        [(int)Key.K] = KeyboardKey.K,
        [(int)Key.L] = KeyboardKey.L,
        [(int)Key.M] = KeyboardKey.M,
        [(int)Key.N] = KeyboardKey.N,
        [(int)Key.O] = KeyboardKey.O,
        [(int)Key.P] = KeyboardKey.P,
        [(int)Key.Q] = KeyboardKey.Q,
        [(int)Key.R] = KeyboardKey.R,
        [(int)Key.S] = KeyboardKey.S,
        [(int)Key.T] = KeyboardKey.T,
        [(int)Key.U] = KeyboardKey.U,
        [(int)Key.V] = KeyboardKey.V,
        [(int)Key.W] = KeyboardKey.W,
        [(int)Key.X] = KeyboardKey.X,
        [(int)Key.Y] = KeyboardKey.Y,
        [(int)Key.Z] = KeyboardKey.Z,
        [(int)Key.Alpha0] = KeyboardKey.Zero,
        [(int)Key.Alpha1] = KeyboardKey.One,
        [(int)Key.Alpha2] = KeyboardKey.Two,
        [(int)Key.Alpha3] = KeyboardKey.Three,
        [(int)Key.Alpha4] = KeyboardKey.Four,
        [(int)Key.Alpha5] = KeyboardKey.Five,
        [(int)Key.Alpha6] = KeyboardKey.Six,
        [(int)Key.Alpha7] = KeyboardKey.Seven,
        [(int)Key.Alpha8] = KeyboardKey.Eight,
        [(int)Key.Alpha9] = KeyboardKey.Nine,
        [(int)Key.Space] = KeyboardKey.Space,
        [(int)Key.Enter] = KeyboardKey.Enter,
        [(int)Key.Escape] = KeyboardKey.Escape,
        [(int)Key.Backspace] = KeyboardKey.Backspace,
        [(int)Key.Tab] = KeyboardKey.Tab,
        [(int)Key.Delete] = KeyboardKey.Delete,
        [(int)Key.Left] = KeyboardKey.Left,
        [(int)Key.Right] = KeyboardKey.Right,
        [(int)Key.Up] = KeyboardKey.Up,
        [(int)Key.Down] = KeyboardKey.Down,
        [(int)Key.LeftShift] = KeyboardKey.LeftShift,
        [(int)Key.RightShift] = KeyboardKey.RightShift,
        [(int)Key.LeftControl] = KeyboardKey.LeftControl,
        [(int)Key.RightControl] = KeyboardKey.RightControl,
        [(int)Key.LeftAlt] = KeyboardKey.LeftAlt,
        [(int)Key.RightAlt] = KeyboardKey.RightAlt,
        [(int)Key.Home] = KeyboardKey.Home,
        [(int)Key.End] = KeyboardKey.End,
        [(int)Key.F1] = KeyboardKey.F1,
        [(int)Key.F2] = KeyboardKey.F2,
        [(int)Key.F3] = KeyboardKey.F3,
        [(int)Key.F4] = KeyboardKey.F4,
        [(int)Key.F5] = KeyboardKey.F5,
        [(int)Key.F6] = KeyboardKey.F6,
        [(int)Key.F7] = KeyboardKey.F7,
        [(int)Key.F8] = KeyboardKey.F8,
        [(int)Key.F9] = KeyboardKey.F9,
        [(int)Key.F10] = KeyboardKey.F10,
        [(int)Key.F11] = KeyboardKey.F11,
        [(int)Key.F12] = KeyboardKey.F12,
    };

    /// <summary>
    /// Must stay below keys: static fields are initialised in the order written, and this one reads
    /// the finished table.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> byRaylibKey = keys.ToDictionary(k => k.Value, k => (Key)k.Key);

    /// <summary>
    /// A key missing from the table short-circuits to false without asking Raylib.
    /// </summary>
    public bool IsKeyDown(Key key) => keys.TryGetValue((int)key, out var k) && RL.IsKeyDown(k);

    /// <summary>Raylib's queue of the keys pressed in the last poll: it keeps a press let go within the same poll.</summary>
    public IReadOnlyCollection<Key> TakePressedKeys()
    {
        // GetKeyPressed removes one key per call and returns 0 once the queue is empty, so the
        // loop empties it. Keys without an engine counterpart are removed too but not reported.
        // The list keeps the order in which the keys were pressed.
        var pressed = new List<Key>();
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            if (byRaylibKey.TryGetValue((KeyboardKey)k, out var key)) pressed.Add(key);
        return pressed;
    }

    /// <summary>
    /// Take clears the flag, so a press is reported once, and several presses of one button between
    /// two calls count as one. Without the hook installed no flag is ever set and this stays false;
    /// IsMouseButtonDown still works then.
    /// </summary>
    public bool TakeMouseButtonPress(int button) => MouseButtonHook.Take(button);

    public Vector2 MousePosition => RL.GetMousePosition();

    /// <summary>0 left, 1 right, 2 middle (as the game numbers them).</summary>
    public bool IsMouseButtonDown(int button) => button is >= 0 and <= 2 && RL.IsMouseButtonDown((MouseButton)button);

    /// <summary>
    /// The movement gathered by the last poll, not a running total; 0 when the wheel did not turn.
    /// </summary>
    public float MouseWheel => RL.GetMouseWheelMove();

    public bool IsGamepadAvailable => RL.IsGamepadAvailable(Pad);

    /// <summary>Raylib's sticks point down for up; the engine's point up.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftX => RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX),
        GamepadAxis.LeftY => -RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY),
        GamepadAxis.RightX => RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX),
        _ => -RL.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY),
    };

    /// <summary>
    /// A button without an entry in padButtons gives false.
    /// </summary>
    public bool IsGamepadButtonDown(GamepadButton button) => padButtons.TryGetValue(button, out var b) && RL.IsGamepadButtonDown(Pad, b);

    /// <summary>
    /// Characters come from a queue separate from the pressed keys, so taking one leaves the other
    /// intact, and text follows the keyboard layout.
    /// </summary>
    public string TakeTypedText()
    {
        // Each queued value is a Unicode code point. ConvertFromUtf32 throws on surrogates (0xD800
        // to 0xDFFF) and on values above 0x10FFFF, so the test drops them; "and" binds tighter
        // than "or" in it. A code point above 0xFFFF, such as 0x1F600, adds two chars to the text.
        var text = new System.Text.StringBuilder();
        for (int c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
            if (c is < 0xD800 or > 0xDFFF and <= 0x10FFFF) text.Append(char.ConvertFromUtf32(c));
        return text.ToString();
    }
}
