using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;

namespace Tidebound.Launch;

/// <summary>
/// "expect-fits NAME" holds when every shown text on the widget NAME or below it fits its box as it is drawn now
/// (after shrinking to its smallest size where it may), so a name cut by its tile or running over its neighbour
/// fails and says which. Only a window measures text: headless the line says so and passes.
/// </summary>
public static class FitPlayCommand
{
    public const string Usage = "expect-fits NAME";

    public static void Register(PlayScriptCommands commands) =>
        commands.Register("expect-fits", Usage, "check that every shown text under the widget NAME fits its box (in a window)",
            a => a.Trim().Length == 0 || a.Trim().Contains(' ') ? $"needs {Usage}" : null, ExpectFits);

    private static IEnumerable<object?> ExpectFits(PlayScriptContext context, string argument)
    {
        var name = argument.Trim();
        if (context.Window is null or HeadlessWindow)
        {
            context.Output.WriteLine($"play script {context.Line}: no window, texts are not measured");
            yield break;
        }
        yield return null; // a text shown just now is laid out when the frame draws it
        var shown = Widgets.FindAll(name).SelectMany(o => o.GetComponentsInChildren<Text>()).Where(t => Widgets.IsVisible(t.SceneObject)).ToList();
        if (shown.Count == 0) throw PlayScriptContext.Fail($"no text shows under \"{name}\"");
        var spilt = shown.Where(t => t.Overflows).Select(t => $"{Path(t.SceneObject)} \"{(t.richText ? RichText.Strip(t.text) : t.text)}\"").ToList();
        if (spilt.Count > 0) throw PlayScriptContext.Fail($"{spilt.Count} text(s) under \"{name}\" do not fit their box: {string.Join(" | ", spilt.Take(6))}");
    }

    private static string Path(SceneObject widget)
    {
        var names = new List<string>();
        for (var t = widget.Transform; t != null && names.Count < 4; t = t.Parent) names.Insert(0, t.Name);
        return string.Join("/", names);
    }
}
