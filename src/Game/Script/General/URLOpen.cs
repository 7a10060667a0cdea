using System.Text.Json;
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Platform;

namespace Tidebound;

/// <summary>A button that opens a web page: the game's own page from content/config/links.json, or any address.</summary>
public class URLOpen : Component
{
    public const string ConfigFile = "links.json";
    /// <summary>The key of the game's own page in the links file.</summary>
    public const string ProKey = "pro";

    public void OpenPro()
    {
        if (ReadLink(ProKey) is { } link) OpenURL(link);
    }

    /// <summary>Hands a web address to the system; anything but http and https is refused with a log line.</summary>
    public void OpenURL(string url) => ExternalLinks.Open(url);

    /// <summary>A link by its key in the links file; none (with a log line) when the file or the key is missing or broken.</summary>
    public static string? ReadLink(string key)
    {
        var link = ReadLink(key, out var problem);
        if (problem != null) Log.Warning(problem);
        return link;
    }

    /// <summary>A link by its key in the links file, or none and what is wrong with the file.</summary>
    public static string? ReadLink(string key, out string? problem)
    {
        var path = Path.Combine(ContentRoot.Path, "config", ConfigFile);
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String)
                return value.GetString();
            problem = $"{path} has no text \"{key}\": no link to open";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"Could not read the link \"{key}\" from {path}: {e.Message}";
        }
        return null;
    }
}
