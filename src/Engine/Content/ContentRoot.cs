namespace Tidebound.Engine.Content;

/// <summary>
/// The folder that holds the authored content (templates, scenes), and the folders added on top of it. The game
/// copies <c>content/</c> beside its executable; tests point it at a temporary folder, and add their fixtures'
/// folder. A content path such as "Scenes/Yard" is found in the content folder first, then in the added folders
/// in the order they were added. Changing the content folder forgets the added folders and every loaded template.
/// </summary>
public static class ContentRoot
{
    private static string path = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly List<string> added = [];

    public static string Path
    {
        get => path;
        set
        {
            path = System.IO.Path.GetFullPath(value);
            added.Clear();
            Resources.Unload();
        }
    }

    /// <summary>The folders added with <see cref="Add"/>, full paths in the order they were added.</summary>
    public static IReadOnlyList<string> Added => added;

    /// <summary>
    /// Adds a folder whose files count as content too (the tests' fixtures beside the game's own): its scenes load by
    /// name and its templates join their folders' loads. Adding the content folder or a folder added before changes nothing.
    /// </summary>
    public static void Add(string folder)
    {
        var full = System.IO.Path.GetFullPath(folder);
        if (Roots.Contains(full)) return;
        added.Add(full);
        Resources.Unload();
    }

    /// <summary>The content folder, then the added folders.</summary>
    internal static IEnumerable<string> Roots => added.Prepend(path);

    /// <summary>
    /// The file of a content path such as "Prefabs/kotaro" (".json" added when missing): the first folder that has
    /// it, else where the content folder would hold it. Paths are authored names, so they must stay inside the
    /// content: no rooted paths, no "..".
    /// </summary>
    internal static string FileOf(string contentPath)
    {
        var relative = Normalise(contentPath) + ".json";
        return Roots.Select(root => System.IO.Path.Combine(root, relative)).FirstOrDefault(File.Exists)
               ?? System.IO.Path.Combine(path, relative);
    }

    /// <summary>Every .json file below a content folder ("Prefabs"), of every root, subfolders included, in no order.</summary>
    internal static IEnumerable<string> FilesUnder(string folder)
    {
        var key = Normalise(folder);
        return Roots.Select(root => System.IO.Path.Combine(root, key))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.json", SearchOption.AllDirectories));
    }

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

    /// <summary>
    /// A file's path relative to the root that holds it (its content path with ".json"), with forward slashes, for
    /// messages and ordering.
    /// </summary>
    internal static string Relative(string file) =>
        System.IO.Path.GetRelativePath(RootOf(file), file).Replace('\\', '/');

    /// <summary>The root a file lies in (the innermost when roots nest), else the content folder.</summary>
    internal static string RootOf(string file) =>
        Roots.Where(root => file.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .MaxBy(root => root.Length) ?? path;
}
