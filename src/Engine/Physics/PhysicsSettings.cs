/*
 * Keeps one 32-bit collision mask per layer plus the trigger-against-trigger switch, and builds
 * both from JSON. Load reads the text and passes it to Parse, which starts from an instance where
 * all layers collide and lets ReadIgnore and ReadLayer check each pair before it is applied. An
 * unreadable file, malformed JSON or an unknown or ill-typed setting ends in
 * PhysicsSettingsException before an instance is returned, so a caller never receives a
 * half-filled one.
 */
using System.Text.Json;

namespace Tidebound.Engine.Physics;

/// <summary>A physics settings file that cannot be used; the message says what is wrong and where.</summary>
public sealed class PhysicsSettingsException(string message) : Exception(message);

/// <summary>
/// Run-wide physics configuration: which layers collide (all of them by default) and whether trigger volumes
/// also report other trigger volumes. Read from a file such as content/config/physics.json:
/// <code>{ "ignore": [[8, 6], [8, 8], [7, 7]], "triggersMeetTriggers": false }</code>
/// Each pair in "ignore" names two layers (0-31) that neither block nor trigger each other.
/// </summary>
public sealed class PhysicsSettings
{
    public const int LayerCount = 32;

    /// <summary>
    /// Bit b of collides[a] is set while layers a and b collide. The table stays symmetric because
    /// each change writes both rows.
    /// </summary>
    private readonly uint[] collides = new uint[LayerCount];

    public PhysicsSettings() => Array.Fill(collides, uint.MaxValue);

    /// <summary>Trigger volumes also report other trigger volumes that overlap them.</summary>
    public bool TriggersMeetTriggers { get; set; }

    /// <summary>
    /// Masking with 31 wraps an out-of-range layer instead of throwing, so 33 is looked up as layer
    /// 1.
    /// </summary>
    public bool Collide(int a, int b) => (collides[a & 31] & (1u << (b & 31))) != 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        // Both layers are checked before either row changes, so a bad second layer leaves the
        // table as it was.
        CheckLayer(a);
        CheckLayer(b);
        // For layers 8 and 6 this clears bit 6 in row 8 and bit 8 in row 6; for 7 and 7 both
        // writes hit the same bit.
        if (ignore) { collides[a] &= ~(1u << b); collides[b] &= ~(1u << a); }
        else { collides[a] |= 1u << b; collides[b] |= 1u << a; }
    }

    /// <summary>The mask of layers that layer <paramref name="layer"/> collides with.</summary>
    public int CollisionMask(int layer) => (int)collides[layer & 31];

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31");
    }

    public static PhysicsSettings Load(string path)
    {
        string text;
        // Other exceptions, such as the ArgumentException for an empty path, pass through
        // unwrapped.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PhysicsSettingsException($"{path}: cannot be read ({e.Message})");
        }
        return Parse(text, path);
    }

    public static PhysicsSettings Parse(string json, string source = "physics settings")
    {
        var settings = new PhysicsSettings();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new PhysicsSettingsException($"{source}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new PhysicsSettingsException($"{source}: expected an object at the top");
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                // Names match case-sensitively. A repeated "ignore" adds its pairs to the earlier
                // ones, while a repeated "triggersMeetTriggers" overwrites the value.
                switch (property.Name)
                {
                    case "ignore": ReadIgnore(property.Value, settings, source); break;
                    case "triggersMeetTriggers":
                        if (property.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                            throw new PhysicsSettingsException($"{source}: \"triggersMeetTriggers\" must be true or false");
                        settings.TriggersMeetTriggers = property.Value.GetBoolean();
                        break;
                    default:
                        throw new PhysicsSettingsException($"{source}: unknown setting \"{property.Name}\" (known: \"ignore\", \"triggersMeetTriggers\")");
                }
            }
        }
        return settings;
    }

    private static void ReadIgnore(JsonElement list, PhysicsSettings settings, string source)
    {
        if (list.ValueKind != JsonValueKind.Array) throw new PhysicsSettingsException($"{source}: \"ignore\" must be a list of layer pairs such as [[8, 6]]");
        int index = 0;
        foreach (var pair in list.EnumerateArray())
        {
            // The kind is tested first because GetArrayLength throws on anything but an array. The
            // reported entry number counts from 0.
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2)
                throw new PhysicsSettingsException($"{source}: \"ignore\" entry {index} must be a pair of layers such as [8, 6]");
            int a = ReadLayer(pair[0], source, index), b = ReadLayer(pair[1], source, index);
            settings.IgnoreLayerCollision(a, b);
            index++;
        }
    }

    private static int ReadLayer(JsonElement value, string source, int index)
    {
        // The order matters: TryGetInt32 throws on a non-number, but returns false for 6.5 or a
        // value too large for an int.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int layer) || layer is < 0 or >= LayerCount)
            throw new PhysicsSettingsException($"{source}: \"ignore\" entry {index} has {value.GetRawText()}, but layers are whole numbers 0 to 31");
        return layer;
    }
}
