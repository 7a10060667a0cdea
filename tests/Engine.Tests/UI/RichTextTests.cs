/*
 * Checks how colour tags in a string become coloured runs, and how the same tags are removed to
 * leave plain text. The parsing cases go through Show, which flattens the runs into one string so
 * that text, colour and run boundaries are compared together.
 */
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// Writes a run as text:#RRGGBBAA and joins runs with a bar. White is the base colour, so
    /// #FFFFFFFF marks text outside any tag, and text without runs gives an empty string.
    /// </summary>
    private static string Show(string text) =>
        string.Join("|", RichText.Parse(text, Color.White).Select(r => $"{r.Text}:{r.Color.ToHex()}"));

    /// <summary>
    /// Colours nest: in the a, b, c, d case the first closing tag returns from blue to red and the
    /// second to white. Six digits get an alpha of FF. An unreadable tag joins the text around it
    /// as one run.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain:#FFFFFFFF")]
    [InlineData("Need 2 <color=#FFD700FF>Gold</color> (1)", "Need 2 :#FFFFFFFF|Gold:#FFD700FF| (1):#FFFFFFFF")]
    [InlineData("<color=#ffd700ff>low</color>", "low:#FFD700FF")]
    [InlineData("<color=#00FF00>six</color>", "six:#00FF00FF")]
    [InlineData("<COLOR=#FF0000>caps</COLOR>", "caps:#FF0000FF")]
    [InlineData("<color=#FF0000>a<color=#0000FF>b</color>c</color>d", "a:#FF0000FF|b:#0000FFFF|c:#FF0000FF|d:#FFFFFFFF")]
    [InlineData("<color=red>named</color>", "named:#FF0000FF")]
    // A closing tag with no opening one has no visible effect.
    [InlineData("Earned 5 exp</color>", "Earned 5 exp:#FFFFFFFF")]
    // An opening tag never closed colours the rest.
    [InlineData("x<color=#FF0000>rest", "x:#FFFFFFFF|rest:#FF0000FF")]
    // Tags that cannot be read are shown as written.
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad:#FFFFFFFF")]
    [InlineData("<color=#FF00>short", "<color=#FF00>short:#FFFFFFFF")]
    [InlineData("<color=#FF0000 unclosed", "<color=#FF0000 unclosed:#FFFFFFFF")]
    [InlineData("a < b > c", "a < b > c:#FFFFFFFF")]
    [InlineData("<b>bold</b>", "<b>bold</b>:#FFFFFFFF")]
    [InlineData("", "")]
    public void Parses_colour_tags(string text, string expected) => Assert.Equal(expected, Show(text));

    [Fact]
    public void Strip_leaves_what_the_player_reads() =>
        Assert.Equal("Use 10 Diamond (3)", RichText.Strip("Use <color=#FFD700FF>10</color> Diamond (<color=#ffd700ff>3</color>)"));
}
