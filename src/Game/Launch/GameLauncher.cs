using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Raylib;
using Tidebound.Engine.Raylib.Audio;
using Tidebound.Engine.Raylib.UI;

namespace Tidebound.Launch;

/// <summary>Starts the game: content, the first scene, the window (or none), and the frame loop.</summary>
public static class GameLauncher
{
    public const string Title = "Tidebound";
    public const string DefaultScene = "Sandbox";

    /// <summary>Content loading and the assets that content names; done once before any scene loads.</summary>
    public static void Install()
    {
        ContentLoader.Install();
        GameAssets.Register();
    }

    public static int Run(LaunchOptions options, IGameWindow window, TextWriter output)
    {
        Directory.CreateDirectory(Engine.Platform.DataFolder.Path);
        Runtime.Current.Clock.TargetFrameRate = 60;
        PlayScriptRunner? script = null;
        if (options.PlayScript != null)
        {
            try { script = new PlayScriptRunner(PlayScript.Parse(File.ReadAllText(options.PlayScript)), PlayScriptCommands.CreateDefault(), window, output); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlayScriptException)
            {
                output.WriteLine(e is PlayScriptException ? e.Message : $"Cannot read the play script {options.PlayScript}: {e.Message}");
                return 1;
            }
        }
        using var windowParts = InstallWindowParts(window);
        Install();
        SceneManager.LoadScene(options.Scene ?? DefaultScene);

        var host = new GameHost(window);
        script?.Attach(host);
        host.Run(new HostOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            SimulatedClock = options.Headless,
        });
        if (options.Stats) output.WriteLine(host.Stats.Line(window.StatsSuffix));
        return script?.ExitCode ?? 0;
    }

    /// <summary>The interface pass and the sound device of a real window; headless runs stay silent and draw nothing.</summary>
    private static Disposables InstallWindowParts(IGameWindow window)
    {
        var parts = new Disposables();
        if (window is not RaylibWindow raylib) return parts;
        parts.Add(RaylibUi.Install(raylib));
        var audio = new AudioSystem(new RaylibAudioBackend(), AudioMixer.CreateDefault());
        AudioSystem.Current = audio;
        parts.Add(audio);
        return parts;
    }

    private sealed class Disposables : IDisposable
    {
        private readonly List<IDisposable> items = new();
        public void Add(IDisposable item) => items.Add(item);
        public void Dispose()
        {
            for (int i = items.Count - 1; i >= 0; i--) items[i].Dispose();
        }
    }
}
