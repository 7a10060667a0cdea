namespace Tidebound.Engine.Content;

/// <summary>
/// Builds object trees from content. Everything is built as a template (in no scene, so nothing wakes); a scene
/// file's roots are moved into their scene only once the whole file has been read without fault.
/// An object: <c>{"name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children"}</c>;
/// an instance of a template adds <c>"$instance"</c> and <c>"overrides"</c>.
/// </summary>
internal sealed class ObjectBuilder(BuildContext context)
{
    private static readonly string[] objectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children"];
    private readonly ValueReader values = new(context);

    /// <summary>Builds one object and its children under <paramref name="parent"/> (or as a root);
    /// <paramref name="made"/> hears of the object as soon as it exists, before its components are read.</summary>
    public SceneObject Build(JsonNode node, Transform? parent, string defaultName, Action<SceneObject>? made = null)
    {
        if (!node.IsObject) throw new ContentError(node, $"expected an object {{\"name\": ..., \"components\": [...]}}, found {node.Describe()}");
        bool isInstance = node.Has("$instance");
        var obj = isInstance ? Instance(node, parent) : NewObject(defaultName, parent);
        made?.Invoke(obj);
        foreach (var (key, value) in node.Members)
            context.Guard(value, () => ReadMember(obj, key, value, isInstance));
        if (isInstance && node["overrides"] is { } overrides) context.Guard(overrides, () => ApplyOverrides(obj, overrides));
        return obj;
    }

    private static SceneObject NewObject(string name, Transform? parent)
    {
        var obj = SceneObject.NewTemplate(name);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    private void ReadMember(SceneObject obj, string key, JsonNode value, bool isInstance)
    {
        switch (key)
        {
            case "$instance" or "overrides" when isInstance: break;
            case "name": obj.Name = (string)values.Read(Required(value), typeof(string))!; break;
            case "tag": obj.Tag = (string)values.Read(Required(value), typeof(string))!; break;
            case "layer":
                int layer = (int)values.Read(value, typeof(int))!;
                obj.Layer = layer is >= 0 and <= 31 ? layer : throw new ContentError(value, $"a layer is from 0 to 31, found {layer}");
                break;
            case "active": obj.SetActive((bool)values.Read(value, typeof(bool))!); break;
            case "position": obj.Transform.LocalPosition = (Vector3)values.Read(value, typeof(Vector3))!; break;
            case "rotation": obj.Transform.LocalRotation = (Quaternion)values.Read(value, typeof(Quaternion))!; break;
            case "scale":
                obj.Transform.LocalScale = value.Kind == JsonKind.Number ? new Vector3((float)value.Number) : (Vector3)values.Read(value, typeof(Vector3))!;
                break;
            case "components":
                foreach (var item in Items(value, "components")) context.Guard(item, () => AddComponent(obj, item));
                break;
            case "children":
                foreach (var item in Items(value, "objects")) context.Guard(item, () => Build(item, obj.Transform, "Object"));
                break;
            default:
                var extra = isInstance ? ", $instance, overrides" : "";
                throw new ContentError(value, $"unknown key \"{key}\" (an object has {string.Join(", ", objectKeys)}{extra})");
        }
    }

    private static JsonNode Required(JsonNode value) =>
        value.Kind == JsonKind.Null ? throw new ContentError(value, "expected a string, found null") : value;

    private static List<JsonNode> Items(JsonNode value, string what) =>
        value.Kind == JsonKind.Array ? value.Items : throw new ContentError(value, $"expected an array of {what}, found {value.Describe()}");

    /// <summary>A component: <c>{"type": "Mover", ...fields}</c>. A class with a field called "type" names itself with
    /// <c>"$type"</c> instead; <c>"$enabled": false</c> adds it disabled.</summary>
    private void AddComponent(SceneObject obj, JsonNode node)
    {
        if (!node.IsObject) throw new ContentError(node, $"expected a component {{\"type\": \"ClassName\", ...}}, found {node.Describe()}");
        var typeKey = node.Has("$type") ? "$type" : "type";
        var typeNode = node[typeKey] ?? throw new ContentError(node, "a component needs a \"type\" naming its class");
        if (typeNode.Kind != JsonKind.String) throw new ContentError(typeNode, $"expected a class name, found {typeNode.Describe()}");
        var type = TypeNames.Resolve(typeNode.Text, typeof(Component), out var error) ?? throw new ContentError(typeNode, error!);
        var component = (Component)ValueReader.NewInstance(type, typeNode);
        obj.AddComponent(component);
        ReadComponent(node, component, typeKey);
    }

    private void ReadComponent(JsonNode node, Component component, string? typeKey)
    {
        if (node["$enabled"] is { } enabled) context.Guard(enabled, () => component.Enabled = (bool)values.Read(enabled, typeof(bool))!);
        if (typeKey != null) values.ReadFields(node, component, typeKey, "$enabled");
        else values.ReadFields(node, component, "$enabled");
    }

    /// <summary>A copy of a template, made the way the game copies templates, before anything wakes.</summary>
    private SceneObject Instance(JsonNode node, Transform? parent)
    {
        var pathNode = node["$instance"]!;
        if (pathNode.Kind != JsonKind.String) throw new ContentError(pathNode, $"expected a template path, found {pathNode.Describe()}");
        var template = context.Library.ForInstance(pathNode.Text, pathNode) ?? throw new LeftOut();
        if (parent != null) return EngineObject.Instantiate(template, parent);
        // A copy lands in the active scene unless it has a parent; a holder that belongs to no scene keeps it a template.
        var holder = SceneObject.NewTemplate("holder");
        var copy = EngineObject.Instantiate(template, holder.Transform);
        copy.Transform.SetParent(null, worldPositionStays: false);
        return copy;
    }

    /// <summary><c>{"Mover": {"speed": 2}, "Body/Hat:MeshRenderer": {...}}</c>: fields of components of the copy.</summary>
    private void ApplyOverrides(SceneObject obj, JsonNode overrides)
    {
        if (!overrides.IsObject) throw new ContentError(overrides, $"expected an object of \"Component\" or \"child/path:Component\" keys, found {overrides.Describe()}");
        foreach (var (key, value) in overrides.Members)
            context.Guard(value, () =>
            {
                int colon = key.LastIndexOf(':');
                var childPath = colon >= 0 ? key[..colon] : "";
                var typeName = colon >= 0 ? key[(colon + 1)..] : key;
                var target = childPath.Length == 0 ? obj
                    : obj.Transform.Find(childPath)?.SceneObject ?? throw new ContentError(value, $"the instance has no child \"{childPath}\"");
                var component = target.Components.FirstOrDefault(c => Callback.IsNamed(c.GetType(), typeName))
                    ?? throw new ContentError(value, $"{(childPath.Length == 0 ? "the instance" : $"\"{childPath}\"")} has no {typeName} component");
                ReadComponent(value, component, typeKey: null);
            });
    }
}
