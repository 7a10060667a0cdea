namespace Tidebound.Engine.Input;

/// <summary>
/// What the input layer knows in one frame, after it has read its source: the keys held, pressed and released, the
/// pointer and its buttons, the wheel, the typed text and the gamepad. A recorded session keeps one a frame and a
/// replay puts them back, so the game reads the same input whatever the device behind it did.
/// </summary>
public sealed record InputFrame
{
    public Key[] Keys { get; init; } = [];
    public Key[] Pressed { get; init; } = [];
    public Key[] Released { get; init; } = [];
    /// <summary>The pointer in window pixels, origin top left.</summary>
    public float[] Mouse { get; init; } = [0, 0];
    /// <summary>Mouse buttons as bits (1 left, 2 right, 4 middle): held, pressed this frame, released this frame.</summary>
    public int Buttons { get; init; }
    public int ButtonsDown { get; init; }
    public int ButtonsUp { get; init; }
    public float Wheel { get; init; }
    public string Text { get; init; } = "";
    public bool Pad { get; init; }
    /// <summary>The sticks after the dead zone, in <see cref="GamepadAxis"/> order.</summary>
    public float[] Sticks { get; init; } = [];
    public GamepadButton[] PadHeld { get; init; } = [];
    public GamepadButton[] PadPressed { get; init; } = [];
}
