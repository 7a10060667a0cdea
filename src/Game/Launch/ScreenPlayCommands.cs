using System.Globalization;
using System.Text.RegularExpressions;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;

namespace Tidebound.Launch;

/// <summary>
/// Play-script checks of what the service screens say: "expect-reads NAME TEXT [within SECONDS]" holds when a
/// visible text on the widget NAME or below it contains TEXT (colour tags left out), so "expect-reads TopFloat Max
/// Upgrade" finds a notice in any slot and "expect-reads Inventory/Tabs Food" a tab of the row. Also the screens'
/// game values for expect.
/// </summary>
public static partial class ScreenPlayCommands
{
    public const string ExpectReadsUsage = "expect-reads NAME TEXT [within SECONDS]";

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("expect-reads", ExpectReadsUsage, "check that a shown text under the widget NAME contains TEXT (waiting up to SECONDS)",
            a => Parse(a, out _, out _, out _), ExpectReads);
        foreach (var value in Values) GameValues.Register(value);
    }

    public static IEnumerable<GameValues.Value> Values =>
    [
        new("itemlevel:ID", "the level of the player's stack of item ID (0 without one)", id => Character.save.inventory.GetThing(id)?.level ?? 0),
        new("draw.icons", "icons the lucky draw has shown in its running or last draw", () => UI.I?.Gacha?.shownIcons ?? 0),
        new("draw.running", "1 while a lucky draw runs, else 0", () => UI.I?.Gacha is { inGacha: true } ? 1 : 0),
        new("code:TEXT", "1 when the save marks gift code TEXT used, else 0", code => SaveController.SaveList.GetMain()?.GetData(code) != null ? 1 : 0),
    ];

    [GeneratedRegex(@"^(\S+)\s+(.+?)(?:\s+within\s+(\S+))?$", RegexOptions.CultureInvariant)]
    private static partial Regex Line();

    private static string? Parse(string argument, out string name, out string text, out float within)
    {
        name = text = "";
        within = 0;
        var match = Line().Match(argument.Trim());
        if (!match.Success) return $"needs {ExpectReadsUsage}";
        name = match.Groups[1].Value;
        text = match.Groups[2].Value;
        if (match.Groups[3].Success &&
            !(float.TryParse(match.Groups[3].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out within) && within >= 0 && float.IsFinite(within)))
            return $"\"{match.Groups[3].Value}\" is not a number of seconds";
        return null;
    }

    /// <summary>The visible texts on or under every widget of that name, as a player reads them.</summary>
    public static IEnumerable<string> ShownTexts(string name) =>
        Widgets.FindAll(name)
            .SelectMany(o => o.GetComponentsInChildren<Text>())
            .Where(t => Widgets.IsVisible(t.SceneObject))
            .Select(t => t.richText ? RichText.Strip(t.text) : t.text);

    private static IEnumerable<object?> ExpectReads(PlayScriptContext context, string argument)
    {
        Parse(argument, out var name, out var text, out float within);
        float until = Time.UnscaledSeconds + within;
        while (!ShownTexts(name).Any(t => t.Contains(text, StringComparison.Ordinal)))
        {
            if (Time.UnscaledSeconds >= until - 1e-4f)
            {
                var seen = string.Join(" | ", ShownTexts(name).Where(t => t.Length > 0).Take(8));
                throw PlayScriptContext.Fail($"no visible text under \"{name}\" reads \"{text}\" (shown: {(seen.Length == 0 ? "nothing" : seen)})");
            }
            yield return null;
        }
    }
}
