/*
 * Checks how the argument of a script command is split into words, and that Quote writes a word in
 * a form TrySplit reads back.
 */
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Hosting;

public class PlayScriptWordsTests
{
    /// <summary>
    /// TrySplit returns null on success and a message on failure. Quotes may open in the middle of
    /// a word, so a"b c"d is one word. A backslash escapes only inside quotes; outside it stays as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("Boat > 4", new[] { "Boat", ">", "4" })]
    [InlineData("  \"Dock Rat 1\"\t>  0 ", new[] { "Dock Rat 1", ">", "0" })]
    [InlineData("prompt = \"\"", new[] { "prompt", "=", "" })]
    [InlineData("panel = \"say \\\"hi\\\" \\\\ bye\"", new[] { "panel", "=", "say \"hi\" \\ bye" })]
    [InlineData("a\"b c\"d e", new[] { "ab cd", "e" })]
    [InlineData("path\\to", new[] { "path\\to" })]
    public void Quotes_keep_spaces_in_one_word(string argument, string[] words)
    {
        Assert.Null(PlayScriptWords.TrySplit(argument, out var split));
        Assert.Equal(words, split);
    }

    [Fact]
    public void An_unclosed_quote_is_refused() =>
        Assert.Contains("not closed", PlayScriptWords.TrySplit("\"Dock Rat 1 > 0", out _));

    /// <summary>
    /// Only words that would not survive plain are quoted: those with spaces or quotes, and the
    /// empty one.
    /// </summary>
    [Theory]
    [InlineData("Boat", "Boat")]
    [InlineData("Dock Rat 1", "\"Dock Rat 1\"")]
    [InlineData("", "\"\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    public void Quote_writes_a_word_so_that_it_splits_back(string word, string written)
    {
        Assert.Equal(written, PlayScriptWords.Quote(word));
        PlayScriptWords.TrySplit(written, out var back);
        Assert.Equal([word], back);
    }
}
