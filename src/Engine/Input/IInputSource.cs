namespace Tidebound.Engine.Input;

/// <summary>Raw device state, read once at the start of each frame (a window's keyboard and mouse, or a script).</summary>
public interface IInputSource
{
    bool IsKeyDown(Key key);
    /// <summary>Mouse position in window pixels, origin top left.</summary>
    Vector2 MousePosition { get; }
    bool IsMouseButtonDown(int button);
    float MouseWheel { get; }
    /// <summary>Characters typed since the last frame.</summary>
    string TakeTypedText();
}
