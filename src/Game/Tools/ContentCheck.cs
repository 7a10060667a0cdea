using Tidebound.Engine;
using Tidebound.Engine.Content;

namespace Tidebound.Tools;

/// <summary>
/// --check-content: loads every template and scene file and reads the settings files (<see cref="ConfigCheck"/>),
/// lists their problems (broken files, unknown fields, references to missing templates or objects), the item
/// templates whose id another template already has, the quests that ask for an item nothing in the world gives
/// (<see cref="ItemSources"/>), the hub fields no widget of the HUD fills (<see cref="HubFieldCheck"/>), and the
/// shown texts that have no Indonesian (<see cref="ShownTexts"/>). A broken file is listed and the rest is still
/// checked; nothing here throws for bad content.
/// The game's named assets must be registered before, as for a run.
/// </summary>
public static class ContentCheck
{
    /// <returns>0 when the content is sound, 1 when anything is wrong.</returns>
    public static int Run(TextWriter output)
    {
        var problems = ContentValidator.ValidateAll().Select(p => p.ToString()).Concat(ConfigCheck.Problems()).ToList();
        foreach (var problem in problems) output.WriteLine(problem);

        var conflicts = new List<string>();
        var findings = new List<string>();
        // The checks across files meet the broken files again (an item left out, a table not read): those are
        // listed above already, so their log lines would only repeat them.
        var sink = Log.Sink;
        Log.Sink = (_, _) => { };
        try
        {
            findings.AddRange(Checked(output, "Item ids", () =>
            {
                var templates = Resources.LoadAll<Equipment>(Database.Folder).ToList();
                conflicts = BugCollector.FindConflicts(templates);
                return templates.Where(t => Database.IdOf(t) == null).Select(Database.MissingIdLine).ToList();
            }));
            findings.AddRange(Checked(output, "Quest items", ItemSources.Unobtainable));
            findings.AddRange(Checked(output, "HUD fields", HubFieldCheck.Problems));
            findings.AddRange(ReferenceEquals(ContentText.Current, ContentText.Table.Empty)
                ? NotChecked(output, "Indonesian texts", $"{ContentText.File} cannot be read")
                : Checked(output, "Indonesian texts", ShownTexts.Problems));
        }
        finally { Log.Sink = sink; }
        foreach (var line in findings.Concat(conflicts)) output.WriteLine(line);

        int problemCount = problems.Count + findings.Count;
        output.WriteLine($"Content check: {problemCount} problem(s), {conflicts.Count} duplicate item id(s).");
        return problemCount == 0 && conflicts.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// The findings of one check across files; none, with a line saying so, when a file it needs does not load or
    /// names a path outside the content folder.
    /// </summary>
    private static List<string> Checked(TextWriter output, string what, Func<List<string>> check)
    {
        try { return check(); }
        catch (ContentException e) { return NotChecked(output, what, $"{e.Problems[0].File} does not load"); }
        catch (ArgumentException e) { return NotChecked(output, what, e.Message); }
    }

    private static List<string> NotChecked(TextWriter output, string what, string why)
    {
        output.WriteLine($"{what} not checked: {why} (listed above).");
        return [];
    }
}
