using System.Diagnostics;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Hosting;

public sealed record HostOptions
{
    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Headless runs advance the clock by a fixed 1/60 s a frame, as fast as the CPU allows.</summary>
    public bool SimulatedClock { get; init; }
    /// <summary>A recording the frames pass through, or a replay they are served from.</summary>
    public IFrameTape? Tape { get; init; }
}

/// <summary>Runs the frame loop against a window: read input, tick, draw, keep to the target frame rate.</summary>
public sealed class GameHost(IGameWindow window)
{
    private static volatile bool quitRequested;

    public FrameStats Stats { get; } = new();

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>Called after every frame has been drawn (scripted checks hook in here).</summary>
    public Action<int>? AfterFrame { get; set; }

    public void Run(HostOptions options)
    {
        quitRequested = false;
        Input.Input.Source = window.Input;
        var runtime = Runtime.Current;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        for (int frame = 1; !window.CloseRequested && !quitRequested; frame++)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            float delta = options.SimulatedClock ? 1f / 60f : (float)(frameStart - last);
            last = frameStart;

            window.PollEvents();
            var size = window.Size;
            if (options.Tape is { } tape) (delta, size) = tape.BeginFrame(delta, size);
            Camera.ViewportSize = size;
            SceneManager.SampleLoads();
            Input.Input.BeginFrame();
            runtime.Tick(delta);
            options.Tape?.EndFrame();
            window.Render();
            SaveRequestedScreenshot();
            Stats.Add((clock.Elapsed.TotalSeconds - frameStart) * 1000.0);
            AfterFrame?.Invoke(frame);

            if (options.Frames > 0 && frame >= options.Frames) break;
            if (!options.SimulatedClock) WaitForNextFrame(clock, frameStart, runtime.Clock.TargetFrameRate);
        }
        if (options.ScreenshotPath != null && !window.SaveScreenshot(options.ScreenshotPath))
            throw new IOException($"Could not write the screenshot {options.ScreenshotPath}");
    }

    /// <summary>A screenshot the game asked for (F12) is written from the frame just presented.</summary>
    private void SaveRequestedScreenshot()
    {
        if (Platform.Display.TakeScreenshotRequest() is not { } path) return;
        bool written = false;
        try
        {
            written = window.SaveScreenshot(path);
            if (written) Log.Info($"Screenshot written to {path}");
            else Log.Warning($"No screenshot without a window: {path} was not written");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the screenshot {path}: {e.Message}");
        }
        Platform.Display.ScreenshotDone?.Invoke(path, written);
    }

    private static void WaitForNextFrame(Stopwatch clock, double frameStart, int targetFps)
    {
        if (targetFps <= 0) return;
        double until = frameStart + 1.0 / targetFps;
        double left;
        while ((left = until - clock.Elapsed.TotalSeconds) > 0)
        {
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            else Thread.SpinWait(200);
        }
    }
}
