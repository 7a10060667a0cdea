/*
 * Adds two script lines and three readable values for the interface to the tables that play
 * scripts draw on. Each script line is registered as a pair: a checker that returns a problem text
 * or null, and an iterator that does the work over as many frames as it yields. Both halves parse
 * the argument with the same helper, so the iterators ignore its result and rely on the checker
 * having accepted the line.
 */
using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound.Launch;

/// <summary>
/// The play-script lines of the interface: "expect-text WIDGET = TEXT [within SECONDS]" reads a label as it shows
/// on screen (colour tags left out), "window-size WIDTH HEIGHT" resizes the window (nothing headless), and the
/// values "fullscreen", "uiScale" and "key:ACTION:KEY" (1 when the action has that key: "key:Status:K").
/// </summary>
public static class HudPlayCommands
{
    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("expect-text", "expect-text WIDGET = TEXT [within SECONDS]",
            "check the text a visible label shows (colour tags left out; \\n is a line break)", CheckText, ExpectText);
        commands.Register("window-size", "window-size WIDTH HEIGHT", "resize the window (nothing headless)",
            a => ParseSize(a, out _, out _), Resize);
        GameValues.Register(new("fullscreen", "1 while the window is fullscreen", () => Display.Fullscreen ? 1 : 0));
        GameValues.Register(new("uiScale", "the interface scale in force (1 = as authored)", () => Canvas.InterfaceScale));
        GameValues.Register(new("key:ACTION:KEY", "1 when the action has that key (key:Status:K), else 0", BoundKey));
    }

    /// <summary>
    /// Gets the part after "key:", so "key:Status:K" arrives as "Status:K". The action's name must
    /// match in case, the key's need not; an unknown name reads as 0 instead of failing.
    /// </summary>
    private static double BoundKey(string argument)
    {
        var parts = argument.Split(':', 2);
        return parts.Length == 2 && Enum.TryParse<GameAction>(parts[0], out var action) && Enum.TryParse<Engine.Input.Key>(parts[1], true, out var key)
            && DesktopPrefs.KeyOf(action) == key ? 1 : 0;
    }

    private static string? CheckText(string argument) =>
        Split(argument, out _, out _, out _) ? null : "needs a widget, \"=\" and the text it should show";

    /// <summary>"WIDGET = TEXT" or "WIDGET = TEXT within SECONDS".</summary>
    private static bool Split(string argument, out string widget, out string text, out float within)
    {
        // Cuts at the first " = " and the last " within ", so "Gold = 5 within 2" gives "Gold",
        // "5" and 2. When no number follows " within ", the words stay in the text and the wait is
        // 0.
        widget = text = "";
        within = 0;
        int equals = argument.IndexOf(" = ", StringComparison.Ordinal);
        if (equals <= 0) return false;
        widget = argument[..equals].Trim();
        text = argument[(equals + 3)..];
        int at = text.LastIndexOf(" within ", StringComparison.Ordinal);
        if (at >= 0 && float.TryParse(text[(at + 8)..], NumberStyles.Float, CultureInfo.InvariantCulture, out within)) text = text[..at];
        text = text.Trim().Replace("\\n", "\n");
        return widget.Length > 0;
    }

    private static IEnumerable<object?> ExpectText(PlayScriptContext context, string argument)
    {
        Split(argument, out var widget, out var text, out float within);
        // Unscaled time keeps the deadline running while the world is paused.
        float until = Time.UnscaledSeconds + within;
        while (true)
        {
            // Labels are looked up again each frame, so one that appears during the wait counts.
            // With several of the same name, one match is enough.
            var shown = Widgets.FindAll(widget).Where(Widgets.IsVisible).Select(o => o.GetComponent<Text>()).OfType<Text>()
                .Select(t => t.richText ? RichText.Strip(t.text) : t.text).ToList();
            if (shown.Contains(text)) yield break;
            // Tested after the text, so a wait of 0 still gets one look; the small margin absorbs
            // float rounding.
            if (Time.UnscaledSeconds >= until - 1e-4f)
                throw PlayScriptContext.Fail(shown.Count == 0 ? $"no label \"{widget}\" is visible" : $"\"{widget}\" shows \"{shown[0]}\", not \"{text}\"");
            yield return null;
        }
    }

    /// <summary>
    /// Accepts two whole numbers above zero: "1280 720" passes, "1280 0" does not.
    /// </summary>
    private static string? ParseSize(string argument, out int width, out int height)
    {
        width = height = 0;
        var parts = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height) && width > 0 && height > 0
            ? null
            : "needs a width and a height in pixels";
    }

    private static IEnumerable<object?> Resize(PlayScriptContext context, string argument)
    {
        ParseSize(argument, out int width, out int height);
        Display.SetWindowSize(width, height);
        // The window takes the new size when its events are next read; the layout follows on the frame after.
        for (int i = 0; i < 5; i++) yield return null;
    }
}
