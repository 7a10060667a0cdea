/*
 * Turns the bytes of a content file into a tree of nodes, each stamped with its JSON path and
 * line, by walking one forward-only reader recursively. ParseFile fetches the bytes and Parse
 * indexes their line starts, steps onto the first token and lets ReadValue descend. An unreadable
 * file, malformed JSON, a repeated key or invalid UTF-8 ends the parse with a ContentException
 * holding a single problem, so no partial tree is returned.
 */
using System.Text;
using System.Text.Json;

namespace Tidebound.Engine.Content;

/// <summary>
/// Reads a content file into <see cref="JsonNode"/>s. Comments and trailing commas are allowed (authors write
/// these files by hand); a repeated key is an error, as is anything that is not JSON.
/// </summary>
internal static class JsonParser
{
    /// <summary>
    /// MaxDepth keeps its default of 64, so deeper nesting is a JsonException; that also bounds the
    /// recursion of ReadValue.
    /// </summary>
    private static readonly JsonReaderOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses a file; <paramref name="displayName"/> names it in messages.</summary>
    public static JsonNode ParseFile(string file, string displayName)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(new ContentProblem(displayName, "", 0, $"cannot be read: {e.Message}"));
        }
        return Parse(bytes, displayName);
    }

    public static JsonNode Parse(string text, string displayName) => Parse(Encoding.UTF8.GetBytes(text), displayName);

    public static JsonNode Parse(byte[] bytes, string displayName)
    {
        var lines = new LineIndex(bytes);
        // Skip a byte order mark: editors on some systems write one.
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        // The reader counts offsets from after the mark, while the line index covers the whole
        // array, so start is added back before each line lookup.
        var reader = new Utf8JsonReader(bytes.AsSpan(start), options);
        try
        {
            if (!reader.Read()) throw new ContentException(new ContentProblem(displayName, "", 1, "bad JSON: the file is empty"));
            var root = ReadValue(ref reader, "", lines, start, displayName);
            // This read is needed though the tree is complete: it makes the reader examine what
            // follows the top value.
            if (reader.Read()) throw new ContentException(new ContentProblem(displayName, "", lines.LineOf(start + (int)reader.TokenStartIndex), "bad JSON: more text after the end of the top value"));
            return root;
        }
        catch (JsonException e)
        {
            var message = e.Message;
            int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
            message = message.ReplaceLineEndings("\\n"); // the reader quotes the text it met, line ends and all
            // The reader's line numbers start at 0, so 4 is reported as 5; a missing one gives -1
            // + 1 = 0, the mark for an unknown line.
            throw new ContentException(new ContentProblem(displayName, "", (int)(e.LineNumber ?? -1) + 1, $"bad JSON: {message}"));
        }
    }

    /// <summary>
    /// Expects the reader on the first token of a value and leaves it on the last, so the caller's
    /// next Read reaches the following key, item or closing bracket.
    /// </summary>
    private static JsonNode ReadValue(ref Utf8JsonReader reader, string path, LineIndex lines, int offset, string file)
    {
        int line = lines.LineOf(offset + (int)reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var node = new JsonNode { Kind = JsonKind.Object, Path = path, Line = line };
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    int keyLine = lines.LineOf(offset + (int)reader.TokenStartIndex);
                    // The key comes back with its escapes decoded, so two spellings of one key
                    // count as a repeat.
                    var key = TextOf(ref reader, file, path, keyLine);
                    var memberPath = JsonNode.MemberPath(path, key);
                    if (node.Has(key)) throw new ContentException(new ContentProblem(file, memberPath, keyLine, $"the key \"{key}\" is written twice"));
                    reader.Read();
                    node.Members.Add(new(key, ReadValue(ref reader, memberPath, lines, offset, file)));
                }
                return node;
            }
            case JsonTokenType.StartArray:
            {
                var node = new JsonNode { Kind = JsonKind.Array, Path = path, Line = line };
                // The count is taken before the item is added, so the first item's path ends in
                // [0].
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    node.Items.Add(ReadValue(ref reader, JsonNode.ItemPath(path, node.Items.Count), lines, offset, file));
                return node;
            }
            case JsonTokenType.String:
                return new JsonNode { Kind = JsonKind.String, Path = path, Line = line, Text = TextOf(ref reader, file, path, line) };
            case JsonTokenType.Number:
                // The number stays as written; JsonNode.Number converts it when asked.
                return new JsonNode { Kind = JsonKind.Number, Path = path, Line = line, Text = Encoding.UTF8.GetString(reader.ValueSpan) };
            case JsonTokenType.True:
                return new JsonNode { Kind = JsonKind.Bool, Path = path, Line = line, Text = "true" };
            case JsonTokenType.False:
                return new JsonNode { Kind = JsonKind.Bool, Path = path, Line = line, Text = "false" };
            default:
                return new JsonNode { Kind = JsonKind.Null, Path = path, Line = line, Text = "null" };
        }
    }

    /// <summary>A string or key; bytes that are not UTF-8 (a file saved in another encoding) are a problem at their line.</summary>
    private static string TextOf(ref Utf8JsonReader reader, string file, string path, int line)
    {
        try { return reader.GetString()!; }
        catch (InvalidOperationException)
        {
            throw new ContentException(new ContentProblem(file, path, line, "bad text: the file is not valid UTF-8 (save it as UTF-8)"));
        }
    }

    /// <summary>Byte offset -> 1-based line number.</summary>
    private sealed class LineIndex
    {
        /// <summary>
        /// Ascending, as the binary search requires; the leading 0 puts every offset at or after
        /// some line start.
        /// </summary>
        private readonly List<int> lineStarts = [0];

        public LineIndex(byte[] bytes)
        {
            for (int i = 0; i < bytes.Length; i++)
                if (bytes[i] == (byte)'\n') lineStarts.Add(i + 1);
        }

        public int LineOf(int offset)
        {
            int index = lineStarts.BinarySearch(offset);
            return (index >= 0 ? index : ~index - 1) + 1;
        }
    }
}
