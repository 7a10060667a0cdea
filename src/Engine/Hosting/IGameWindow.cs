using Tidebound.Engine.Input;

namespace Tidebound.Engine.Hosting;

/// <summary>What the frame loop needs of a window: input, drawing a frame, screenshots. Headless runs use one that draws nothing.</summary>
public interface IGameWindow : IDisposable
{
    bool CloseRequested { get; }
    /// <summary>Size of the drawing area in pixels.</summary>
    Vector2 Size { get; }
    IInputSource Input { get; }
    /// <summary>Takes in the input and window events that arrived since the last call; once a frame, before the update.</summary>
    void PollEvents();
    /// <summary>
    /// Draws the scenes and the interface and hands the frame to the driver, which may finish it while the next
    /// update runs: it is shown at the next call (and is what <see cref="SaveScreenshot"/> captures meanwhile).
    /// </summary>
    void Render();
    /// <summary>Writes the last drawn frame to a PNG file; false when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);
    /// <summary>Extra figures for the stats line, such as " draws=42".</summary>
    string StatsSuffix => "";
    /// <summary>Shows <paramref name="message"/> in place of the game (after it stopped on an error), until the player
    /// presses a key or closes the window when <paramref name="waitForPlayer"/>. Nothing without a window.</summary>
    void ShowMessage(string message, bool waitForPlayer) { }
}

/// <summary>No window, no GPU, no sound: input comes from a <see cref="SimulatedInput"/>.</summary>
public sealed class HeadlessWindow : IGameWindow
{
    public SimulatedInput SimulatedInput { get; } = new();
    public bool CloseRequested => false;
    public Vector2 Size { get; set; } = new(1280, 720);
    public IInputSource Input => SimulatedInput;
    public void PollEvents() { }
    public void Render() { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
