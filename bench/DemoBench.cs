/*
 * Opens one window and, for each crowd size, loads the demo afresh, adds walkers and times the
 * engine's own frame loop. It then builds a BareReplay from the last frame's render queue and
 * times that with the same number of warm-up and measured frames. Both means go into one line with
 * their ratio, so a machine's speed matters less than the factor between them. The steps must keep
 * this order, because the replay copies what the measured loop drew last.
 */
using System.Diagnostics;
using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Raylib;
using Tidebound.Engine.Raylib.UI;
using Tidebound.Engine.Rendering;
using Tidebound.Launch;

namespace Tidebound.Bench;

/// <summary>
/// Frame times of the demo island in a real window (it needs GL, so a display: Xvfb will do), with 0 to 500 extra
/// animated humanoids walking about, and the same frame drawn by bare Raylib calls (<see cref="BareReplay"/>: everything
/// our frame drew, from copies uploaded once). The ratio is what our layer itself costs.
/// </summary>
public static class DemoBench
{
    private static readonly int[] crowds = { 0, 50, 100, 200, 500 };
    private const int WarmFrames = 60, Frames = 300;

    public static void Run(TextWriter output)
    {
        if (!RaylibWindow.DisplayAvailable())
        {
            output.WriteLine("demo: no display (DISPLAY is unset), so no window to draw in; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        using var window = new RaylibWindow("Tidebound demo benchmark");
        using var ui = RaylibUi.Install(window);
        GameLauncher.Install();
        // With a frame cap, waiting would be counted as work and hide the difference between the
        // two loops.
        Runtime.Current.Clock.TargetFrameRate = 0;
        output.WriteLine($"demo: window {window.Size.X}x{window.Size.Y}, {Frames} frames after {WarmFrames} warm-up frames, no frame cap; work time per frame (update, draw, swap)");
        foreach (int extra in crowds)
        {
            SceneManager.LoadScene("Demo");
            Walkers.Spawn(extra);
            // The collection count spans warm-up and measured frames alike, 360 in all, while the
            // allocated bytes come from the 300 measured frames only.
            int collections = GC.CollectionCount(0);
            var (ours, update, draw, allocated) = Measure(window);
            collections = GC.CollectionCount(0) - collections;
            // Built while the scene is still loaded, since the constructor also reads the main
            // camera, the environment and the interface. Draws is a plain stored number, so it can
            // be read after Dispose.
            var bare = new BareReplay(window.LastQueue);
            var raw = bare.Measure(WarmFrames, Frames);
            bare.Dispose();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"demo + {extra,3} humanoids: ours mean {ours.Mean,6:0.00} ms (update {update:0.00} + draw {draw:0.00}) p99 {ours.P99,6:0.00} ms ({window.LastDrawCalls} draws) | " +
                $"bare raylib mean {raw.Mean,6:0.00} ms p99 {raw.P99,6:0.00} ms ({bare.Draws} draws) | overhead x{ours.Mean / Math.Max(raw.Mean, 1e-3):0.00} | gen-0 collections {collections} (KiB a frame: update {allocated.update / Frames / 1024.0:0.0}, draw {allocated.draw / Frames / 1024.0:0.0})"));
        }
    }

    /// <summary>The frame loop as the host runs it (input, tick, draw and swap), timed in two parts.</summary>
    private static (FrameStats total, double updateMs, double drawMs, (long update, long draw) allocated) Measure(RaylibWindow window)
    {
        Engine.Input.Input.Source = window.Input;
        var total = new FrameStats();
        double update = 0, draw = 0;
        long updateBytes = 0, drawBytes = 0;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        for (int frame = 0; frame < WarmFrames + Frames; frame++)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            double now = clock.Elapsed.TotalSeconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            window.PollEvents();
            Camera.ViewportSize = window.Size;
            Engine.Input.Input.BeginFrame();
            // The tick gets the real time since the previous one, so walkers move at normal speed
            // whatever the frame rate. The viewport size and input are refreshed first, for this
            // tick to see.
            Runtime.Current.Tick((float)(now - last));
            last = now;
            double ticked = clock.Elapsed.TotalMilliseconds;
            long tickedBytes = GC.GetAllocatedBytesForCurrentThread();
            window.Render();
            double drawn = clock.Elapsed.TotalMilliseconds;
            if (frame < WarmFrames) continue;
            total.Add(drawn - start);
            // The reading after the tick splits the frame: a start at 100, tick done at 102 and
            // render done at 107 give 2 ms update, 5 ms draw and 7 ms in total.
            update += ticked - start;
            draw += drawn - ticked;
            updateBytes += tickedBytes - bytes;
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - tickedBytes;
        }
        // Times are returned as means per frame but bytes as sums, which Run divides by Frames
        // when printing.
        return (total, update / Frames, draw / Frames, (updateBytes, drawBytes));
    }
}
