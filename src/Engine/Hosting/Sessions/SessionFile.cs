using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Tidebound.Engine.Input;

namespace Tidebound.Engine.Hosting;

/// <summary>
/// The text form of a recorded session, one JSON object a line: <c>{"session": ...}</c> first, then one line a frame,
/// then <c>{"end": ...}</c> when the recording was closed. A frame line holds only the fields that changed since
/// the frame before (the first since an empty frame), so a frame in which nothing moved is <c>{"clock": ...}</c>.
/// </summary>
public static class SessionFile
{
    public const string Extension = ".replay";

    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // a document stays readable in the file
    };

    public static string StartLine(SessionStart start) => Wrap("session", JsonSerializer.SerializeToNode(start, Options));

    public static string EndLine(SessionEnd end) => Wrap("end", JsonSerializer.SerializeToNode(end, Options));

    private static string Wrap(string name, JsonNode? node) => new JsonObject { [name] = node }.ToJsonString(Options);

    /// <summary>Every field of a frame, the frame's own and its input's, side by side in one object.</summary>
    internal static JsonObject Flat(SessionFrame frame)
    {
        var flat = (JsonObject)JsonSerializer.SerializeToNode(frame, Options)!;
        foreach (var (name, value) in (JsonObject)JsonSerializer.SerializeToNode(frame.Input, Options)!)
            flat[name] = value?.DeepClone();
        return flat;
    }

    /// <summary>Writes frames one after another as lines of what changed.</summary>
    public sealed class FrameWriter
    {
        private readonly Dictionary<string, string> last = Texts(Flat(new SessionFrame()));

        public string Line(SessionFrame frame)
        {
            var line = new JsonObject();
            foreach (var (name, value) in Flat(frame))
            {
                var text = value?.ToJsonString(Options) ?? "null";
                if (last.TryGetValue(name, out var before) && before == text) continue;
                last[name] = text;
                line[name] = value?.DeepClone();
            }
            return line.ToJsonString(Options);
        }

        private static Dictionary<string, string> Texts(JsonObject flat) =>
            flat.ToDictionary(p => p.Key, p => p.Value?.ToJsonString(Options) ?? "null", StringComparer.Ordinal);
    }

    /// <summary>Reads a session file.</summary>
    /// <exception cref="InvalidDataException">The file is not a recorded session; the message names the line.</exception>
    public static SessionRecording Read(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException($"The recording {path} cannot be read: {e.Message}");
        }
        return Parse(lines, path);
    }

    public static SessionRecording Parse(IReadOnlyList<string> lines, string name)
    {
        SessionStart? start = null;
        SessionEnd? end = null;
        var frames = new List<SessionFrame>();
        var state = Flat(new SessionFrame());
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            try
            {
                var line = JsonNode.Parse(lines[i]) as JsonObject ?? throw new JsonException("a line must be one JSON object");
                if (start == null)
                    start = line["session"]?.Deserialize<SessionStart>(Options) ?? throw new JsonException("the first line must be the session's start");
                else if (end != null) throw new JsonException("nothing may follow the session's end");
                else if (line["end"] is { } finish) end = finish.Deserialize<SessionEnd>(Options);
                else
                {
                    foreach (var (field, value) in line) state[field] = value?.DeepClone();
                    var frame = state.Deserialize<SessionFrame>(Options)!;
                    frames.Add(frame with { Input = state.Deserialize<InputFrame>(Options)! });
                }
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NotSupportedException)
            {
                throw new InvalidDataException($"{name}, line {i + 1}: not a recorded session ({e.Message})");
            }
        }
        return new SessionRecording(start ?? throw new InvalidDataException($"{name} is empty: no session was recorded in it"), frames, end);
    }
}
