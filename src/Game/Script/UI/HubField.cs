using System.Reflection;
using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Names the hub's field (<see cref="UI"/>) that this widget fills, so the HUD's layout says in one place what
/// each widget is for. The hub takes every such widget of its tree, shown or hidden, when it wakes; the field gets
/// the widget's object, its transform, or its component of the field's type.
/// </summary>
public sealed class HubField : Component
{
    public string field = "";

    /// <summary>The hub's fields a widget fills: its public ones that a copy keeps (the rest are the hub's own state).</summary>
    public static IReadOnlyList<FieldInfo> Fields { get; } = typeof(UI)
        .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(f => !f.IsDefined(typeof(NotCopiedAttribute))).ToArray();

    public static FieldInfo? Named(string name) => Fields.FirstOrDefault(f => f.Name == name);

    /// <summary>What this widget puts into <paramref name="target"/>, or null when it has nothing of the field's type.</summary>
    public object? ValueFor(FieldInfo target)
    {
        var type = target.FieldType;
        if (type == typeof(SceneObject)) return SceneObject;
        if (type == typeof(Transform)) return Transform;
        return SceneObject.GetComponent(type);
    }

    /// <summary>Why this widget cannot fill its field (none it names, nothing of its type), or null when it can.</summary>
    public string? Fault()
    {
        if (Named(field) is not { } target) return $"{Place} names the hub field \"{field}\", which the hub does not have";
        return ValueFor(target) == null ? $"{Place} has no {target.FieldType.Name} for the hub field \"{field}\"" : null;
    }

    /// <summary>The widget's path from the root of its tree ("HUD/Bars/Money"), for messages.</summary>
    public string Place
    {
        get
        {
            var names = new List<string>();
            for (var t = Transform; t != null; t = t.Parent) names.Insert(0, t.Name);
            return string.Join("/", names);
        }
    }

    /// <summary>Fills the hub's fields from the widgets of its tree; a widget that cannot is logged and left out.</summary>
    public static void FillAll(UI hub)
    {
        foreach (var widget in hub.GetComponentsInChildren<HubField>(includeInactive: true))
        {
            if (widget.Fault() is { } fault) Log.Warning(fault);
            else Named(widget.field)!.SetValue(hub, widget.ValueFor(Named(widget.field)!));
        }
    }
}
