using System.Globalization;

namespace Tidebound.Engine.Content;

internal enum JsonKind { Object, Array, String, Number, Bool, Null }

/// <summary>
/// A parsed JSON value that remembers where it stands: its JSON path from the file's top and its line,
/// so that every fault can be reported at its place. Object members keep their written order.
/// </summary>
internal sealed class JsonNode
{
    public required JsonKind Kind { get; init; }
    public required string Path { get; init; }
    public required int Line { get; init; }
    /// <summary>The text of a string, the written form of a number, "true"/"false" for a bool.</summary>
    public string Text { get; init; } = "";
    public List<KeyValuePair<string, JsonNode>> Members { get; } = new();
    public List<JsonNode> Items { get; } = new();

    public bool IsObject => Kind == JsonKind.Object;
    public bool Bool => Kind == JsonKind.Bool && Text == "true";

    public JsonNode? this[string key]
    {
        get
        {
            foreach (var m in Members) if (m.Key == key) return m.Value;
            return null;
        }
    }

    public bool Has(string key) => this[key] != null;

    /// <summary>True for an object that starts with <paramref name="key"/>, such as <c>{"$object": "Island/Bandit"}</c>
    /// (the reader then insists that it is the only key).</summary>
    public bool IsSingle(string key) => IsObject && Members.Count >= 1 && Members[0].Key == key;

    public double Number => double.Parse(Text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>"a string", "an object" ... for messages.</summary>
    public string Describe() => Kind switch
    {
        JsonKind.Object => "an object",
        JsonKind.Array => "an array",
        JsonKind.String => $"the string \"{Text}\"",
        JsonKind.Number => $"the number {Text}",
        JsonKind.Bool => Text,
        _ => "null",
    };

    public static string MemberPath(string parent, string key)
    {
        bool plain = key.Length > 0 && key.All(c => char.IsLetterOrDigit(c) || c is '_' or '$');
        var part = plain ? key : $"[\"{key}\"]";
        return parent.Length == 0 ? part : plain ? $"{parent}.{part}" : parent + part;
    }

    public static string ItemPath(string parent, int index) => $"{parent}[{index}]";
}
