/*
 * Gives play scripts three commands over cinematics, each registered with a check of its argument,
 * which returns null or a complaint, and an iterator that does the work. The commands keep no
 * state of their own: skipping and expecting both read CinematicController.current. A step that
 * cannot go on throws what PlayScriptContext.Fail returns, and each yield hands control back to
 * whoever runs the steps.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;

namespace Tidebound.Launch;

/// <summary>
/// "play-cinematic NAME" starts the cinematic on that object as its authored callback would (a set-up: the player's
/// step into its trigger is not taken), "skip-cinematic" clicks the HUD's Skip with the pointer, and
/// "expect-cinematic playing|idle [within SECONDS]" checks whether one runs.
/// </summary>
public static class CinematicPlayCommands
{
    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("play-cinematic", "play-cinematic NAME", "set-up, not a player's action: start the cinematic on object NAME as its authored callback would",
            a => a.Length == 0 ? "needs the name of the cinematic's object" : null, Play);
        commands.Register("skip-cinematic", "skip-cinematic", "click the HUD's Skip with the pointer while a cinematic plays",
            a => a.Length == 0 ? null : "takes nothing after it", (ctx, a) => Skip(ctx));
        commands.Register("expect-cinematic", "expect-cinematic playing|idle [within SECONDS]", "check whether a cinematic plays",
            CheckExpect, Expect);
    }

    private static IEnumerable<object?> Play(PlayScriptContext context, string name)
    {
        // An iterator's body waits for the first step, so an unknown name fails when the command
        // runs, not when its argument is checked.
        var cinematic = Widgets.Find<CinematicController>(name) ?? throw PlayScriptContext.Fail($"there is no cinematic on \"{name}\"");
        cinematic.PlayNow();
        yield return null;
    }

    private static IEnumerable<object?> Skip(PlayScriptContext context)
    {
        if (!CinematicController.current) throw PlayScriptContext.Fail("no cinematic is playing");
        var skip = UI.I?.skipButton ?? throw PlayScriptContext.Fail("this scene's HUD has no Skip button");
        foreach (var step in PlayScriptCommands.ClickOn(context, skip.SceneObject, "Skip")) yield return step;
        yield return null; // the cinematic lets go of the camera and the controls
    }

    private static string? CheckExpect(string argument)
    {
        var words = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is not (1 or 3) || words[0] is not ("playing" or "idle")) return "needs \"playing\" or \"idle\"";
        // "idle within 2.5" passes, and the invariant culture reads its point as a decimal point
        // under any system language. Two words fail the count above.
        if (words.Length == 3 && (words[1] != "within" || !float.TryParse(words[2], System.Globalization.CultureInfo.InvariantCulture, out _)))
            return "ends with \"within SECONDS\"";
        return null;
    }

    private static IEnumerable<object?> Expect(PlayScriptContext context, string argument)
    {
        var words = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        bool playing = words[0] == "playing";
        // Relies on CheckExpect having accepted the argument. Without "within" the deadline is
        // now, so a mismatch fails on the first pass.
        float until = Time.UnscaledSeconds + (words.Length == 3 ? float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture) : 0);
        while ((bool)CinematicController.current != playing)
        {
            // The loop tests the state before the deadline, so a change seen on the last pass
            // still counts.
            if (Time.UnscaledSeconds >= until - 1e-4f) throw PlayScriptContext.Fail(playing ? "no cinematic is playing" : $"{CinematicController.current!.Name} is still playing");
            yield return null;
        }
    }
}
