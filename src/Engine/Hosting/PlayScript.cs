namespace Tidebound.Engine.Hosting;

/// <summary>One line of a play script: its number in the file (from 1), its text, the command and the rest of the line.</summary>
public sealed record PlayScriptLine(int Number, string Text, string Command, string Argument)
{
    public override string ToString() => $"line {Number} ({Text})";
}

/// <summary>A play script that cannot be read or a line that failed; the message says which line and why.</summary>
public sealed class PlayScriptException(string message) : Exception(message);

/// <summary>
/// Reads play scripts: one command per line followed by its argument ("wait 2", "click Menu/Play"); blank lines and
/// lines starting with # are skipped. Every command must be known to the registry, and its argument is checked here,
/// so a typo fails before the game has run for a minute.
/// </summary>
public static class PlayScript
{
    public static List<PlayScriptLine> Parse(string text, PlayScriptCommands? commands = null)
    {
        commands ??= PlayScriptCommands.CreateDefault();
        var lines = new List<PlayScriptLine>();
        var rows = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i].Trim();
            if (row.Length == 0 || row.StartsWith('#')) continue;
            int space = row.IndexOfAny([' ', '\t']);
            string name = space < 0 ? row : row[..space];
            string argument = space < 0 ? "" : row[(space + 1)..].Trim();
            var line = new PlayScriptLine(i + 1, row, name, argument);
            if (!commands.TryGet(name, out var command))
                throw new PlayScriptException($"Play script {line}: unknown command \"{name}\" (known: {string.Join(", ", commands.Names)})");
            if (command.Check(argument) is { } problem)
                throw new PlayScriptException($"Play script {line}: {problem} (usage: {command.Usage})");
            lines.Add(line);
        }
        return lines;
    }
}
