using System.Text.Json;
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.UI;

namespace Tidebound.Tools;

/// <summary>
/// Every authored text a player can see, and whether the content table (<see cref="ContentText"/>) has its
/// Indonesian. Read from the scenes a player reaches and every template they use, followed through
/// <c>$instance</c> and <c>$template</c> references, so trial and demo content asks for nothing.
/// </summary>
public static class ShownTexts
{
    /// <summary>The scenes of the game as played: the menu, the loading screen, the seas and their event arenas.</summary>
    public static readonly string[] PlayedScenes = ["World", "Loading", "Sea1", "Sea2", "EventReef", "EventFort"];

    /// <summary>Kinds and grades the code shows by their names (tabs, rarities, role plates, chest prompts).</summary>
    public static readonly Type[] ShownEnums =
        [typeof(ThingType), typeof(Rarity), typeof(FruitType), typeof(Character.NPCType), typeof(Chest.ChestType)];

    /// <summary>The table section of <see cref="ShownEnums"/>: names from code, checked by the game's tests, not here.</summary>
    public const string KindSection = "kinds";

    /// <summary>One shown text: the table section it belongs in, the English key, and the file it comes from.</summary>
    public readonly record struct Shown(string Section, string English, string File);

    /// <summary>
    /// Lines for texts without Indonesian, cinematic lines without their Indonesian line, and table entries nothing
    /// shows (kind names come from code and are left to the game's tests).
    /// </summary>
    public static List<string> Problems()
    {
        var table = ContentText.Current;
        var shown = Collect(out var untranslatedLines);
        var lines = shown.Where(s => !table.Words.ContainsKey(s.English))
            .Select(s => $"{s.File}: the {s.Section} text \"{s.English}\" has no Indonesian in content/{ContentText.File}")
            .ToList();
        lines.AddRange(untranslatedLines);
        var used = shown.Select(s => s.English).ToHashSet(StringComparer.Ordinal);
        foreach (var (section, entries) in table.Sections.Where(s => s.Key != KindSection))
            foreach (var (english, indonesian) in entries)
            {
                if (!used.Contains(english)) lines.Add($"content/{ContentText.File}: \"{english}\" ({section}) is shown nowhere");
                if (indonesian.Trim().Length == 0) lines.Add($"content/{ContentText.File}: \"{english}\" ({section}) has an empty Indonesian text");
            }
        return lines;
    }

    /// <summary>Every shown text once (first file that shows it), in file order.</summary>
    public static List<Shown> Collect(out List<string> untranslatedLines)
    {
        var found = new List<Shown>();
        untranslatedLines = new List<string>();
        foreach (var scene in PlayedScenes)
            SceneLabels(Path.Combine(ContentRoot.Path, ContentLoader.SceneFolder, scene + ".json"), found);
        foreach (var template in ReachedTemplates().Union(RegistryItems()))
            if (Resources.Load(template) is { } root) Walk(root, template, found, untranslatedLines);
        return found.DistinctBy(s => s.English).ToList();
    }

    private static void Walk(SceneObject root, string file, List<Shown> found, List<string> untranslatedLines)
    {
        void Add(string section, string? english)
        {
            if (english != null && IsWords(english)) found.Add(new Shown(section, english, file));
        }
        foreach (var transform in root.Transform.SelfAndDescendants())
        {
            var obj = transform.SceneObject;
            if (obj.GetComponent<Text>() is { } text && obj.GetComponent<TranslateText>() == null) Add(ContentText.LabelSection, text.text);
            if (obj.GetComponent<KeyHint>() is { } hint) Add(ContentText.LabelSection, hint.format);
            if (obj.GetComponent<Dropdown>() is { } choice) foreach (var option in choice.options) Add(ContentText.LabelSection, option);
            if (obj.GetComponent<Equipment>() is { } item) Add("items", item.data?.id);
            if (obj.GetComponent<Character>() is { isPlayer: false } person)
            {
                Add("people", person.data.thing.id);
                foreach (var offered in person.events) Add("events", offered?.name);
            }
            if (obj.GetComponent<Quest>() is { } quest)
            {
                // A quest names itself, and the chest or the person and the island its goal points to.
                Add("quests", obj.Name);
                if (quest.chest) Add("chests", quest.chest!.Name);
                if (quest.npc) Add("places", quest.npc!.Transform.Parent?.Name);
            }
            if (obj.GetComponent<Checkpoint>() != null) Add("places", obj.Name);
            // The way on names the island of each quest giver and of each enemy to fight.
            if (obj.GetComponent<StoryChain>() is { } story)
                foreach (var island in story.seas.SelectMany(s => s.islands).Where(i => i != null)) Add("places", island.Name);
            if (obj.GetComponent<Skill>() != null) Add("skills", obj.Name);
            if (obj.GetComponent<Buff>() != null) Add("buffs", obj.Name);
            if (obj.GetComponent<EventManager>() is { } arena) Add("events", arena.title);
            if (obj.GetComponent<Collectable>() is { } find) Add("finds", find.id);
            if (obj.GetComponent<CinematicController>() is { } cinematic)
                foreach (var action in cinematic.actions.Where(a => a.dialog.Length > 0 && a.dialogID.Trim().Length == 0))
                    untranslatedLines.Add($"{file}: the cinematic line \"{action.dialog}\" of {obj.Name} has no Indonesian line (dialogID)");
        }
    }

    /// <summary>A played scene's own labels (its objects come from templates, read on their own).</summary>
    private static void SceneLabels(string file, List<Shown> found)
    {
        if (!File.Exists(file)) return;
        using var document = ItemSources.Read(file);
        if (document == null) return;
        var display = Path.GetRelativePath(ContentRoot.Path, file).Replace('\\', '/');
        Visit(document.RootElement, element =>
        {
            if (!element.TryGetProperty("components", out var components) || components.ValueKind != JsonValueKind.Array) return;
            var list = components.EnumerateArray().ToList();
            if (list.Any(c => TypeOf(c) == nameof(TranslateText))) return;
            foreach (var label in list.Where(c => TypeOf(c) == nameof(Text)))
                if (label.TryGetProperty("text", out var text) && ItemSources.TextOf(text) is { } english && IsWords(english))
                    found.Add(new Shown(ContentText.LabelSection, english, display));
        });
    }

    /// <summary>Every template path the played scenes use, directly or through other templates, in ordinal order.</summary>
    public static List<string> ReachedTemplates()
    {
        var reached = new SortedSet<string>(StringComparer.Ordinal);
        var files = new Queue<string>(PlayedScenes.Select(s => Path.Combine(ContentRoot.Path, ContentLoader.SceneFolder, s + ".json")));
        while (files.Count > 0)
        {
            var file = files.Dequeue();
            if (!File.Exists(file)) continue;
            using var document = ItemSources.Read(file);
            if (document == null) continue;
            Visit(document.RootElement, element =>
            {
                foreach (var key in new[] { "$instance", "$template" })
                    if (element.TryGetProperty(key, out var path) && ItemSources.TextOf(path) is { } p && reached.Add(p))
                        files.Enqueue(Path.Combine(ContentRoot.Path, p + ".json"));
            });
        }
        return reached.ToList();
    }

    /// <summary>Whether a text has words to translate: key letters, counts and signs ("X", "1x", "+") read the same.</summary>
    private static bool IsWords(string text) => text.Count(char.IsLetter) >= 2;

    /// <summary>
    /// Every item template of the game's content (the tests' items, added on top of it, are not read): any registry
    /// item can end up in the inventory.
    /// </summary>
    private static IEnumerable<string> RegistryItems()
    {
        var folder = Path.Combine(ContentRoot.Path, Database.Folder);
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ContentRoot.Path, f).Replace('\\', '/')[..^".json".Length]);
    }

    private static string? TypeOf(JsonElement component) =>
        component.ValueKind == JsonValueKind.Object && (component.TryGetProperty("type", out var t) || component.TryGetProperty("$type", out t))
            ? ItemSources.TextOf(t) : null;

    private static void Visit(JsonElement element, Action<JsonElement> each)
    {
        if (element.ValueKind == JsonValueKind.Array)
            foreach (var item in element.EnumerateArray()) Visit(item, each);
        else if (element.ValueKind == JsonValueKind.Object)
        {
            each(element);
            foreach (var property in element.EnumerateObject()) Visit(property.Value, each);
        }
    }
}
