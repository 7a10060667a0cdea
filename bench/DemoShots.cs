using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;
using Tidebound.Engine.Raylib;
using Tidebound.Engine.Raylib.UI;
using Tidebound.Engine.Rendering;
using Tidebound.Launch;

namespace Tidebound.Bench;

/// <summary>
/// Screenshots on a fixed clock (1/60 s a frame), so two builds can be compared picture for picture: the demo as it
/// starts, the demo with 50 walkers, and a scene of the caller's choosing (the crowd) after the same number of frames.
/// Each run starts from an empty data folder of its own and the same dice: a sea saves the game, and a second run
/// that loaded the first one's save showed another sea (and wrote into the player's own folder).
/// </summary>
public static class DemoShots
{
    private const int Frames = 90;
    private const int Seed = 21;

    public static void Run(string folder, IReadOnlyList<string> scenes, TextWriter output)
    {
        if (!RaylibWindow.DisplayAvailable()) { output.WriteLine("shots: no display; run it under xvfb-run"); return; }
        using var window = new RaylibWindow("Tidebound screenshots");
        using var ui = RaylibUi.Install(window);
        GameLauncher.Install();
        Engine.Input.Input.Source = window.Input;
        BenchDataFolder.Run(_ =>
        {
            Shoot(window, "Demo", 0, Path.Combine(folder, "demo.png"), output);
            Shoot(window, "Demo", 50, Path.Combine(folder, "demo-walkers.png"), output);
            foreach (var scene in scenes) Shoot(window, scene, 0, Path.Combine(folder, $"{scene.ToLowerInvariant()}.png"), output);
        });
    }

    private static void Shoot(RaylibWindow window, string scene, int walkers, string path, TextWriter output)
    {
        Dice.Seed(Seed);
        SceneManager.LoadScene(scene);
        if (walkers > 0) Walkers.Spawn(walkers);
        for (int frame = 0; frame < Frames; frame++)
        {
            window.PollEvents();
            Camera.ViewportSize = window.Size;
            Engine.Input.Input.BeginFrame();
            Runtime.Current.Tick(1f / 60f);
            window.Render();
        }
        output.WriteLine(window.SaveScreenshot(path) ? $"shots: {path} ({window.LastDrawCalls} draws)" : $"shots: could not write {path}");
    }
}
