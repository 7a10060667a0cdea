using Tidebound.Engine.Audio;
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Platform;
using Tidebound.Engine.Raylib;
using Tidebound.Engine.Raylib.Audio;
using Tidebound.Engine.Raylib.UI;
using Tidebound.Engine;
using Tidebound.Launch;
using Tidebound.Reports;
using Tidebound.Tools;

LaunchOptions options;
try { options = CommandLine.Parse(args); }
catch (CommandLineException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help || options.Version)
{
    Console.WriteLine(options.Help ? CommandLine.Help : GameVersion.Title);
    return 0;
}
DataFolder.ApplicationName = GameLauncher.Title; // the folder the game's files live in, under the system's data folder
// A replay never plays into the player's own data folder: it gets a fresh one unless it is given one.
DataFolder.Override(options.DataDir ?? (options.Replay != null ? Directory.CreateTempSubdirectory("tidebound-replay-").FullName : null));
if (options.DumpSave) return SaveDump.Run(options.DumpSavePath, Console.Out);
if (options.ContentDir is { } contentDir)
{
    if (!Directory.Exists(contentDir))
    {
        Console.Error.WriteLine($"There is no content folder \"{contentDir}\".");
        return 1;
    }
    ContentRoot.Path = contentDir;
}
if (!TestContent.AddFor(options, Console.Error)) return 1;
if (options.CheckContent)
{
    GameLauncher.InstallContent();
    return ContentCheck.Run(Console.Out);
}

LogHistory.Install(BugReport.LogLines);
Log.Info($"{GameVersion.Title} on {GameVersion.System}, data in {DataFolder.Path}");
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    Console.Error.WriteLine(CrashReport.Message(CrashReport.Write((Exception)e.ExceptionObject, null)));

if (!options.Headless && !RaylibWindow.DisplayAvailable())
{
    Console.Error.WriteLine("Tidebound needs a display to open its window and none is set (DISPLAY is empty): run it on a desktop, under xvfb-run, or with --headless.");
    return 1;
}
try
{
    GameLauncher.Install();
    if (options.CrashTest == "start") CrashTest.Arm("start");
    // Everything that can be checked is checked before a window opens.
    if (GameLauncher.StartScene(options, Console.Error) is not { } scene) return 1;
    using IGameWindow window = options.Headless ? new HeadlessWindow() : new RaylibWindow(GameLauncher.Title);
    using var widgets = window is RaylibWindow raylibWindow ? RaylibUi.Install(raylibWindow) : null;
    IAudioBackend audio = options.Headless ? new NullAudioBackend() : new RaylibAudioBackend();
    return GameLauncher.Run(options, scene, window, audio, Console.Out);
}
catch (Exception e) when (e is ContentException or PhysicsSettingsException or PlayScriptException or InvalidDataException
                              or IOException or UnauthorizedAccessException)
{
    // Broken content or settings, or an unwritable folder: say what and where, not a stack trace.
    Console.Error.WriteLine($"Tidebound could not start: {e.Message}");
    return 1;
}
catch (Exception e)
{
    // Anything else is a fault of the game's own: it leaves a report, never a silent exit.
    Console.Error.WriteLine(CrashReport.Message(CrashReport.Write(e, GameSession.Current)));
    return GameLauncher.CrashExitCode;
}
