using System.Runtime.CompilerServices;
using Tidebound.Engine.Content;
using Tidebound.Engine.Platform;
using Tidebound.Launch;

// The engine keeps run-wide state (the active scene, the clock), as the game does: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Tidebound.Game.Tests;

internal static class AssemblySetup
{
    /// <summary>No test may touch the player's real saves: the data folder of the whole run is a scratch folder.</summary>
    [ModuleInitializer]
    internal static void UseScratchDataFolder() =>
        DataFolder.Override(Path.Combine(Path.GetTempPath(), "tidebound-tests-" + Environment.ProcessId));

    /// <summary>The tests' scenes and items (tests/content) on top of the game's content, as a play script has them.</summary>
    [ModuleInitializer]
    internal static void AddTestContent() =>
        ContentRoot.Add(TestContent.Find(null) ?? throw new DirectoryNotFoundException($"No {TestContent.Folder} above {AppContext.BaseDirectory}"));
}
