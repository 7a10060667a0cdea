using System.Runtime.CompilerServices;

namespace Tidebound.Engine.Tests;

internal static class AssemblySetup
{
    /// <summary>
    /// Every test runs in a session of its own (the engine's run-wide state: the scenes, the clock, input), so tests
    /// run side by side and none sees what another left.
    /// </summary>
    [ModuleInitializer]
    internal static void OneSessionPerTest() => EngineSession.FlowsOwnSessions = true;
}
