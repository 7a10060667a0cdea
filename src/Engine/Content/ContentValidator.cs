namespace Tidebound.Engine.Content;

/// <summary>
/// Loads every template and scene file and reports all their problems at once, for a content check before a
/// build ships. Nothing built here runs or is kept. Assets that content names must be registered first.
/// </summary>
public static class ContentValidator
{
    public static readonly string[] TemplateFolders = ["Templates", "Prefabs"];

    /// <summary>Every problem of the template folders and the scene folder, file by file in path order.</summary>
    public static IReadOnlyList<ContentProblem> ValidateAll() => ValidateAll(TemplateFolders, ContentLoader.SceneFolder);

    public static IReadOnlyList<ContentProblem> ValidateAll(IEnumerable<string> templateFolders, string sceneFolder)
    {
        var problems = new List<ContentProblem>();
        var library = new TemplateLibrary(leavesOut: false);
        foreach (var file in FilesOf(templateFolders))
            Check(problems, () => library.Load(ContentRoot.Normalise(ContentRoot.Relative(file))));
        foreach (var file in FilesOf([sceneFolder]))
        {
            var display = ContentRoot.Relative(file);
            Check(problems, () => SceneFile.Build(JsonParser.ParseFile(file, display), display, library));
        }
        return problems;
    }

    private static IEnumerable<string> FilesOf(IEnumerable<string> folders) =>
        folders.Select(f => Path.Combine(ContentRoot.Path, ContentRoot.Normalise(f)))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.json", SearchOption.AllDirectories))
            .OrderBy(ContentRoot.Relative, StringComparer.Ordinal);

    private static void Check(List<ContentProblem> problems, Action load)
    {
        try { load(); }
        catch (ContentException e) { problems.AddRange(e.Problems.Where(p => !problems.Contains(p))); }
    }
}
