namespace Tidebound.Engine.Input;

/// <summary>
/// Raw device state, read once at the start of each frame (a window's keyboard and mouse, or a script). A press
/// let go again before the frame reads it (a quick tap, a touchpad's tap-to-click) shows in no held state, so a
/// source that sees the device's events also reports the presses since the last frame.
/// </summary>
public interface IInputSource
{
    bool IsKeyDown(Key key);
    /// <summary>Mouse position in window pixels, origin top left.</summary>
    Vector2 MousePosition { get; }
    bool IsMouseButtonDown(int button);
    float MouseWheel { get; }
    /// <summary>Characters typed since the last frame.</summary>
    string TakeTypedText();
    /// <summary>Keys pressed since the last frame, also those let go again meanwhile; a source that only knows what is held gives none.</summary>
    IReadOnlyCollection<Key> TakePressedKeys() => [];
    /// <summary>Whether the button went down since the last frame, also when it is up again already.</summary>
    bool TakeMouseButtonPress(int button) => false;
}
