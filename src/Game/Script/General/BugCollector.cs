using Tidebound.Engine;
using Tidebound.Engine.Content;

namespace Tidebound;

/// <summary>Authoring aid: when it starts, logs every item template whose id another template already has.</summary>
public class BugCollector : Component
{
    protected override void Start() => KeyCheck();

    /// <summary>Writes a log line for every template whose id is already taken; the registry is not touched.</summary>
    public static void KeyCheck()
    {
        foreach (var line in FindConflicts(Resources.LoadAll<Equipment>(Database.Folder))) Log.Warning(line);
    }

    /// <summary>One line per later template whose id is taken: "NAME id conflict with FIRST".</summary>
    public static List<string> FindConflicts(IEnumerable<Equipment> templates)
    {
        var first = new Dictionary<string, Equipment>(StringComparer.Ordinal);
        var lines = new List<string>();
        foreach (var template in templates)
        {
            if (first.TryGetValue(template.data.id, out var holder))
                lines.Add(template.Name + " id conflict with " + holder.Name);
            else
                first.Add(template.data.id, template);
        }
        return lines;
    }
}
