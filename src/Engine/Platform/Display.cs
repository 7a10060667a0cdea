namespace Tidebound.Engine.Platform;

/// <summary>What a window can do for the game beyond drawing: fullscreen, its size and the system's clipboard.</summary>
public interface IDisplayBackend
{
    bool Fullscreen { get; set; }
    void SetWindowSize(int width, int height);
    string ClipboardText { get; set; }
}

/// <summary>
/// The game's window as the game sets it: fullscreen, size, the clipboard, and screenshots taken after the frame is
/// presented. Without a window (headless runs, tests) the wishes are kept, so they read back as set.
/// </summary>
public static class Display
{
    private static bool fullscreen;
    private static string clipboard = "";
    private static string? screenshotRequest;

    /// <summary>Set by the window that backs the display; none when headless.</summary>
    public static IDisplayBackend? Backend { get; set; }

    public static bool Fullscreen
    {
        get => Backend?.Fullscreen ?? fullscreen;
        set
        {
            fullscreen = value;
            if (Backend != null && Backend.Fullscreen != value) Backend.Fullscreen = value;
        }
    }

    /// <summary>The text on the clipboard: the system's with a window, the game's own without.</summary>
    public static string ClipboardText
    {
        get => Backend?.ClipboardText ?? clipboard;
        set
        {
            clipboard = value;
            if (Backend != null) Backend.ClipboardText = value;
        }
    }

    /// <summary>Resizes a window (ignored for sizes below one pixel and when there is no window).</summary>
    public static void SetWindowSize(int width, int height)
    {
        if (width > 0 && height > 0) Backend?.SetWindowSize(width, height);
    }

    /// <summary>Asks for the next presented frame to be written to <paramref name="path"/> (PNG).</summary>
    public static void RequestScreenshot(string path) => screenshotRequest = path;

    /// <summary>Told where a screenshot asked for went, and whether it was written, so the game can say so.</summary>
    public static Action<string, bool>? ScreenshotDone;

    /// <summary>The screenshot asked for, if any; the host takes it once after presenting a frame.</summary>
    public static string? TakeScreenshotRequest()
    {
        var path = screenshotRequest;
        screenshotRequest = null;
        return path;
    }

    public static void Reset()
    {
        fullscreen = false;
        clipboard = "";
        screenshotRequest = null;
        ScreenshotDone = null;
    }
}
