namespace Tidebound.Engine.UI;

/// <summary>
/// A text widget: colour tags when <see cref="richText"/> is on, one of nine alignments, wrapping at the box's width,
/// and a size in canvas units. With <see cref="bestFit"/> the size shrinks (down to <see cref="minFontSize"/>) until the
/// text fits the box. Texts let the pointer through unless <see cref="Graphic.raycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 24;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wrap = true;
    public bool richText = true;
    public float lineSpacing = 1f;
    public bool bestFit;
    public float minFontSize = 10;

    /// <summary>
    /// The text as drawn last did not fit its box even at its smallest size: a line runs past the box's width or the
    /// lines past its height. Known once the text has been drawn (a headless run measures nothing).
    /// </summary>
    [field: NotCopied] public bool Overflows { get; private set; }

    /// <summary>Where an input field's caret stands (a character index), or -1 for none.</summary>
    [NotCopied] internal int caretIndex = -1;

    /// <summary>The lines laid out last time and what they were laid out from: a text that has not changed
    /// (most of them, most frames) is drawn again without being parsed and measured again.</summary>
    [NotCopied] private (LayoutKey key, List<TextLine> lines, float size)? laidOut;

    private readonly record struct LayoutKey(
        string Text, bool RichText, Color Color, float Size, float Least, bool BestFit, bool Wrap, float LineSpacing,
        float Width, float Height, IUiPainter Painter);

    public Text() => raycastTarget = false;

    protected internal override void OnDraw(UiDrawContext context)
    {
        var color = context.Final(this.color);
        if (string.IsNullOrEmpty(text) && caretIndex < 0) return;
        var p = context.Painter;
        var box = context.Rect;
        var (lines, size) = Lines(color, box, context.Scale, p);

        float lineHeight = TextLayout.LineHeight(size, lineSpacing);
        // A line sits in the middle of its line height, whatever the font's own spacing.
        float lead = (lineHeight - size) / 2f;
        for (int i = 0; i < lines.Count; i++)
        {
            var corner = TextLayout.Corner(lines, i, box, alignment, lineHeight);
            float x = corner.X;
            for (int r = 0; r < lines[i].Runs.Count; r++)
            {
                var run = lines[i].Runs[r];
                if (run.Color.a > 0) p.DrawText(run.Text, new Vector2(x, corner.Y + lead), size, run.Color);
                x += lines[i].Widths[r];
            }
        }
        if (caretIndex >= 0 && lines.Count > 0 && (Time.UnscaledSeconds % 1f) < 0.6f)
        {
            var start = TextLayout.Corner(lines, 0, box, alignment, lineHeight);
            float cx = start.X + p.MeasureText(text[..Math.Clamp(caretIndex, 0, text.Length)], size);
            p.FillRect(new UiRect(MathF.Round(cx), start.Y + lead, MathF.Max(1, MathF.Round(size / 14f)), size), color.WithAlpha(Math.Max(color.a, 0.8f)));
        }
    }

    private (List<TextLine> lines, float size) Lines(Color color, UiRect box, float scale, IUiPainter p)
    {
        float size = MathF.Max(1, MathF.Round(fontSize * scale));
        float least = MathF.Max(1, MathF.Round(minFontSize * scale));
        var key = new LayoutKey(text, richText, color, size, least, bestFit, wrap, lineSpacing, box.Width, box.Height, p);
        if (laidOut is { } last && last.key == key) return (last.lines, last.size);

        // Tagged colours fade with the text: the runs are parsed opaque and all take the text's alpha once.
        var runs = richText ? RichText.Parse(text, color.WithAlpha(1)) : [new TextRun(text, color)];
        if (richText && color.a < 1) runs = Faded(runs, color.a);
        var lines = LayOut(runs, size, box, p);
        while (bestFit && size > least && !Fits(lines, size, box))
        {
            size = MathF.Max(least, size - 1);
            lines = LayOut(runs, size, box, p);
        }
        Overflows = !Fits(lines, size, box);
        laidOut = (key, lines, size);
        return (lines, size);
    }

    // On its own so that the closure it makes is made only when a text is laid out, not on every frame it is drawn.
    private static List<TextRun> Faded(List<TextRun> runs, float alpha) =>
        runs.Select(r => r with { Color = r.Color.WithAlpha(r.Color.a * alpha) }).ToList();

    private List<TextLine> LayOut(List<TextRun> runs, float size, UiRect box, IUiPainter p) =>
        TextLayout.Wrap(runs, size, wrap ? box.Width : float.PositiveInfinity, p.MeasureText);

    private bool Fits(List<TextLine> lines, float size, UiRect box) =>
        lines.Count * TextLayout.LineHeight(size, lineSpacing) <= box.Height + 0.5f && lines.All(l => l.Width <= box.Width + 0.5f);
}
