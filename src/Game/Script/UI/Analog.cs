using Tidebound.Engine;

namespace Tidebound;

/// <summary>The on-screen joystick; its direction is read by the player's movement and by riding.</summary>
public class Analog : Component
{
    /// <summary>Unit direction from the base to the knob in screen axes (x right, y up), or zero.</summary>
    public static Vector2 vector;
    /// <summary>True while the finger is beyond the knob's reach.</summary>
    public static bool sprint;
}
