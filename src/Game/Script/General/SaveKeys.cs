using System.Text;
using System.Text.Json;

namespace Tidebound;

/// <summary>
/// The key and vector that encrypt the save files. They ship with the build in content/config/save.json and
/// must never change between builds, or old saves could not be read.
/// </summary>
public sealed class SaveKeys
{
    public const int KeyLength = 32;
    public const int VectorLength = 16;

    public byte[] Key { get; }
    public byte[] Vector { get; }

    public SaveKeys(string key, string vector)
    {
        Key = CheckedBytes(key, KeyLength, "key");
        Vector = CheckedBytes(vector, VectorLength, "iv");
    }

    /// <summary>The settings file beside the executable: content/config/save.json.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "config", "save.json");

    /// <exception cref="InvalidDataException">The file is missing or does not hold a usable key and vector.</exception>
    public static SaveKeys Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The save-file settings {path} cannot be read: {error.Message}", error);
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            return new SaveKeys(TextOf(root, "key"), TextOf(root, "iv"));
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or InvalidOperationException)
        {
            throw new InvalidDataException($"The save-file settings {path} are broken: {error.Message}", error);
        }
    }

    private static string TextOf(JsonElement root, string name)
    {
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value)
            && value.ValueKind == JsonValueKind.String)
        {
            return value.GetString()!;
        }
        throw new InvalidDataException($"\"{name}\" should be a text.");
    }

    private static byte[] CheckedBytes(string text, int length, string name)
    {
        if (text.Length != length || !Ascii.IsValid(text))
            throw new InvalidDataException($"\"{name}\" should be {length} ASCII characters, not {text.Length}.");
        return Encoding.ASCII.GetBytes(text);
    }
}
