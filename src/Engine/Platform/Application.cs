using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Platform;

/// <summary>The running program as the game sees it.</summary>
public static class Application
{
    /// <summary>Ends the game after the current frame.</summary>
    public static void Quit() => GameHost.Quit();
}
