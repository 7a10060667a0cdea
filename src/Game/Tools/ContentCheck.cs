using Tidebound.Engine.Content;

namespace Tidebound.Tools;

/// <summary>
/// --check-content: loads every template and scene file, lists their problems (broken files, unknown fields,
/// references to missing templates or objects), the item templates whose id another template already has, and the
/// quests that ask for an item nothing in the world gives (<see cref="ItemSources"/>), and the shown texts that have
/// no Indonesian (<see cref="ShownTexts"/>).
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
        var missingIds = new List<string>();
        var unobtainable = new List<string>();
        var untranslated = new List<string>();
        try
        {
            var templates = Resources.LoadAll<Equipment>(Database.Folder).ToList();
            missingIds = templates.Where(t => Database.IdOf(t) == null).Select(Database.MissingIdLine).ToList();
            conflicts = BugCollector.FindConflicts(templates);
            unobtainable = ItemSources.Unobtainable();
            untranslated = ShownTexts.Problems();
        }
        catch (ContentException)
        {
            // The broken template is listed above; ids are checked once every item template loads.
            output.WriteLine($"Duplicate item ids not checked: a template in {Database.Folder} does not load.");
        }
        foreach (var line in missingIds.Concat(conflicts).Concat(unobtainable).Concat(untranslated)) output.WriteLine(line);

        int problemCount = problems.Count + missingIds.Count + unobtainable.Count + untranslated.Count;
        output.WriteLine($"Content check: {problemCount} problem(s), {conflicts.Count} duplicate item id(s).");
        return problemCount == 0 && conflicts.Count == 0 ? 0 : 1;
    }
}
