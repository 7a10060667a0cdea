using Tidebound.Engine;

namespace Tidebound;

/// <summary>Where a fallen player wakes, and the word on screen that it fell.</summary>
public partial class Character
{
    /// <summary>The scene a fallen player wakes in; empty: its own sea, at its last checkpoint.</summary>
    public string wakeScene = "";

    /// <summary>The scene the player goes back to when it falls here.</summary>
    public string WakeScene => string.IsNullOrEmpty(wakeScene) ? "Sea" + data.sea : wakeScene;

    /// <summary>
    /// The fallen player is told so, and where it goes, large across a reddened screen that holds through the death
    /// pose, then on the loading screen's first line; the notices keep the line too.
    /// </summary>
    private string FallenLine()
    {
        string place = Loading.Title(WakeScene);
        return Translator.Text($"Kamu tumbang! Kembali ke {place}...", $"You were defeated! Back to {place}...");
    }

    private void SayFallen()
    {
        string fallen = FallenLine();
        FallNotice.Show(fallen);
        TopFloating.SpawnMessage(fallen, false);
    }

    /// <summary>
    /// The dead player goes back through the loading screen to the scene it wakes in. A game without that scene to
    /// go back to (an arena opened on its own) brings the player back where it started.
    /// </summary>
    private bool ReturnToSea()
    {
        string scene = WakeScene;
        if (!SceneManager.Exists(scene) || !SceneManager.Exists(Loading.Scene))
        {
            Log.Warning($"There is no scene \"{scene}\" to return the fallen player to; it rises where it started.");
            return false;
        }
        // The loading screen says it too: a player who looked away from the death pose still learns why.
        Loading.Load(scene, FallenLine());
        return true;
    }
}
