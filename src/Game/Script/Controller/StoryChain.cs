using Tidebound.Engine;
using Tidebound.Engine.Content;

namespace Tidebound;

/// <summary>One sea of the story: its scene and its story islands (the templates its scene places), in story order.</summary>
public class StorySea
{
    public string scene = "";
    public List<SceneObject> islands = new();
}

/// <summary>One quest of the story: who gives it (none for a starter quest), and the island and sea it belongs to.</summary>
public sealed record StoryStep(Quest Quest, Character? Giver, string Island, string Scene)
{
    public string Name => Quest.Name;
}

/// <summary>
/// The story across both seas, authored once (<see cref="Path"/>) and read from its templates, so a sea knows the
/// other sea's quests without loading it. The steps run island by island: an island's starter quests, then each
/// quest giver's quests in the order they offer them.
/// </summary>
public class StoryChain : Component
{
    /// <summary>The template that holds the chain.</summary>
    public const string Path = "Templates/Story/Chain";

    public List<StorySea> seas = new();

    private static StoryChain? readFrom;
    private static List<StoryStep> steps = new();

    /// <summary>Every step of the story in order; none when the content has no chain.</summary>
    public static IReadOnlyList<StoryStep> Steps => Current != null ? steps : [];

    /// <summary>The island of a sea where a character of the given record id stands; none when no island has one.</summary>
    public static string? IslandOf(string characterId, string scene) =>
        Current?.seas.FirstOrDefault(s => s.scene == scene)?.islands
            .FirstOrDefault(i => i != null && i.GetComponentsInChildren<Character>(includeInactive: true).Any(c => c.data.thing.id == characterId))?.Name;

    // The chain of the content folder in use, its steps read again when the folder (so the template) changes.
    private static StoryChain? Current
    {
        get
        {
            var chain = Resources.Load<StoryChain>(Path);
            if (!ReferenceEquals(chain, readFrom))
            {
                readFrom = chain;
                steps = chain?.Read() ?? new();
            }
            return chain;
        }
    }

    private List<StoryStep> Read()
    {
        var read = new List<StoryStep>();
        foreach (var sea in seas)
            foreach (var island in sea.islands.Where(i => i != null))
            {
                var parts = island.Transform.SelfAndDescendants().Select(t => t.SceneObject).ToList();
                foreach (var quest in parts.Select(o => o.GetComponent<Quest>()).OfType<Quest>().Where(q => q.starterQuest))
                    read.Add(new StoryStep(quest, null, island.Name, sea.scene));
                foreach (var giver in parts.Select(o => o.GetComponent<Character>()).OfType<Character>().Where(c => c.isNPC && c.npcType == Character.NPCType.Quest))
                    foreach (var quest in giver.quests.Where(q => q != null))
                        read.Add(new StoryStep(quest, giver, island.Name, sea.scene));
            }
        return read;
    }
}
