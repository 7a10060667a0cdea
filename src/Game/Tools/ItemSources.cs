using System.Text.Json;
using Tidebound.Engine.Content;

namespace Tidebound.Tools;

/// <summary>
/// Which items the world hands out and which items quests ask for, read from every template and scene file.
/// An item can be had when a shop, cook or master lists it (<c>craft</c>), a lucky draw holds it (<c>gacha</c>), a
/// chest (placed or dropped) may give it (<c>equipments</c>), a quest, code or claim rewards it (<c>rewards</c>,
/// <c>reward</c>), or a new game starts with it. A quest asks for the item of its <c>equiped</c> field. Only the
/// game's content is read: the tests' scenes, added on top of it, are no world a player reaches.
/// </summary>
public static class ItemSources
{
    private static readonly string[] giving = ["craft", "gacha", "equipments", "rewards", "reward"];
    private const string Needing = "equiped";

    /// <summary>One line per quest whose item no source gives, naming the file and the quest.</summary>
    public static List<string> Unobtainable()
    {
        var given = new HashSet<string>(Character.starterItems, StringComparer.Ordinal);
        var needs = new List<(string File, string Quest, string Template)>();
        foreach (var file in ContentFiles())
        {
            using var document = Read(file);
            if (document == null) continue;
            Walk(document.RootElement, "", (key, owner, template) =>
            {
                if (giving.Contains(key)) given.Add(IdOf(template));
                else if (key == Needing) needs.Add((ContentRootRelative(file), owner, template));
            });
        }
        return needs.Where(n => !given.Contains(IdOf(n.Template)))
            .Select(n => $"{n.File}: the quest \"{n.Quest}\" needs {IdOf(n.Template)}, which no shop, draw, chest, reward, code or claim gives")
            .ToList();
    }

    private static IEnumerable<string> ContentFiles() =>
        ContentValidator.TemplateFolders.Append(ContentLoader.SceneFolder)
            .Select(folder => Path.Combine(ContentRoot.Path, folder))
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*.json", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal);

    private static string ContentRootRelative(string file) => Path.GetRelativePath(ContentRoot.Path, file).Replace('\\', '/');

    /// <summary>A content file as plain JSON; none when it is not JSON (the content check lists it as broken).</summary>
    internal static JsonDocument? Read(string file)
    {
        try { return JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Calls <paramref name="found"/> for every item template named under a key, with the nearest named object above it.</summary>
    private static void Walk(JsonElement element, string owner, Action<string, string, string> found)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray()) Walk(item, owner, found);
            return;
        }
        if (element.ValueKind != JsonValueKind.Object) return;
        if (element.TryGetProperty("name", out var name) && TextOf(name) is { } named) owner = named;
        foreach (var property in element.EnumerateObject())
        {
            foreach (var template in Templates(property.Value)) found(property.Name, owner, template);
            Walk(property.Value, owner, found);
        }
    }

    /// <summary>The item templates a field names: one reference, or a list of them.</summary>
    private static IEnumerable<string> Templates(JsonElement value)
    {
        var references = value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : Enumerable.Repeat(value, 1);
        foreach (var reference in references)
            if (reference.ValueKind == JsonValueKind.Object && reference.TryGetProperty("$template", out var path)
                && TextOf(path) is { } p && p.StartsWith(Database.Folder + "/", StringComparison.Ordinal))
                yield return p;
    }

    /// <summary>The text of a value; none when it holds something else (the content check lists that as broken).</summary>
    internal static string? TextOf(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    // The item's own id, so that a variant file or a renamed file still meets the id a source gives.
    private static string IdOf(string template) =>
        Resources.Load<Equipment>(template) is { } equipment && Database.IdOf(equipment) is { } id ? id : template;
}
