namespace Tidebound.Engine.Content;

/// <summary>
/// The folder that holds the authored content (templates, scenes). The game copies <c>content/</c> beside its
/// executable; tests point it at a temporary folder. Changing it forgets every template loaded from the old one.
/// </summary>
public static class ContentRoot
{
    private static string path = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public static string Path
    {
        get => path;
        set
        {
            path = System.IO.Path.GetFullPath(value);
            Resources.Unload();
        }
    }

    /// <summary>
    /// The file of a content path such as "Prefabs/kotaro" (".json" added when missing). Paths are authored
    /// names, so they must stay inside the content folder: no rooted paths, no "..".
    /// </summary>
    internal static string FileOf(string contentPath) => System.IO.Path.Combine(path, Normalise(contentPath) + ".json");

    /// <summary>"Prefabs\\kotaro.json" -> "Prefabs/kotaro"; throws for paths that leave the content folder.</summary>
    internal static string Normalise(string contentPath)
    {
        var p = contentPath.Trim().Replace('\\', '/');
        if (p.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) p = p[..^5];
        var parts = p.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || p.StartsWith('/') || System.IO.Path.IsPathRooted(p) || parts.Any(s => s is "." or ".."))
            throw new ArgumentException($"\"{contentPath}\" is not a path inside the content folder");
        return string.Join('/', parts);
    }

    /// <summary>A file's path relative to the content folder, with forward slashes, for messages and ordering.</summary>
    internal static string Relative(string file) => System.IO.Path.GetRelativePath(path, file).Replace('\\', '/');
}
