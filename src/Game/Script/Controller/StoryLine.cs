using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Where the story stands for the player: the next step to go and take, the quest a step waits on, the active
/// quests of the other sea and what to fight while a level is missing. Only the seas of the story follow it; the
/// trial scenes and the arenas do not.
/// </summary>
public static partial class StoryLine
{
    public static IReadOnlyList<StoryStep> Steps => StoryChain.I?.Steps ?? [];

    /// <summary>The record the story reads: the player's once it runs, the published one before.</summary>
    public static CharData Record => Character.player != null ? Character.player.data : Character.save;

    private static string ActiveScene => SceneManager.ActiveScene.Name;

    /// <summary>Whether the active scene is a sea of the story.</summary>
    public static bool Here => StoryChain.I != null;

    public static StoryStep? Find(string quest) => Steps.FirstOrDefault(s => s.Name == quest);

    /// <summary>The quest this one waits on (its <see cref="Quest.after"/>) while that is not finished; none otherwise.</summary>
    public static string? WaitsOn(Quest quest, CharData record) =>
        quest.after.Length > 0 && !record.finishQuest.Contains(quest.after) ? quest.after : null;

    /// <summary>
    /// The step the player can go and take now (or once levelled): the first of the story neither finished nor
    /// taken, unless it waits on a quest still being done (its own <see cref="Quest.after"/>, or its giver's quest
    /// before it). A starter quest is given, not taken: while one is active, it is the way on.
    /// </summary>
    public static StoryStep? Next(CharData record)
    {
        bool active(StoryStep s) => record.activeQuest.Contains(s.Name);
        // The first step still ahead: a giver's quest not taken yet, or an active starter, which stops the search.
        var step = Steps.FirstOrDefault(s => !record.finishQuest.Contains(s.Name) && (s.Giver == null ? active(s) : !active(s)));
        if (step is not { Giver: not null } || WaitsOn(step.Quest, record) != null) return null;
        var offered = step.Giver!.quests.FirstOrDefault(q => q != null && !record.finishQuest.Contains(q.Name));
        return ReferenceEquals(offered, step.Quest) ? step : null;
    }

    /// <summary>Whether every quest of the story is finished.</summary>
    public static bool Finished(CharData record) => Steps.Count > 0 && Steps.All(s => record.finishQuest.Contains(s.Name));

    /// <summary>The active quests of the other sea, which have no object here.</summary>
    public static IEnumerable<StoryStep> ActiveElsewhere(CharData record) =>
        Steps.Where(s => s.Scene != ActiveScene && record.activeQuest.Contains(s.Name));

    /// <summary>
    /// What to fight for experience before a step: the kind of the last kill goal before it that is no boss, and
    /// the island where that kind stands; none when the story has no such goal before it.
    /// </summary>
    public static (string Enemy, string Island)? Training(StoryStep step)
    {
        (string, string)? last = null;
        foreach (var earlier in Steps)
        {
            if (earlier == step) break;
            if (earlier.Quest.type is Quest.QuestType.Kill or Quest.QuestType.Destroy && earlier.Quest.kill.target is { isBoss: false } kind)
                last = (kind.data.thing.id, StoryChain.I?.IslandOf(kind.data.thing.id, earlier.Scene) ?? earlier.Island);
        }
        return last;
    }

    /// <summary>The gate of this scene that leads to another; none when there is none.</summary>
    public static Portal? GateTo(string scene) =>
        EngineObject.FindObjectsByType<Portal>(includeInactive: true).FirstOrDefault(p => p.level == scene);

    /// <summary>The live giver of a step in this scene (found by name, switched off or on); none in another sea.</summary>
    public static Character? GiverHere(StoryStep step) =>
        step.Giver == null || step.Scene != ActiveScene
            ? null
            : EngineObject.FindObjectsByType<Character>(includeInactive: true).FirstOrDefault(c => c.isNPC && c.Name == step.Giver.Name);
}
