using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Platform;

namespace Tidebound.Launch;

/// <summary>
/// The game's own play-script lines: "expect VALUE OP NUMBER-OR-TEXT [within SECONDS]" checks a game value
/// (<see cref="GameValues"/>; a text value with = or != against a text, in double quotes or not), "clock HH:MM"
/// stops the device clock at that time of today. Both are checked when the script is read.
/// <see cref="GamePlayScript"/> gathers every line the game adds.
/// </summary>
public static class GamePlayCommands
{
    public const string ExpectUsage = "expect VALUE OP NUMBER-OR-TEXT [within SECONDS]";
    public const string ClockUsage = "clock HH:MM";

    public static void Register(PlayScriptCommands commands)
    {
        commands.Register("expect", ExpectUsage,
            "check a game value (table below); OP is one of = != < <= > >=, a text value (target) takes = or != and a text, quoted or not; with within, wait up to SECONDS",
            CheckExpect, Expect);
        commands.Register("clock", ClockUsage, "set-up: stop the device clock at HH:MM today (the sky and the timers follow it)",
            a => ParseClock(a, out _), SetClock);
    }

    private sealed record Expectation(string Name, GameValues.Value Value, string Argument, Comparison Comparison, float Within);

    private static string? CheckExpect(string argument) => ParseExpect(argument, out _);

    private static string? ParseExpect(string argument, out Expectation expectation)
    {
        expectation = null!;
        if (PlayScriptWords.TrySplit(argument, out var words) is { } unquoted) return unquoted;
        float within = 0;
        if (words.Count >= 5 && words[^2] == "within")
        {
            if (!(float.TryParse(words[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out within) && within >= 0 && float.IsFinite(within)))
                return $"\"{words[^1]}\" is not a number of seconds";
            words.RemoveRange(words.Count - 2, 2);
        }
        if (words.Count < 3 || !Comparison.Ops.Contains(words[1]))
            return $"needs {ExpectUsage}, with OP one of {string.Join(" ", Comparison.Ops)}";
        if (GameValues.Find(words[0]) is not ({ } value, { } valueArgument))
            return $"there is no game value \"{words[0]}\" (see --help for the table)";
        // A text may be written without quotes, its words one space apart; a number is one word.
        if (words.Count > 3 && !value.IsText) return $"needs {ExpectUsage}: \"{string.Join(" ", words.Skip(2))}\" is not a number";
        if (Comparison.TryParse(value, words[1], string.Join(" ", words.Skip(2)), out var comparison) is { } problem) return problem;
        expectation = new Expectation(words[0], value, valueArgument, comparison, within);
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
            if (e.Comparison.Holds(e.Value, e.Argument, out var shown)) yield break;
            if (Time.UnscaledSeconds >= until - 1e-4f) throw PlayScriptContext.Fail($"{e.Name} is {shown}, not {e.Comparison}");
            yield return null;
        }
    }

    /// <summary>
    /// Takes one or two hour digits but two for the minutes: "7:05" and "07:05" both pass, "7:5"
    /// and "24:00" do not.
    /// </summary>
    private static string? ParseClock(string argument, out TimeSpan time)
    {
        time = default;
        return TimeSpan.TryParseExact(argument.Trim(), @"h\:mm", CultureInfo.InvariantCulture, out time) && time < TimeSpan.FromDays(1)
            ? null
            : $"\"{argument}\" is not a time of day HH:MM";
    }

    private static IEnumerable<object?> SetClock(PlayScriptContext context, string argument)
    {
        // The result is not looked at, since the check has already passed this text; on a failure
        // the time would be midnight.
        ParseClock(argument, out var time);
        // Today starts at midnight, so "7:30" stops the clock at 07:30 of the current date.
        DeviceClock.Freeze(DateTime.Today + time);
        yield break;
    }
}
