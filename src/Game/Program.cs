using Tidebound.Engine.Audio;
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Platform;
using Tidebound.Engine.Raylib;
using Tidebound.Engine.Raylib.Audio;
using Tidebound.Engine.Raylib.UI;
using Tidebound.Launch;
using Tidebound.Tools;

LaunchOptions options;
try { options = CommandLine.Parse(args); }
catch (CommandLineException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Help);
    return 0;
}
DataFolder.Override(options.DataDir);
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
if (options.CheckContent)
{
    GameLauncher.InstallContent();
    return ContentCheck.Run(Console.Out);
}

if (!options.Headless && !RaylibWindow.DisplayAvailable())
{
    Console.Error.WriteLine("Tidebound needs a display to open its window and none is set (DISPLAY is empty): run it on a desktop, under xvfb-run, or with --headless.");
    return 1;
}
try
{
    GameLauncher.Install();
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
