using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;

namespace Tidebound.Launch;

/// <summary>
/// "mark NAME" remembers where an object stands (and, for a character, its health); "expect-moved NAME OP UNITS"
/// checks how far it has gone over the ground since, "expect-hurt NAME OP AMOUNT" how much health it has lost. A name
/// with spaces goes in double quotes (<c>expect-hurt "Dock Rat 1" &gt; 0</c>). Speeds and damage over time read as a
/// mark, a wait or a held key, and a check.
/// </summary>
public static class MarkPlayCommands
{
    private static Dictionary<string, (Vector3 position, float health)> marks => GameRun.Current.marks;

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("mark", "mark NAME", "remember where object NAME (in double quotes when it has spaces) stands and, for a character, its health",
            a => ParseName(a, out _), Mark);
        commands.Register("expect-moved", "expect-moved NAME OP UNITS", "check how far NAME went over the ground since its mark",
            a => ParseCheck(a, out _, out _), (ctx, a) => Expect(a, Moved, "moved"));
        commands.Register("expect-hurt", "expect-hurt NAME OP AMOUNT", "check how much health NAME lost since its mark",
            a => ParseCheck(a, out _, out _), (ctx, a) => Expect(a, Hurt, "lost"));
    }

    private const string Quoting = "a name with spaces goes in double quotes";

    private static string? ParseName(string argument, out string name)
    {
        name = "";
        if (PlayScriptWords.TrySplit(argument, out var words) is { } problem) return problem;
        if (words.Count == 0) return "needs an object name";
        if (words.Count > 1) return $"needs one object name ({Quoting})";
        name = words[0];
        return null;
    }

    private static string? ParseCheck(string argument, out string name, out Comparison comparison)
    {
        name = "";
        comparison = default;
        if (PlayScriptWords.TrySplit(argument, out var words) is { } problem) return problem;
        if (words.Count != 3) return $"needs a name, a comparison and a number ({Quoting})";
        name = words[0];
        return Comparison.TryParse(words[1], words[2], out comparison);
    }

    private static IEnumerable<object?> Mark(PlayScriptContext context, string argument)
    {
        ParseName(argument, out var name);
        var obj = Find(name);
        marks[name] = (obj.Transform.Position, obj.GetComponent<Character>()?.health.value ?? 0f);
        yield break;
    }

    private static IEnumerable<object?> Expect(string argument, Func<SceneObject, (Vector3, float), float> measure, string verb)
    {
        ParseCheck(argument, out var name, out var comparison);
        if (!marks.TryGetValue(name, out var mark)) throw PlayScriptContext.Fail($"\"{name}\" was not marked (mark {PlayScriptWords.Quote(name)} first)");
        float value = measure(Find(name), mark);
        if (!comparison.Holds(value))
            throw PlayScriptContext.Fail($"{name} {verb} {GameValues.Format(value)}, not {comparison}");
        yield break;
    }

    private static float Moved(SceneObject obj, (Vector3 position, float health) mark)
    {
        var d = obj.Transform.Position - mark.position;
        return new Vector2(d.X, d.Z).Length();
    }

    private static float Hurt(SceneObject obj, (Vector3 position, float health) mark) =>
        obj.GetComponent<Character>() is { } c ? mark.health - c.health.value : throw PlayScriptContext.Fail($"{obj.Name} is not a character");

    private static SceneObject Find(string name) =>
        Widgets.Find(name) ?? throw PlayScriptContext.Fail($"there is no object named \"{name}\"");
}
