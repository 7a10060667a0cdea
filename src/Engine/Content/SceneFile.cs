namespace Tidebound.Engine.Content;

/// <summary>A scene file, <c>{"objects": [...]}</c>, read into root objects that belong to no scene yet.</summary>
internal static class SceneFile
{
    public static List<SceneObject> Build(JsonNode node, string display, TemplateLibrary library)
    {
        var context = new BuildContext(display, library);
        context.Guard(node, () =>
        {
            if (!node.IsObject) throw new ContentError(node, $"a scene file holds {{\"objects\": [...]}}, found {node.Describe()}");
            foreach (var (key, value) in node.Members)
                if (key != "objects") throw new ContentError(value, $"unknown key \"{key}\" (a scene file holds \"objects\")");
            var objects = node["objects"] ?? throw new ContentError(node, "a scene file needs \"objects\"");
            if (objects.Kind != JsonKind.Array) throw new ContentError(objects, $"expected an array of objects, found {objects.Describe()}");
            var builder = new ObjectBuilder(context);
            foreach (var item in objects.Items)
                context.Guard(item, () => builder.Build(item, null, "Object", made: context.Roots.Add));
        });
        context.ResolveReferences();
        context.ThrowIfProblems();
        return context.Roots;
    }
}

/// <summary>
/// A scene made from <c>content/Scenes/&lt;name&gt;.json</c>. <see cref="Prepare"/> only reads and parses the file
/// (it may run on a worker thread); <see cref="Build"/> makes the objects on the main thread.
/// </summary>
public sealed class ContentScene : ISceneRecipe
{
    private readonly string file;
    private readonly string display;
    private volatile JsonNode? parsed;

    public ContentScene(string file)
    {
        this.file = file;
        display = ContentRoot.Relative(file);
    }

    public float PrepareProgress => parsed != null ? 1f : 0f;

    public void Prepare() => parsed = JsonParser.ParseFile(file, display);

    public void Build(Scene scene)
    {
        var node = parsed ?? JsonParser.ParseFile(file, display);
        parsed = null;
        foreach (var root in SceneFile.Build(node, display, TemplateLibrary.Shared))
        {
            scene.AddRoot(root);
            root.SetSceneRecursive(scene);
        }
    }
}
