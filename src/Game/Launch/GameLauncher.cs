using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Audio.Synthesis;
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;

namespace Tidebound.Launch;

/// <summary>Starts the game: content, the first scene, the window (or none), and the frame loop.</summary>
public static class GameLauncher
{
    public const string Title = "Tidebound";
    public const string DefaultScene = "World";

    /// <summary>Content loading, the assets that content names and the build's settings; done once before any scene loads.</summary>
    public static void Install()
    {
        InstallContent();
        SceneFailure.Install();
        Physics.LoadSettings(Path.Combine(ContentRoot.Path, "config", "physics.json"));
        _ = FileHelper.Keys; // a missing or broken key file stops the start, before any save could be lost
    }

    /// <summary>Content loading and the assets that content names: all that --check-content needs to read every file.</summary>
    public static void InstallContent()
    {
        ContentLoader.Install();
        ContentLoader.OptionalFolders.Add(Database.Folder); // a broken item leaves the game without that item, not stopped
        GameAssets.Register();
        SoundBank.RegisterAssets();
        Tidebound.Engine.UI.Button.anyClick = Database.PlayButton; // every pressed button clicks, the database's button clip
    }

    /// <summary>The scene to start in, or null (with the reason written) when there is no such scene.</summary>
    public static string? StartScene(LaunchOptions options, TextWriter errors)
    {
        string scene = options.Scene ?? DefaultScene;
        if (SceneManager.Exists(scene)) return scene;
        errors.WriteLine($"There is no scene named \"{scene}\".");
        return null;
    }

    /// <summary>Runs the game in <paramref name="window"/> from <paramref name="scene"/>; <see cref="Install"/> must have run.</summary>
    public static int Run(LaunchOptions options, string scene, IGameWindow window, IAudioBackend audio, TextWriter output)
    {
        using var sound = new AudioSystem(audio, AudioMixer.CreateDefault());
        AudioSystem.Current = sound;
        if (!audio.Ready && !options.Headless) Log.Warning("No sound device: the game runs silent.");
        sound.Preload(SoundBank.Library.Clips);

        Directory.CreateDirectory(Engine.Platform.DataFolder.Path);
        Runtime.Current.Clock.TargetFrameRate = 60;
        if (options.Seed is { } seed) Engine.Platform.Dice.Seed(seed);
        // The script is read before anything runs, so a faulty one fails at once and names its line.
        var script = options.PlayScript is { } path
            ? PlayScriptRunner.FromFile(path, GamePlayScript.Commands(), window, output)
            : null;
        SceneManager.LoadScene(scene);

        var host = new GameHost(window);
        script?.Attach(host);
        try
        {
            host.Run(new HostOptions
            {
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                SimulatedClock = options.Headless,
            });
        }
        finally
        {
            GachaController.SettleOnQuit(); // a paid lucky draw still running pays out before the last write
            SaveController.Flush();
        } // a save asked for in a frame that never finished is not lost on quit
        if (options.Stats) output.WriteLine(host.Stats.Line(window.StatsSuffix));
        return SceneFailure.MenuLost ? 1 : script?.Result() ?? 0;
    }
}
