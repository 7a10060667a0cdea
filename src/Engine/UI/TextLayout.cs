using System.Text;

namespace Tidebound.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>One laid-out line: its runs, their widths, and its own width, in pixels.</summary>
public sealed record TextLine(List<TextRun> Runs, List<float> Widths, float Width);

/// <summary>Breaks coloured runs into lines that fit a width (at spaces, or inside a word longer than a line), and
/// places lines by a nine-way alignment.</summary>
public static class TextLayout
{
    public static float LineHeight(float fontSize, float lineSpacing) => fontSize * 1.2f * lineSpacing;

    /// <param name="maxWidth">Wrapping width in pixels; infinity for no wrapping (only line breaks start new lines).</param>
    public static List<TextLine> Wrap(IReadOnlyList<TextRun> runs, float fontSize, float maxWidth, Func<string, float, float> measure)
    {
        var lines = new List<TextLine>();
        var line = new LineBuilder(fontSize, measure);
        var pendingSpaces = new LineBuilder(fontSize, measure);
        foreach (var token in Tokens(runs))
        {
            if (token.kind == TokenKind.NewLine)
            {
                lines.Add(line.Build());
                line = new LineBuilder(fontSize, measure);
                pendingSpaces = new LineBuilder(fontSize, measure);
                continue;
            }
            if (token.kind == TokenKind.Space) { pendingSpaces.Add(token.pieces); continue; }

            float wordWidth = token.pieces.Sum(p => measure(p.Text, fontSize));
            if (!line.IsEmpty && line.Width + pendingSpaces.Width + wordWidth > maxWidth)
            {
                lines.Add(line.Build());
                line = new LineBuilder(fontSize, measure);
            }
            else line.Add(pendingSpaces.Pieces);
            pendingSpaces = new LineBuilder(fontSize, measure);

            if (wordWidth <= maxWidth || !line.IsEmpty) { line.Add(token.pieces); continue; }
            // A word wider than the box is broken between letters.
            foreach (var (ch, color) in token.pieces.SelectMany(p => p.Text.Select(c => (c, p.Color))))
            {
                var piece = new TextRun(ch.ToString(), color);
                if (!line.IsEmpty && line.Width + measure(piece.Text, fontSize) > maxWidth)
                {
                    lines.Add(line.Build());
                    line = new LineBuilder(fontSize, measure);
                }
                line.Add([piece]);
            }
        }
        lines.Add(line.Build());
        return lines;
    }

    /// <summary>The top left corner of each line inside a box (window pixels, y downwards).</summary>
    public static List<Vector2> Place(IReadOnlyList<TextLine> lines, UiRect box, TextAnchor alignment, float lineHeight)
    {
        var corners = new List<Vector2>(lines.Count);
        for (int i = 0; i < lines.Count; i++) corners.Add(Corner(lines, i, box, alignment, lineHeight));
        return corners;
    }

    /// <summary>The top left corner of line <paramref name="index"/> as <see cref="Place"/> puts it, without a list (drawing each frame).</summary>
    public static Vector2 Corner(IReadOnlyList<TextLine> lines, int index, UiRect box, TextAnchor alignment, float lineHeight)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float total = lines.Count * lineHeight;
        float top = row switch { 0 => box.Y, 1 => box.Y + (box.Height - total) / 2f, _ => box.YMax - total };
        float w = lines[index].Width;
        float x = column switch { 0 => box.X, 1 => box.X + (box.Width - w) / 2f, _ => box.XMax - w };
        return new Vector2(MathF.Round(x), MathF.Round(top + index * lineHeight));
    }

    private enum TokenKind { Word, Space, NewLine }

    private readonly record struct Token(TokenKind kind, List<TextRun> pieces);

    /// <summary>Words (which may change colour inside), single spaces and line breaks.</summary>
    private static IEnumerable<Token> Tokens(IReadOnlyList<TextRun> runs)
    {
        var word = new List<TextRun>();
        var sb = new StringBuilder();
        Color color = default;
        void Cut()
        {
            if (sb.Length > 0) { word.Add(new TextRun(sb.ToString(), color)); sb.Clear(); }
        }
        foreach (var run in runs)
        {
            Cut();
            color = run.Color;
            foreach (char ch in run.Text)
            {
                if (ch is ' ' or '\n' or '\r' or '\t')
                {
                    Cut();
                    if (word.Count > 0) { yield return new Token(TokenKind.Word, word); word = new List<TextRun>(); }
                    if (ch == '\n') yield return new Token(TokenKind.NewLine, []);
                    else if (ch != '\r') yield return new Token(TokenKind.Space, [new TextRun(" ", color)]);
                    continue;
                }
                sb.Append(ch);
            }
        }
        Cut();
        if (word.Count > 0) yield return new Token(TokenKind.Word, word);
    }

    private sealed class LineBuilder(float fontSize, Func<string, float, float> measure)
    {
        public List<TextRun> Pieces { get; } = new();
        public float Width { get; private set; }
        public bool IsEmpty => Pieces.Count == 0;

        public void Add(IEnumerable<TextRun> pieces)
        {
            foreach (var p in pieces)
            {
                Pieces.Add(p);
                Width += measure(p.Text, fontSize);
            }
        }

        /// <summary>Neighbouring pieces of one colour are joined, so the painter draws (and kerns) them as one run.</summary>
        public TextLine Build()
        {
            var runs = new List<TextRun>();
            foreach (var p in Pieces)
            {
                if (runs.Count > 0 && runs[^1].Color == p.Color) runs[^1] = new TextRun(runs[^1].Text + p.Text, p.Color);
                else runs.Add(p);
            }
            var widths = runs.Select(r => measure(r.Text, fontSize)).ToList();
            return new TextLine(runs, widths, widths.Sum());
        }
    }
}
