using Raylib_cs;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Raylib.Drawing;
using Tidebound.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Tidebound.Engine.Raylib;

/// <summary>
/// The game's desktop window through Raylib: keyboard and mouse input, the 3D scene seen from <see cref="Camera.Main"/>,
/// then every pass in <see cref="Overlays"/> (the interface paints itself there). A frame is presented at the start of
/// the next one's drawing, so a software rasteriser finishes it while the next update runs instead of holding the
/// frame loop at the swap. The host paces frames, so Raylib's own frame cap is off; Escape is left to the game.
/// Open it only where <see cref="DisplayAvailable"/> is true: without a display Raylib crashes instead of failing.
/// </summary>
public sealed class RaylibWindow : IGameWindow, Platform.IDisplayBackend
{
    private readonly RaylibInput input = new();
    private readonly SceneDrawer drawer;
    private readonly List<Action> overlaysRunning = new();
    private long drawCallsTotal;
    private long framesDrawn;
    private bool framePending;
    private bool disposed;

    /// <summary>
    /// Passes drawn after the 3D scene, in list order, inside the frame with 2D screen coordinates (pixels, origin
    /// top left). Each may use Raylib's 2D drawing and text calls.
    /// </summary>
    public List<Action> Overlays { get; } = new();

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>What the last frame's camera saw (for checks and benchmarks).</summary>
    public RenderQueue LastQueue => drawer.Queue;

    /// <summary>True when there is a display to open a window on (X11 or Wayland).</summary>
    public static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public RaylibWindow(string title, int width = 1280, int height = 720)
    {
        if (!DisplayAvailable()) throw new InvalidOperationException("There is no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset).");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        RL.SetTargetFPS(0);
        RL.SetExitKey(KeyboardKey.Null);
        MouseButtonHook.Install();
        drawer = new SceneDrawer();
        Platform.Display.Backend = this;
        if (Platform.Display.Fullscreen) Fullscreen = true;
    }

    /// <summary>Fullscreen is borderless over the whole monitor, so the desktop's resolution is left alone.</summary>
    public bool Fullscreen
    {
        get => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen) RL.ToggleBorderlessWindowed();
        }
    }

    public void SetWindowSize(int width, int height) => RL.SetWindowSize(width, height);

    public string ClipboardText
    {
        get => RL.GetClipboardText_() ?? "";
        set => RL.SetClipboardText(value);
    }

    public bool CloseRequested => RL.WindowShouldClose();

    public Vector2 Size => new(RL.GetScreenWidth(), RL.GetScreenHeight());

    public IInputSource Input => input;

    public void PollEvents() => RL.PollInputEvents();

    public void Render()
    {
        if (framePending) RL.SwapScreenBuffer();
        RL.BeginDrawing();
        var env = Rendering.Environment.Current;
        var (r, g, b, a) = env.FogColor.ToBytes();
        RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        int calls = 0;
        var camera = Camera.Main;
        if (camera != null)
        {
            Camera.ViewportSize = Size;
            drawer.Draw(camera);
            calls = drawer.DrawCalls;
        }
        // A copy kept between frames: a pass may add or remove passes while they run.
        overlaysRunning.Clear();
        overlaysRunning.AddRange(Overlays);
        foreach (var overlay in overlaysRunning) overlay();
        GlFlush.Now();
        framePending = true;
        LastDrawCalls = calls;
        drawCallsTotal += calls;
        framesDrawn++;
    }

    public bool SaveScreenshot(string path)
    {
        if (framesDrawn == 0) return false;
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = RL.LoadImageFromScreen();
        try { return RL.ExportImage(image, full); }
        finally { RL.UnloadImage(image); }
    }

    public void ShowMessage(string message, bool waitForPlayer)
    {
        var lines = MessageLines(message, 64);
        using var fonts = new UI.UiFonts();
        var ink = new Raylib_cs.Color(240, 236, 226, 255);
        void Line(string text, float y, float size) => RL.DrawTextEx(fonts.Get(size), text, new Vector2(40, y), size, fonts.Spacing(size), ink);
        do
        {
            RL.PollInputEvents();
            if (framePending) RL.SwapScreenBuffer();
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(12, 18, 28, 255));
            float y = Math.Max(20, RL.GetScreenHeight() / 2 - lines.Count * 15 - 20);
            foreach (var line in lines) { Line(line, y, 22); y += 30; }
            if (waitForPlayer) Line("Press any key to close.", y + 20, 18);
            GlFlush.Now();
            framePending = true;
            if (!waitForPlayer) { RL.SwapScreenBuffer(); framePending = false; return; }
            Thread.Sleep(30);
        } while (!RL.WindowShouldClose() && RL.GetKeyPressed() == 0 && !RL.IsMouseButtonPressed(MouseButton.Left));
    }

    /// <summary>Breaks a message at spaces (a word longer than a line, such as a path, anywhere) into lines of at most
    /// <paramref name="width"/> characters.</summary>
    internal static List<string> MessageLines(string message, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var rest = word;
            if (line.Length > 0 && line.Length + 1 + rest.Length > width)
            {
                lines.Add(line);
                line = "";
            }
            for (; rest.Length > width; rest = rest[width..]) lines.Add(rest[..width]);
            line = line.Length == 0 ? rest : line + " " + rest;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    /// <summary>Mean draw calls per frame drawn so far.</summary>
    public string StatsSuffix => framesDrawn == 0 ? " draws=0" : $" draws={(double)drawCallsTotal / framesDrawn:0}";

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (Platform.Display.Backend == this) Platform.Display.Backend = null;
        drawer.Dispose();
        RL.CloseWindow();
    }
}
