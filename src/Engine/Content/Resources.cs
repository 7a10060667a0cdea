namespace Tidebound.Engine.Content;

/// <summary>
/// Templates by content path ("Prefabs/kotaro" is <c>content/Prefabs/kotaro.json</c>) and resource folders.
/// Each file is loaded once and kept; the templates are <see cref="SceneObject.NewTemplate"/> objects that never
/// run: copy them with <see cref="EngineObject.Instantiate(SceneObject, Transform?)"/>. A broken file throws a
/// <see cref="ContentException"/> naming the file, the place and the fault; one of an optional folder
/// (<see cref="ContentLoader.OptionalFolders"/>) is left out instead, named once in the log. Main thread only.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, IReadOnlyList<SceneObject>> folders = new(StringComparer.Ordinal);

    /// <summary>The template at <paramref name="path"/>, or null when there is no such file or it was left out.</summary>
    public static SceneObject? Load(string path)
    {
        var key = ContentRoot.Normalise(path);
        return File.Exists(ContentRoot.FileOf(key)) ? TemplateLibrary.Shared.LoadOrLeaveOut(key) : null;
    }

    /// <summary>The <typeparamref name="T"/> on the root of the template at <paramref name="path"/>, or null.</summary>
    public static T? Load<T>(string path) where T : class => Load(path)?.GetComponent<T>();

    /// <summary>
    /// Every template under <c>content/&lt;folder&gt;</c> (and the same folder of the added roots,
    /// <see cref="ContentRoot.Add"/>), subfolders included, in ordinal order of their paths relative to the folder
    /// ("a/z.json" before "b.json"; capitals before small letters), so the order is the same on every machine, without
    /// those left out. An empty list when the folder does not exist.
    /// </summary>
    public static IReadOnlyList<SceneObject> LoadAll(string folder)
    {
        var key = ContentRoot.Normalise(folder);
        if (folders.TryGetValue(key, out var cached)) return cached;
        var paths = ContentRoot.FilesUnder(key).Select(f => ContentRoot.Normalise(ContentRoot.Relative(f)))
            .Distinct().Order(StringComparer.Ordinal);
        var templates = paths.Select(TemplateLibrary.Shared.LoadOrLeaveOut).OfType<SceneObject>().ToList();
        folders[key] = templates;
        return templates;
    }

    /// <summary>The <typeparamref name="T"/> of each template of the folder that has one on its root, in folder order.</summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class =>
        LoadAll(folder).Select(t => t.GetComponent<T>()).OfType<T>().ToList();

    /// <summary>Forgets every loaded template (tests, or after the content folder changed).</summary>
    public static void Unload()
    {
        folders.Clear();
        TemplateLibrary.ResetShared();
    }
}
