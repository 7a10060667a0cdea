using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;

namespace Tidebound.Launch;

/// <summary>
/// "no-browser" sets the run up as on a machine without a browser: from that line on no web page opens (nothing a
/// player presses; the Website button is then pressed with click). The text value "clipboard" reads what a Copy
/// button put there.
/// </summary>
public static class LinkPlayCommands
{
    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("no-browser", "no-browser", "set-up, not a player's action: from here on the machine has no browser and no web page opens",
            a => a.Length == 0 ? null : "takes nothing after it", NoBrowser);
        GameValues.Register(new("clipboard", "the text on the clipboard (a text)", () => Display.ClipboardText));
    }

    private static IEnumerable<object?> NoBrowser(PlayScriptContext context, string argument)
    {
        ExternalLinks.Opener = ExternalLinks.NoBrowser;
        yield break;
    }
}
