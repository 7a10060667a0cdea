using System.Globalization;
using System.Text.RegularExpressions;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;

namespace Tidebound.Launch;

/// <summary>
/// The game's own play-script lines: "expect VALUE OP NUMBER [within SECONDS]" checks a game value
/// (<see cref="GameValues"/>), "clock HH:MM" stops the device clock at that time of today. Both are checked when
/// the script is read. <see cref="GamePlayScript"/> gathers every line the game adds.
/// </summary>
public static partial class GamePlayCommands
{
    public const string ExpectUsage = "expect VALUE OP NUMBER [within SECONDS]";
    public const string ClockUsage = "clock HH:MM";

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("expect", ExpectUsage,
            "check a game value (table below); OP is one of = != < <= > >=, a text value (target) takes = or != and a text, quoted or not; with within, wait up to SECONDS",
            CheckExpect, Expect);
        commands.Register("clock", ClockUsage, "stop the device clock at HH:MM today (the sky and the timers follow it)",
            a => ParseClock(a, out _), SetClock);
    }

    /// <summary>A check of a value against a number, or, for a text value, against <see cref="Text"/>.</summary>
    private sealed record Expectation(string Name, string Op, double Number, string? Text, float Within);

    [GeneratedRegex(@"^(\S+)\s+(=|!=|<=|>=|<|>)\s+(.+?)(?:\s+within\s+(\S+))?$", RegexOptions.CultureInvariant)]
    private static partial Regex ExpectLine();

    private static string? CheckExpect(string argument) => ParseExpect(argument, out _);

    private static string? ParseExpect(string argument, out Expectation expectation)
    {
        expectation = new Expectation("", "=", 0, null, 0);
        var match = ExpectLine().Match(argument.Trim());
        if (!match.Success) return $"needs {ExpectUsage}, with OP one of = != < <= > >=";
        var name = match.Groups[1].Value;
        var op = match.Groups[2].Value;
        var operand = match.Groups[3].Value;
        if (GameValues.Find(name) is not ({ } value, _)) return $"there is no game value \"{name}\" (see --help for the table)";
        string? text = null;
        double number = 0;
        if (value.ReadText != null)
        {
            if (op is not ("=" or "!=")) return $"{name} is a text: compare it with = or !=";
            text = operand.Length >= 2 && operand[0] == '"' && operand[^1] == '"' ? operand[1..^1] : operand;
        }
        else if (!double.TryParse(operand, NumberStyles.Float, CultureInfo.InvariantCulture, out number) || !double.IsFinite(number))
            return $"\"{operand}\" is not a number";
        float within = 0;
        if (match.Groups[4].Success &&
            !(float.TryParse(match.Groups[4].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out within) && within >= 0 && float.IsFinite(within)))
            return $"\"{match.Groups[4].Value}\" is not a number of seconds";
        expectation = new Expectation(name, op, number, text, within);
        return null;
    }

    /// <summary>Whether <paramref name="value"/> OP <paramref name="number"/> holds.</summary>
    public static bool Holds(double value, string op, double number) => op switch
    {
        "=" => value == number,
        "!=" => value != number,
        "<" => value < number,
        "<=" => value <= number,
        ">" => value > number,
        ">=" => value >= number,
        _ => throw new ArgumentException($"\"{op}\" is not a comparison", nameof(op)),
    };

    private static IEnumerable<object?> Expect(PlayScriptContext context, string argument)
    {
        if (ParseExpect(argument, out var e) is { } problem) throw PlayScriptContext.Fail(problem);
        float until = Time.UnscaledSeconds + e.Within;
        while (true)
        {
            if (e.Text is { } text)
            {
                string shown = GameValues.Show(e.Name);
                if ((shown == text) == (e.Op == "=")) yield break;
                if (Time.UnscaledSeconds >= until - 1e-4f) throw PlayScriptContext.Fail($"{e.Name} is \"{shown}\", not {e.Op} \"{text}\"");
            }
            else
            {
                double value = GameValues.Read(e.Name);
                if (Holds(value, e.Op, e.Number)) yield break;
                if (Time.UnscaledSeconds >= until - 1e-4f)
                    throw PlayScriptContext.Fail(string.Create(CultureInfo.InvariantCulture, $"{e.Name} is {value:0.###}, not {e.Op} {e.Number:0.###}"));
            }
            yield return null;
        }
    }

    private static string? ParseClock(string argument, out TimeSpan time)
    {
        time = default;
        return TimeSpan.TryParseExact(argument.Trim(), @"h\:mm", CultureInfo.InvariantCulture, out time) && time < TimeSpan.FromDays(1)
            ? null
            : $"\"{argument}\" is not a time of day HH:MM";
    }

    private static IEnumerable<object?> SetClock(PlayScriptContext context, string argument)
    {
        ParseClock(argument, out var time);
        DeviceClock.Freeze(DateTime.Today + time);
        yield break;
    }
}
