using Tidebound.Engine;
using Tidebound.Engine.Platform;

namespace Tidebound;

/// <summary>The settings panel's ways out: back to the main menu, or out of the game; both save the game first.</summary>
public class LeaveGame : Component
{
    public void ToMainMenu()
    {
        SaveNow();
        Loading.Load(Loading.Menu);
    }

    public void Quit()
    {
        SaveNow();
        Application.Quit();
    }

    /// <summary>Written at once, not at the frame's end: nothing the player did is left to the way out.</summary>
    private static void SaveNow()
    {
        SaveController.Save();
        SaveController.Flush();
    }
}
