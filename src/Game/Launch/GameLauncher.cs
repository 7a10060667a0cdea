using System.Runtime.InteropServices;
using Tidebound.Audio;
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Reports;
using Tidebound.Tools;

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
        GameSounds.RegisterAssets();
        Tidebound.Engine.UI.Button.anyClick = Database.PlayButton; // every pressed button clicks, the database's button clip
        Tidebound.Engine.UI.Canvas.WorldKeepOut = HudKeepOut.Rects; // a name plate behind the tracker would mix with its text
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
        sound.Preload(GameSounds.Library.Clips);

        Directory.CreateDirectory(Engine.Platform.DataFolder.Path);
        Runtime.Current.Clock.TargetFrameRate = 60;
        // The script and the recording are read before anything runs, so a faulty one fails at once and says why.
        var script = options.PlayScript is { } path
            ? PlayScriptRunner.FromFile(path, GamePlayScript.Commands(), window, output)
            : null;
        if (script != null) script.ShotsFolder = options.Shots ?? Path.Combine(Engine.Platform.DataFolder.Path, "Screenshots");
        var replay = options.Replay is { } replayPath ? SessionFile.Read(replayPath) : null;
        using var session = replay != null ? StartReplay(replay, options, window, output, ref scene) : GameSession.Record(options.Seed ?? Random.Shared.Next(), scene);
        if (options.Record is { } recordPath) session.StreamTo(recordPath);
        Engine.Platform.Dice.Seed(replay?.Start.Seed ?? session.Recorder!.Start.Seed);
        DesktopPrefs.LoadOnce(); // "Record sessions" holds from the first frame, whatever the first scene
        // A component that throws stops the game with a crash report instead of going on half-done.
        Runtime.Current.OnCallbackError = (component, error) => throw new CallbackFailure(component, error);
        SceneManager.LoadScene(scene);
        if (CrashReport.TakeUntold() is { } report)
            ScreenNotice.Show(string.Format(Translator.Text("Permainan terakhir berhenti karena galat. Laporannya: {0}", "The last game ended in a crash. Its report: {0}"), report));
        if (options.CrashTest is { } place) CrashTest.Arm(place);

        var host = new GameHost(window);
        script?.Attach(host);
        // Ctrl+C in a terminal or a system's request to stop ends the game as its window's close does: the save and
        // the recording are written.
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        int result;
        try
        {
            host.Run(new HostOptions
            {
                Frames = replay?.Frames.Count ?? options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                SimulatedClock = options.Headless,
                Tape = session,
            });
            result = session.Player is { } player ? ReplayCheck.Report(player, output) : 0;
            session.Finish();
        }
        catch (Exception error)
        {
            var message = CrashReport.Message(CrashReport.Write(error, session));
            Console.Error.WriteLine(message);
            // Nobody is there to read it while a script or a replay drives the game.
            window.ShowMessage(message, waitForPlayer: script == null && replay == null);
            return CrashExitCode;
        }
        finally
        {
            GachaController.SettleOnQuit(); // a paid lucky draw still running pays out before the last write
            SaveController.Flush();
        } // a save asked for in a frame that never finished is not lost on quit
        if (options.Stats) output.WriteLine(host.Stats.Line(window.StatsSuffix));
        return SceneFailure.MenuLost ? 1 : script?.Result() ?? result;
    }

    /// <summary>Quits the game on <paramref name="signal"/> instead of ending the process; none where the system has no such signal.</summary>
    private static PosixSignalRegistration? QuitOn(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                GameHost.Quit();
            });
        }
        catch (PlatformNotSupportedException) { return null; }
    }

    /// <summary>The exit code of a run that stopped on an error it could not handle.</summary>
    public const int CrashExitCode = 3;

    private static GameSession StartReplay(SessionRecording replay, LaunchOptions options, IGameWindow window, TextWriter output, ref string scene)
    {
        if (replay.Start.TestContent) TestContent.AddForReplay(options.TestContentDir);
        if (replay.Start.Version != GameVersion.Number)
            Log.Warning($"The recording was made with version {replay.Start.Version} and this is {GameVersion.Number}: it may not replay the same.");
        if (replay.Frames.Count == 0) throw new InvalidDataException("The recording holds no frames to replay");
        scene = SceneManager.Exists(replay.Start.Scene) ? replay.Start.Scene : throw new InvalidDataException($"The recording starts in a scene this game has not: \"{replay.Start.Scene}\"");
        var session = GameSession.Replay(replay);
        output.WriteLine($"replay: {replay.Frames.Count} frames from {scene}, in the data folder {Engine.Platform.DataFolder.Path}");
        if (replay.Frames is [{ Size: [var width, var height, ..] }, ..] && window is not HeadlessWindow)
            Engine.Platform.Display.SetWindowSize((int)width, (int)height);
        return session;
    }
}
