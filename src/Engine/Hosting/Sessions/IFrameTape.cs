namespace Tidebound.Engine.Hosting;

/// <summary>
/// What the frame loop's frames take from outside the game, passed through a recording (<see cref="SessionRecorder"/>)
/// or served from one (<see cref="SessionPlayer"/>). The host calls it around each frame; the input, the device clock
/// and background scene loads are tapped where they are read.
/// </summary>
public interface IFrameTape
{
    /// <summary>Starts a frame: gives the frame's length and window size to use, from what was measured.</summary>
    (float delta, Vector2 size) BeginFrame(float measuredDelta, Vector2 measuredSize);

    /// <summary>Closes the frame once its update has run.</summary>
    void EndFrame();
}
