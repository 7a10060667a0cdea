using System.Text.RegularExpressions;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

public partial class PlayScriptHelpTests
{
    [Fact]
    public void Every_line_the_game_registers_has_a_help_line_in_the_help()
    {
        var help = CommandLine.Help;
        Assert.All(GamePlayScript.Commands().All, command =>
        {
            Assert.False(string.IsNullOrWhiteSpace(command.Help), $"{command.Name} has no help line");
            Assert.StartsWith(command.Name, command.Usage);
            Assert.Contains($"  {command.Usage} ", help);
        });
        Assert.All(GameValues.Table, value => Assert.Matches($@"(?m)^  {Regex.Escape(value.Name)} +{Regex.Escape(value.Meaning)}\r?$", help));
    }

    /// <summary>The README's short tables name the same lines and values as --help, no more and no fewer.</summary>
    [Fact]
    public void The_readme_tables_name_every_line_and_value_of_the_help()
    {
        var expected = GamePlayScript.Commands().Names.Concat(GameValues.Table.Select(v => v.Name)).ToHashSet();
        var section = Regex.Match(File.ReadAllText(Readme()), @"(?ms)^## Play scripts$(.*?)(?=^## )").Groups[1].Value;
        var named = TableRow().Matches(section)
            .SelectMany(row => FirstWords().Matches(row.Groups[1].Value).Select(m => m.Groups[1].Value))
            .ToHashSet();

        Assert.Empty(expected.Except(named));
        Assert.Empty(named.Except(expected));
    }

    private static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tidebound.slnx"))) return Path.Combine(dir.FullName, "README.md");
        throw new FileNotFoundException("README.md beside Tidebound.slnx");
    }

    /// <summary>The first cell of a table row, header and rule rows left out.</summary>
    [GeneratedRegex(@"(?m)^\| *([^|]*`[^|]*) *\|")]
    private static partial Regex TableRow();

    /// <summary>The first word of each backticked piece: `expect VALUE OP NUMBER` names expect.</summary>
    [GeneratedRegex(@"`([^` ]+)[^`]*`")]
    private static partial Regex FirstWords();
}
