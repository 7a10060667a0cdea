using System.Text.Json;
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Platform;

namespace Tidebound;

/// <summary>
/// A button that opens a web page: the game's own page from content/config/links.json, or any address. A page no
/// browser opens is shown on <see cref="notice"/>, to open by hand; a missing or broken address says so.
/// </summary>
public class URLOpen : Component
{
    public const string ConfigFile = "links.json";
    /// <summary>The key of the game's own page in the links file.</summary>
    public const string ProKey = "pro";

    public LinkNotice? notice;

    public void OpenPro() => OpenURL(ReadLink(ProKey));

    /// <summary>Hands a web address to the system; anything but http and https is refused with a warning.</summary>
    public void OpenURL(string? url)
    {
        if (!ExternalLinks.IsOpenable(url, out _))
        {
            if (url != null) Log.Warning($"Not opening \"{url}\": it is not a web address"); // a missing one was named when read
            TopFloating.SpawnWarning(Translator.Text("Alamat situs web tidak tersedia", "The website's address is missing"));
            return;
        }
        var opening = ExternalLinks.Open(url);
        notice?.Watch(url!, opening);
    }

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
