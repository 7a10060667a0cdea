using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;

namespace Tidebound.Launch;

/// <summary>
/// "mark NAME" remembers where an object stands (and, for a character, its health); "expect-moved NAME OP UNITS"
/// checks how far it has gone over the ground since, "expect-hurt NAME OP AMOUNT" how much health it has lost.
/// Speeds and damage over time read as a mark, a wait or a held key, and a check.
/// </summary>
public static class MarkPlayCommands
{
    private static readonly Dictionary<string, (Vector3 position, float health)> marks = new(StringComparer.Ordinal);

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("mark", "mark NAME", "remember where object NAME stands and, for a character, its health",
            a => a.Length == 0 ? "needs an object name" : null, Mark);
        commands.Register("expect-moved", "expect-moved NAME OP UNITS", "check how far NAME went over the ground since its mark",
            CheckMarked, (ctx, a) => Expect(a, Moved, "moved"));
        commands.Register("expect-hurt", "expect-hurt NAME OP AMOUNT", "check how much health NAME lost since its mark",
            CheckMarked, (ctx, a) => Expect(a, Hurt, "lost"));
    }

    private static IEnumerable<object?> Mark(PlayScriptContext context, string name)
    {
        var obj = Find(name);
        marks[name] = (obj.Transform.Position, obj.GetComponent<Character>()?.health.value ?? 0f);
        yield break;
    }

    private static string? CheckMarked(string argument)
    {
        var words = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words.Length != 3 ? "needs a name, a comparison and a number" : Comparison.TryParse(words[1], words[2], out _);
    }

    private static IEnumerable<object?> Expect(string argument, Func<SceneObject, (Vector3, float), float> measure, string verb)
    {
        var words = argument.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        Comparison.TryParse(words[1], words[2], out var comparison);
        if (!marks.TryGetValue(words[0], out var mark)) throw PlayScriptContext.Fail($"\"{words[0]}\" was not marked (mark {words[0]} first)");
        float value = measure(Find(words[0]), mark);
        if (!comparison.Holds(value))
            throw PlayScriptContext.Fail($"{words[0]} {verb} {value.ToString("0.###", CultureInfo.InvariantCulture)}, not {comparison}");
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
