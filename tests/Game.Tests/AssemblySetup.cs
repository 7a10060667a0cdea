using System.Runtime.CompilerServices;
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Platform;
using Tidebound.Launch;

namespace Tidebound.Game.Tests;

internal static class AssemblySetup
{
    /// <summary>
    /// Every test runs in a session of its own (the engine's and the game's run-wide state), so tests run side by
    /// side and none sees what another left. No test may touch the player's real saves: each session's data folder
    /// is a scratch folder of its own.
    /// </summary>
    [ModuleInitializer]
    internal static void OneSessionPerTest()
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tidebound-tests-" + Environment.ProcessId);
        EngineSession.Starting = session => DataFolder.Override(Path.Combine(scratch, "run-" + session.Number));
        EngineSession.FlowsOwnSessions = true;
    }

    /// <summary>The tests' scenes and items (tests/content) on top of the game's content, as a play script has them.</summary>
    [ModuleInitializer]
    internal static void AddTestContent() =>
        ContentRoot.Add(TestContent.Find(null) ?? throw new DirectoryNotFoundException($"No {TestContent.Folder} above {AppContext.BaseDirectory}"));
}
