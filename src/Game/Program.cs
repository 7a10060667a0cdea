using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;
using Tidebound.Launch;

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
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
DataFolder.Override(options.DataDir);

if (!options.Headless)
{
    Console.Error.WriteLine("Tidebound cannot open its window here yet; run it with --headless.");
    return 1;
}
using var window = new HeadlessWindow();
return GameLauncher.Run(options, window, Console.Out);
