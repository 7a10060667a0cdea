using System.Text;

namespace Tidebound.Engine.UI;

/// <summary>A piece of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>
/// Reads colour tags: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> (either letter case, also a few
/// names such as red) up to <c>&lt;/color&gt;</c>; tags nest. A tag that cannot be read is shown as it is written; a closing
/// tag without an opening one is dropped (it has no visible effect), and an opening tag never closed colours the rest.
/// </summary>
public static class RichText
{
    private const string Open = "<color=", Close = "</color>";

    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = new(0, 0.5f, 0),
        ["blue"] = Color.Blue, ["yellow"] = new(1, 1, 0), ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new(1, 0.65f, 0), ["lime"] = Color.Green, ["cyan"] = new(0, 1, 1),
    };

    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var current = new StringBuilder();
        Color Now() => colors.Count > 0 ? colors.Peek() : baseColor;
        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), Now()));
            current.Clear();
        }

        for (int i = 0; i < text.Length;)
        {
            if (text[i] == '<')
            {
                if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0 || IsCloseIgnoringCase(text, i))
                {
                    Flush();
                    if (colors.Count > 0) colors.Pop();
                    i += Close.Length;
                    continue;
                }
                if (TryReadOpen(text, i, out var color, out int length))
                {
                    Flush();
                    colors.Push(color);
                    i += length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its colour tags, as it reads on screen.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color.White).Select(r => r.Text));

    private static bool IsCloseIgnoringCase(string text, int at) =>
        at + Close.Length <= text.Length && string.Compare(text, at, Close, 0, Close.Length, StringComparison.OrdinalIgnoreCase) == 0;

    private static bool TryReadOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (at + Open.Length > text.Length || string.Compare(text, at, Open, 0, Open.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
        int end = text.IndexOf('>', at + Open.Length);
        if (end < 0) return false;
        var value = text[(at + Open.Length)..end].Trim('"', '\'');
        if (value.StartsWith('#'))
        {
            if (value.Length != 7 && value.Length != 9) return false;
            if (!Color.TryParseHex(value, out color)) return false;
        }
        else if (!named.TryGetValue(value, out color)) return false;
        length = end - at + 1;
        return true;
    }
}
