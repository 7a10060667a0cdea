namespace Tidebound.Engine.Content;

/// <summary>Start-up of content: call <see cref="Install"/> once (after registering the assets that content names)
/// so that <see cref="SceneManager.LoadScene"/> finds scene files by name.</summary>
public static class ContentLoader
{
    public const string SceneFolder = "Scenes";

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
