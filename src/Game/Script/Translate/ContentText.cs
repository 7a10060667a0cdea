using System.Text.Json;
using Tidebound.Engine;
using Tidebound.Engine.Content;

namespace Tidebound;

/// <summary>
/// The Indonesian words of the authored content: names of items, people, places, quests, chests, events, skills
/// and buffs, and the fixed interface labels of the templates. Content stays written in English; its Indonesian
/// lives in <c>content/lang/id.json</c>, in sections for the reader, keyed by the English text as it is authored
/// (items by their id). The keys are what the save and the scripts know, so nothing is renamed: only what is
/// shown changes. A text the table lacks shows in English (--check-content lists it).
/// </summary>
public static class ContentText
{
    /// <summary>The table file, relative to the content folder.</summary>
    public const string File = "lang/id.json";

    /// <summary>The section of fixed interface labels (<see cref="ContentLabels"/>).</summary>
    public const string LabelSection = "labels";

    // The table and the folder it was read from; runs side by side (tests) share it.
    private static (string from, Table table)? loaded;
    private static readonly Lock reading = new();

    /// <summary>Whether shown texts are Indonesian: the stored setting decides, as for every text built in code.</summary>
    public static bool Indonesian => Setting.save.language != 0;

    /// <summary>An authored text in the player's language.</summary>
    public static string Say(string english) =>
        Indonesian && Current.Words.TryGetValue(english, out var shown) ? shown : english;

    /// <summary>
    /// An item's name as every screen and message shows it: the name its template gives it in English, its
    /// Indonesian name (looked up by id) in Indonesian. The id is the item's identity for the save and the
    /// scripts and is never shown.
    /// </summary>
    public static string ItemName(Equipment item) => Item(item, TemplateName(item));

    /// <summary>A text authored on an item in English (a skill set's name), or the item's Indonesian name.</summary>
    public static string Item(Equipment? item, string english) =>
        Indonesian && item?.data?.id is { } id && Current.Words.TryGetValue(id, out var shown) ? shown : english;

    /// <summary>The registry template's object name for the item's id (a worn copy may carry another), else its own.</summary>
    public static string TemplateName(Equipment item) =>
        item.data?.id is { } id && Database.equipments.TryGetValue(id, out var template) ? template.Name : item.Name;

    /// <summary>The table of the current content folder, read once per folder.</summary>
    public static Table Current
    {
        get
        {
            lock (reading)
            {
                var root = ContentRoot.Path;
                if (loaded is { } known && known.from == root) return known.table;
                var table = Table.Read(Path.Combine(root, File), out var problem);
                if (problem != null) Log.Warning(problem);
                loaded = (root, table);
                return table;
            }
        }
    }

    /// <summary>The sections as written, and every key of every section in one lookup.</summary>
    public sealed class Table
    {
        public static readonly Table Empty = new(new Dictionary<string, Dictionary<string, string>>());

        public IReadOnlyDictionary<string, Dictionary<string, string>> Sections { get; }
        public IReadOnlyDictionary<string, string> Words { get; }

        public Table(Dictionary<string, Dictionary<string, string>> sections)
        {
            Sections = sections;
            var words = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var section in sections.Values)
                foreach (var (english, indonesian) in section) words.TryAdd(english, indonesian);
            Words = words;
        }

        /// <summary>Reads a table; a missing or broken file gives the empty table and says why, so the game plays in English.</summary>
        public static Table Read(string file, out string? problem)
        {
            problem = null;
            if (!System.IO.File.Exists(file))
            {
                problem = $"{file} is missing: authored texts show in English.";
                return Empty;
            }
            try
            {
                var options = new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
                var sections = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(System.IO.File.ReadAllText(file), options);
                return sections == null ? Empty : new Table(sections);
            }
            catch (JsonException e)
            {
                problem = $"{file} cannot be read ({e.Message}): authored texts show in English.";
                return Empty;
            }
        }
    }
}
