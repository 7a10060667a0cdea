namespace Tidebound.Engine.Content;

/// <summary>
/// The state of reading one content file: its problems (collected, so that one pass reports them all), the
/// references to resolve once the whole file is built, and the file's root objects that <c>$object</c> paths start from.
/// </summary>
internal sealed class BuildContext(string file, TemplateLibrary library)
{
    private readonly List<(JsonNode node, Action resolve)> pending = new();
    private readonly List<Action> afterReferences = new();
    private readonly HashSet<JsonNode> leftOut = new(ReferenceEqualityComparer.Instance);

    public string File { get; } = file;
    public TemplateLibrary Library { get; } = library;
    public List<ContentProblem> Problems { get; } = new();
    public List<SceneObject> Roots { get; } = new();

    /// <summary>Runs one step of the build; a fault in it becomes a problem of this file and the build goes on.</summary>
    public void Guard(JsonNode at, Action step)
    {
        try { step(); }
        catch (LeftOut) { } // named in the log already; the object is not made
        catch (ContentError e) { Add(e.Node, e.Message); }
        catch (System.Reflection.TargetInvocationException e) { Add(at, $"failed while being made: {e.InnerException?.Message ?? e.Message}"); }
    }

    public void Add(JsonNode at, string problem) => Problems.Add(new ContentProblem(File, at.Path, at.Line, problem));

    /// <summary>Defers a reference until every object of the file exists.</summary>
    public void Later(JsonNode at, Action resolve) => pending.Add((at, resolve));

    public void ResolveReferences()
    {
        // Resolving may load other templates, which never add to this list, so a plain walk is enough.
        foreach (var (node, resolve) in pending) Guard(node, resolve);
        pending.Clear();
        foreach (var step in afterReferences) step();
        afterReferences.Clear();
    }

    /// <summary>Runs once every reference of the file is resolved (a list drops the templates left out).</summary>
    public void AfterReferences(Action step) => afterReferences.Add(step);

    /// <summary>A reference to a template that was left out: nothing is set (a list drops the slot afterwards).</summary>
    public void LeaveOut(JsonNode at) => leftOut.Add(at);

    public bool WasLeftOut(JsonNode at) => leftOut.Contains(at);

    public void ThrowIfProblems()
    {
        if (Problems.Count > 0) throw new ContentException(Problems.ToList());
    }

    /// <summary>An object of this file by its path of names from the file's roots ("Island/Bandit").</summary>
    public SceneObject? FindObject(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in Roots)
        {
            if (root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            if (root.Transform.Find(parts[1]) is { } found) return found.SceneObject;
        }
        return null;
    }
}
