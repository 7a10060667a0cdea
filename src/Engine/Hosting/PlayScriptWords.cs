using System.Text;

namespace Tidebound.Engine.Hosting;

/// <summary>
/// The words of a play-script argument: split at runs of spaces or tabs, except inside double quotes, so a name or a
/// text with spaces is one word (<c>expect-hurt "Dock Rat 1" &gt; 0</c>, <c>expect prompt = "Talk to Mia"</c>).
/// Inside quotes \" is a quote and \\ a backslash; "" is the empty text.
/// </summary>
public static class PlayScriptWords
{
    /// <summary>The words of <paramref name="argument"/>, or the reason it has none (an unclosed quote).</summary>
    public static string? TrySplit(string argument, out List<string> words)
    {
        words = [];
        var word = new StringBuilder();
        bool inWord = false, quoted = false;
        for (int i = 0; i < argument.Length; i++)
        {
            char c = argument[i];
            if (quoted)
            {
                if (c == '\\' && i + 1 < argument.Length && argument[i + 1] is '"' or '\\') word.Append(argument[++i]);
                else if (c == '"') quoted = false;
                else word.Append(c);
            }
            else if (c is ' ' or '\t')
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
            }
            else
            {
                inWord = true;
                if (c == '"') quoted = true;
                else word.Append(c);
            }
        }
        if (quoted) return "a double quote is not closed";
        if (inWord) words.Add(word.ToString());
        return null;
    }

    /// <summary>A word as a script writes it: in double quotes when it is empty or holds a space, a tab or a quote.</summary>
    public static string Quote(string word) =>
        word.Length > 0 && word.IndexOfAny([' ', '\t', '"']) < 0 ? word : "\"" + word.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
