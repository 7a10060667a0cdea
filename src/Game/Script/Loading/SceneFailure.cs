using Tidebound.Engine;
using Tidebound.Engine.Platform;

namespace Tidebound;

/// <summary>
/// What happens when a scene cannot be loaded (a broken or missing scene file, or a template it needs): the main
/// menu comes back and shows why, the reason is in the log too; when the main menu itself cannot be loaded there is
/// nowhere to go back to, so the game closes and its run ends with 1.
/// </summary>
public static class SceneFailure
{
    private static string? pending { get => GameRun.Current.pendingFailure; set => GameRun.Current.pendingFailure = value; }

    /// <summary>True once the main menu could not be loaded and the game was asked to close.</summary>
    public static bool MenuLost { get => GameRun.Current.menuLost; private set => GameRun.Current.menuLost = value; }

    /// <summary>Hears of the scenes asked for in a frame that could not be loaded; calling it again changes nothing.</summary>
    public static void Install()
    {
        SceneManager.LoadSceneFailed -= Failed;
        SceneManager.LoadSceneFailed += Failed;
    }

    /// <summary>Keeps why <paramref name="scene"/> could not be loaded, for the main menu to show.</summary>
    public static void Remember(string scene, Exception error)
    {
        var title = Loading.Title(scene);
        var headline = Translator.Text($"{title} tidak dapat dimuat.", $"{title} could not be loaded.");
        pending = Sentence(headline) + "\n" + error.Message;
    }

    /// <summary>A line that may begin with a scene's title ("the main menu ..."), begun with a capital.</summary>
    public static string Sentence(string line) => line.Length == 0 ? line : char.ToUpperInvariant(line[0]) + line[1..];

    /// <summary>The message the main menu shows, once: taking it clears it.</summary>
    public static string? Take()
    {
        var message = pending;
        pending = null;
        return message;
    }

    /// <summary>The main menu could not be loaded: the game closes.</summary>
    public static void CloseGame()
    {
        MenuLost = true;
        Log.Error("The main menu could not be loaded: the game closes.");
        Application.Quit();
    }

    /// <summary>No failure kept (a test's run-wide state put back).</summary>
    internal static void Reset()
    {
        pending = null;
        MenuLost = false;
    }

    private static void Failed(string scene, Exception error)
    {
        if (scene == Loading.Menu)
        {
            CloseGame();
            return;
        }
        Remember(scene, error);
        // Straight to the menu: the loading scene may be the one that failed.
        SceneManager.LoadScene(Loading.Menu);
    }
}
