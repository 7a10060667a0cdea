using Tidebound.Engine.Content;

namespace Tidebound.Tools;

/// <summary>
/// --check-content: loads every template and scene file, lists their problems (broken files, unknown fields,
/// references to missing templates or objects) and the item templates whose id another template already has.
/// The game's named assets must be registered before, as for a run.
/// </summary>
public static class ContentCheck
{
    /// <returns>0 when the content is sound, 1 when anything is wrong.</returns>
    public static int Run(TextWriter output)
    {
        var problems = ContentValidator.ValidateAll();
        foreach (var problem in problems) output.WriteLine(problem);

        var conflicts = new List<string>();
        try
        {
            conflicts = BugCollector.FindConflicts(Resources.LoadAll<Equipment>(Database.Folder));
        }
        catch (ContentException)
        {
            // The broken template is listed above; ids are checked once every item template loads.
            output.WriteLine($"Duplicate item ids not checked: a template in {Database.Folder} does not load.");
        }
        foreach (var line in conflicts) output.WriteLine(line);

        output.WriteLine($"Content check: {problems.Count} problem(s), {conflicts.Count} duplicate item id(s).");
        return problems.Count == 0 && conflicts.Count == 0 ? 0 : 1;
    }
}
