/*
 * Checks how text is broken into lines, placed in a box and drawn without needless measuring. The
 * first tests call TextLayout directly with a made-up measure, so widths can be worked out by
 * hand. The later ones draw a Text widget through UiRenderer into a RecordingPainter and read what
 * was recorded.
 */
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

public class TextLayoutTests
{
    // Every character is half the font size wide: at size 10, five pixels.
    private static float Measure(string s, float size) => s.Length * size / 2f;

    /// <summary>
    /// Wraps at font size 10 and joins the runs of each line, so only the line breaks are compared
    /// and colours drop out.
    /// </summary>
    private static List<string> Lines(string text, float width) =>
        TextLayout.Wrap(RichText.Parse(text, Color.White), 10, width, Measure).Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToList();

    /// <summary>
    /// "one two" is 7 characters, so 35 pixels: it fits a width of exactly 35 and breaks at 34. The
    /// space at a break is dropped, a word wider than the line is cut (25 pixels hold 5
    /// characters), and an empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("one two three", 40, new[] { "one two", "three" })]
    [InlineData("one two three", 35, new[] { "one two", "three" })]
    [InlineData("one two three", 34, new[] { "one", "two", "three" })]
    [InlineData("first\nsecond", 1000, new[] { "first", "second" })]
    [InlineData("abcdefghij", 25, new[] { "abcde", "fghij" })]
    [InlineData("", 100, new[] { "" })]
    public void Wraps_at_spaces_and_inside_long_words(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    /// <summary>
    /// The plain text "aa bccd" is 35 pixels wide against a limit of 30, so it must break. The only
    /// allowed place is the space, not the edges of the coloured run; "bccd" then measures 4 * 5 =
    /// 20.
    /// </summary>
    [Fact]
    public void A_colour_change_inside_a_word_keeps_the_word_together()
    {
        var lines = TextLayout.Wrap(RichText.Parse("aa b<color=#FF0000>cc</color>d", Color.White), 10, 30, Measure);
        Assert.Equal(2, lines.Count);
        Assert.Equal(new[] { "b", "cc", "d" }, lines[1].Runs.Select(r => r.Text));
        Assert.Equal(20, lines[1].Width);
    }

    /// <summary>
    /// The line is 20 wide and 12 high in a box of 100, which leaves 80 and 88 to share out: none,
    /// half or the whole of it goes before the line. Here y grows downwards, so upper is 0.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 40, 44)]
    [InlineData(TextAnchor.LowerRight, 80, 88)]
    [InlineData(TextAnchor.UpperRight, 80, 0)]
    [InlineData(TextAnchor.LowerLeft, 0, 88)]
    public void Places_lines_by_alignment(TextAnchor anchor, float x, float y)
    {
        var lines = TextLayout.Wrap([new TextRun("abcd", Color.White)], 10, 1000, Measure);
        var at = TextLayout.Place(lines, new UiRect(0, 0, 100, 100), anchor, lineHeight: 12);
        Assert.Equal(new Vector2(x, y), at[0]);
    }

    [Fact]
    public void A_text_that_has_not_changed_is_not_measured_again_each_frame()
    {
        using var kit = new UiKit();
        var box = UiKit.Widget("Box", UiKit.Canvas(), new Vector2(0, 1), Vector2.Zero, new Vector2(120, 40));
        var label = box.SceneObject.AddComponent<Text>();
        label.text = "a <color=#FF0000>long</color> line that has to shrink to fit";
        label.fontSize = 30;
        label.bestFit = true;
        var painter = new RecordingPainter();
        UiRenderer.Draw(painter);
        int first = painter.Measures;
        // Copied because the painter's list is cleared and filled again below. Measures is not
        // reset, so an equal count means that the second draw measured nothing.
        var drawn = painter.Texts.ToList();

        painter.Texts.Clear();
        UiRenderer.Draw(painter);
        Assert.Equal(first, painter.Measures);
        Assert.Equal(drawn, painter.Texts);

        label.text = "short";
        painter.Texts.Clear();
        UiRenderer.Draw(painter);
        Assert.True(painter.Measures > first);
        Assert.Equal("short", painter.Texts.Single().text);
    }

    /// <summary>
    /// Overflows is read after a draw because it tells how the text came out, at the size and with
    /// the wrapping that were used. The second case would need a size below its minimum of 20.
    /// </summary>
    [Theory]
    [InlineData("a name that fits", 30, 10, true, false, false)]           // shrinks from 30 until it fits
    [InlineData("a name far too long for the box", 30, 20, true, false, true)]  // stops at its smallest size and spills
    [InlineData("a name far too long for the box", 8, 8, false, false, true)]   // does not shrink at all
    [InlineData("a long wrapped name in three lines", 8, 8, false, true, false)]
    public void A_text_says_when_it_does_not_fit_its_box_as_drawn(string text, float size, float least, bool bestFit, bool wrap, bool overflows)
    {
        using var kit = new UiKit();
        var box = UiKit.Widget("Box", UiKit.Canvas(), new Vector2(0, 1), Vector2.Zero, new Vector2(120, 40));
        var label = box.SceneObject.AddComponent<Text>();
        (label.text, label.fontSize, label.minFontSize, label.bestFit, label.wrap) = (text, size, least, bestFit, wrap);

        UiRenderer.Draw(new RecordingPainter());

        Assert.Equal(overflows, label.Overflows);
    }
}
