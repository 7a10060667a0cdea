namespace Tidebound.Engine.Content;

/// <summary>Start-up of content: call <see cref="Install"/> once (after registering the assets that content names)
/// so that <see cref="SceneManager.LoadScene"/> finds scene files by name.</summary>
public static class ContentLoader
{
    public const string SceneFolder = "Scenes";

    /// <summary>
    /// Template folders ("Prefabs") whose files the game can do without: one that cannot be used is left out of the
    /// scenes, templates and folder loads that name it (a list drops it, a field keeps its own value, an instance is
    /// not made) with one log line, instead of failing them. <see cref="ContentValidator"/> still reports it.
    /// </summary>
    public static FolderSet OptionalFolders { get; } = new();

    /// <summary>Whether a template (by its normalised content path) lies in an optional folder.</summary>
    public static bool IsOptional(string key) => OptionalFolders.Any(folder => key.StartsWith(folder + "/", StringComparison.Ordinal));

    /// <summary>Folder names that start-up code of any thread may add again (tests install side by side).</summary>
    public sealed class FolderSet
    {
        private readonly HashSet<string> names = new(StringComparer.Ordinal);

        public bool Add(string name) { lock (names) return names.Add(name); }
        public bool Remove(string name) { lock (names) return names.Remove(name); }
        public bool Any(Func<string, bool> match) { lock (names) return names.Any(match); }
    }

    /// <summary>Lets scene loading find <c>content/Scenes/&lt;name&gt;.json</c>; scenes registered by code still come first.
    /// A resolver installed before stays as the fallback. Calling it again changes nothing.</summary>
    public static void Install(string? contentRoot = null)
    {
        if (contentRoot != null) ContentRoot.Path = contentRoot;
        var previous = SceneManager.Resolver;
        if (previous == FindScene) return;
        SceneManager.Resolver = previous == null ? FindScene : name => FindScene(name) ?? previous(name);
    }

    /// <summary>The recipe of a scene file, or null when there is no file of that name.</summary>
    public static ISceneRecipe? FindScene(string name)
    {
        string key;
        try { key = ContentRoot.Normalise($"{SceneFolder}/{name}"); }
        catch (ArgumentException) { return null; }
        var file = ContentRoot.FileOf(key);
        return File.Exists(file) ? new ContentScene(file) : null;
    }
}
