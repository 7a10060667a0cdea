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
        foreach (var file in FilesOf(templateFolders, problems))
            Check(problems, () => library.Load(ContentRoot.Normalise(ContentRoot.Relative(file))));
        foreach (var file in FilesOf([sceneFolder], problems))
        {
            var display = ContentRoot.Relative(file);
            Check(problems, () => SceneFile.Build(JsonParser.ParseFile(file, display), display, library));
        }
        return problems;
    }

    /// <summary>The files of the folders in path order, the one in use of a path two roots hold (the other is a problem).</summary>
    private static IEnumerable<string> FilesOf(IEnumerable<string> folders, List<ContentProblem> problems)
    {
        var roots = ContentRoot.Roots.ToList();
        var inUse = folders.SelectMany(ContentRoot.FilesUnder).ToLookup(ContentRoot.Relative)
            .OrderBy(same => same.Key, StringComparer.Ordinal)
            .Select(same => same.OrderBy(file => roots.IndexOf(ContentRoot.RootOf(file))).ToList()).ToList();
        foreach (var same in inUse.Where(s => s.Count > 1))
            problems.Add(new ContentProblem(ContentRoot.Relative(same[0]), "", 0,
                $"{string.Join(" and ", same.Skip(1))} has the same path and is hidden by {same[0]}"));
        return inUse.Select(same => same[0]);
    }

    private static void Check(List<ContentProblem> problems, Action load)
    {
        try { load(); }
        catch (ContentException e) { problems.AddRange(e.Problems.Where(p => !problems.Contains(p))); }
    }
}
