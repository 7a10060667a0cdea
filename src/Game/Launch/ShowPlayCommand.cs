using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// "show VALUE [VALUE ...]" writes game values to the script's output (<c>level = 7  money = 1200  target = "Dock Rat 1"</c>):
/// numbers as expect reads them, texts as they are (in double quotes when empty or with spaces): a record of a run.
/// </summary>
public static class ShowPlayCommand
{
    public const string Usage = "show VALUE [VALUE ...]";

    public static void Register(PlayScriptCommands commands) => commands.Register("show", Usage, "write the game values (as expect reads them) to the output", Check, Show);

    /// <summary>
    /// Dropping empty entries keeps doubled spaces from yielding empty names.
    /// </summary>
    private static string[] Names(string argument) => argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string? Check(string argument)
    {
        var names = Names(argument);
        if (names.Length == 0) return "needs at least one game value";
        // Reports just the first unknown name, in the order written.
        return names.FirstOrDefault(n => GameValues.Find(n) == null) is { } unknown ? $"there is no game value \"{unknown}\" (see --help for the table)" : null;
    }

    private static IEnumerable<object?> Show(PlayScriptContext context, string argument)
    {
        var parts = Names(argument).Select(n => $"{n} = {GameValues.Show(n)}");
        context.Output.WriteLine("play script: " + string.Join("  ", parts));
        yield break;
    }
}
