namespace Tidebound.Engine.Content;

/// <summary>
/// Template files loaded once and kept, by content path ("Prefabs/kotaro"). A template being loaded may be
/// referenced by the templates it loads in turn (its root exists early), but may not contain an instance of itself.
/// A file that fails is not kept, so a fixed file loads on the next try. The shared library lets a scene go on
/// without a template of an optional folder (<see cref="ContentLoader.OptionalFolders"/>) that cannot be used: it
/// is left out, named once in the log; a checking library reports it as a problem. Loads hold <see cref="Resources.Gate"/>.
/// </summary>
internal sealed class TemplateLibrary(bool leavesOut)
{
    private sealed class Entry
    {
        public SceneObject? Root;
        public bool Ready;
    }

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> leftOut = new(StringComparer.Ordinal);

    /// <summary>The library behind <see cref="Resources"/> and content scenes.</summary>
    public static TemplateLibrary Shared { get; private set; } = new(leavesOut: true);

    public static void ResetShared() { lock (Resources.Gate) Shared = new TemplateLibrary(leavesOut: true); }

    /// <summary>A loaded template (path already normalised); throws <see cref="ContentException"/> when missing or broken.</summary>
    public SceneObject Load(string key)
    {
        lock (Resources.Gate) return LoadHeld(key);
    }

    private SceneObject LoadHeld(string key)
    {
        if (entries.TryGetValue(key, out var known))
        {
            if (known.Ready) return known.Root!;
            throw new ContentException(new ContentProblem(key + ".json", "", 0, "the template contains an instance of itself"));
        }
        var display = key + ".json";
        var file = ContentRoot.FileOf(key);
        if (!File.Exists(file)) throw new ContentException(new ContentProblem(display, "", 0, "there is no such template file"));

        var entry = new Entry();
        entries[key] = entry;
        try
        {
            var node = JsonParser.ParseFile(file, display);
            var context = new BuildContext(display, this);
            SceneObject? root = null;
            context.Guard(node, () => root = new ObjectBuilder(context).Build(node, null, Path.GetFileName(key), made: o =>
            {
                entry.Root = o;
                context.Roots.Add(o);
            }));
            context.ResolveReferences();
            if (root == null && context.Problems.Count == 0) context.Add(node, "the template it is an instance of was left out");
            context.ThrowIfProblems();
            entry.Ready = true;
            return root!;
        }
        catch
        {
            entries.Remove(key);
            throw;
        }
    }

    /// <summary>
    /// A loaded template, or none when it is of an optional folder and cannot be used: then it is named in the log
    /// (the first time only) and left out for the rest of the run.
    /// </summary>
    public SceneObject? LoadOrLeaveOut(string key)
    {
        lock (Resources.Gate) return LoadOrLeaveOutHeld(key);
    }

    private SceneObject? LoadOrLeaveOutHeld(string key)
    {
        if (leftOut.Contains(key)) return null;
        try { return Load(key); }
        catch (ContentException e) when (leavesOut && ContentLoader.IsOptional(key))
        {
            leftOut.Add(key);
            Log.Warning($"{e.Message} (left out: the game goes on without it)");
            return null;
        }
    }

    /// <summary>The fully built template for an <c>$instance</c> written at <paramref name="at"/>; none when it was left out.</summary>
    public SceneObject? ForInstance(string path, JsonNode at)
    {
        var key = KeyOf(path, at);
        lock (Resources.Gate)
        {
            if (entries.TryGetValue(key, out var known) && !known.Ready)
                throw new ContentError(at, $"the template \"{key}\" would contain an instance of itself");
            return LoadAt(key, at);
        }
    }

    /// <summary>The root of the template for a <c>$template</c> reference written at <paramref name="at"/>; none when it was left out.</summary>
    public SceneObject? ForReference(string path, JsonNode at)
    {
        var key = KeyOf(path, at);
        lock (Resources.Gate)
        {
            if (entries.TryGetValue(key, out var known))
                return known.Root ?? throw new ContentError(at, $"the template \"{key}\" refers to itself before its root exists");
            return LoadAt(key, at);
        }
    }

    private SceneObject? LoadAt(string key, JsonNode at)
    {
        try { return LoadOrLeaveOut(key); }
        catch (ContentException e)
        {
            var first = e.Problems[0];
            var more = e.Problems.Count > 1 ? $" (and {e.Problems.Count - 1} more)" : "";
            throw new ContentError(at, $"the template \"{key}\" cannot be used: {first}{more}");
        }
    }

    private static string KeyOf(string path, JsonNode at)
    {
        try { return ContentRoot.Normalise(path); }
        catch (ArgumentException e) { throw new ContentError(at, e.Message); }
    }
}
