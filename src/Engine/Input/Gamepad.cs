namespace Tidebound.Engine.Input;

/// <summary>Sticks of the first gamepad, each -1..1; up and right are positive.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY }

/// <summary>Buttons of the first gamepad by where they sit: South is A on most pads, East is B, West X, North Y.</summary>
public enum GamepadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>A source that also has a gamepad (a window whose backend reads one, or a script's simulated pad).</summary>
public interface IGamepadSource
{
    bool IsGamepadAvailable { get; }
    float GetGamepadAxis(GamepadAxis axis);
    bool IsGamepadButtonDown(GamepadButton button);
}
