using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// The play-script line "load-scene NAME": loads that scene unless it is already the active one, so a script
/// runs the same whether the game was started in its scene or in the default one. The name is checked when the
/// script is read.
/// </summary>
public static class ScenePlayCommand
{
    public static void Register(PlayScriptCommands commands) =>
        commands.Register("load-scene", "load-scene NAME", "set-up: load the scene NAME unless it is the active one", Check, Load);

    private static string? Check(string name) =>
        name.Length == 0 ? "needs a scene name"
        : SceneManager.Exists(name) ? null
        : TestContent.InUse ? $"there is no scene named \"{name}\""
        : $"there is no scene named \"{name}\", and the tests' scenes are not here: no {TestContent.Folder} was found above the game or the working directory (name it with --test-content DIR)";

    private static IEnumerable<object?> Load(PlayScriptContext context, string name)
    {
        if (SceneManager.ActiveScene.Name != name) SceneManager.LoadScene(name);
        // One frame for the scene's start, one for its first full update.
        yield return null;
        yield return null;
    }
}
