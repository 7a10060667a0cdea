using Tidebound.Engine;
using Tidebound.Engine.Content;

namespace Tidebound.Tools;

/// <summary>
/// --check-content's look at every template that holds the hub (<see cref="UI"/>): each of the hub's fields is
/// filled by exactly one widget of its tree (<see cref="HubField"/>), and each widget names a field the hub has and
/// holds something of its type. A field left empty would quietly hide what it shows in play.
/// </summary>
public static class HubFieldCheck
{
    public static List<string> Problems()
    {
        var problems = new List<string>();
        foreach (var relative in TemplateFiles())
            if (Loaded(relative)?.GetComponentInChildren<UI>(includeInactive: true) is { } hub)
                problems.AddRange(Problems(relative, hub.SceneObject));
        return problems;
    }

    /// <summary>The problems of one hub's tree, each line starting with the file it is in.</summary>
    public static IEnumerable<string> Problems(string file, SceneObject hud)
    {
        var widgets = hud.GetComponentsInChildren<HubField>(includeInactive: true);
        foreach (var fault in widgets.Select(w => w.Fault()).OfType<string>()) yield return $"{file}: {fault}";
        foreach (var field in HubField.Fields)
        {
            var filling = widgets.Where(w => w.field == field.Name).Select(w => w.Place).ToList();
            if (filling.Count == 0) yield return $"{file}: no widget fills the hub field \"{field.Name}\" (give one a HubField)";
            else if (filling.Count > 1) yield return $"{file}: the hub field \"{field.Name}\" is filled by more than one widget: {string.Join(", ", filling)}";
        }
    }

    /// <summary>The template files of the content folder and of the folders added to it, by content path, in path order.</summary>
    private static IEnumerable<string> TemplateFiles() =>
        ContentRoot.Added.Prepend(ContentRoot.Path).SelectMany(root => ContentValidator.TemplateFolders
                .Select(folder => Path.Combine(root, folder)).Where(Directory.Exists)
                .SelectMany(directory => Directory.EnumerateFiles(directory, "*.json", SearchOption.AllDirectories))
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/')))
            .Distinct().Order(StringComparer.Ordinal);

    /// <summary>The template, or none when it does not load (the file check above lists why).</summary>
    private static SceneObject? Loaded(string relative)
    {
        try { return Resources.Load(relative); }
        catch (ContentException) { return null; }
    }
}
