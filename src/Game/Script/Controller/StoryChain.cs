using Tidebound.Engine;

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
/// The story across both seas, placed in each sea of the story (scenes without one, the trials and arenas, follow no
/// story). It is read from the islands' templates, so a sea knows the other sea's quests without loading it. The
/// steps run island by island: an island's starter quests, then each quest giver's quests in the order they offer them.
/// </summary>
public class StoryChain : Singleton<StoryChain>
{
    public List<StorySea> seas = new();

    [NotCopied] private List<StoryStep>? steps;

    /// <summary>Every step of the story in order.</summary>
    public IReadOnlyList<StoryStep> Steps => steps ??= Read();

    /// <summary>The island of a sea where a character of the given record id stands; none when no island has one.</summary>
    public string? IslandOf(string characterId, string scene) =>
        seas.FirstOrDefault(s => s.scene == scene)?.islands
            .FirstOrDefault(i => i != null && i.GetComponentsInChildren<Character>(includeInactive: true).Any(c => c.data.thing.id == characterId))?.Name;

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
