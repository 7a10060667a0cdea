using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Launch;

/// <summary>
/// "quest-done NAME[, NAME...]" marks quests finished in the player's record, as completing them would, without
/// paying their rewards: a script that starts later in the story sets the earlier quests up this way (with "exp",
/// "money" and "give-worn" for what they paid) and then plays its own quests through the keys.
/// </summary>
public static class QuestPlayCommands
{
    public const string QuestDoneUsage = "quest-done NAME[, NAME...]";

    public static void Register(PlayScriptCommands commands) =>
        commands.Register("quest-done", QuestDoneUsage,
            "set-up, not a player's action: mark the named quests (of the story or the scene, comma-separated) finished in the player's record, paying no rewards",
            a => ParseNames(a, out _), Done);

    private static IEnumerable<object?> Done(PlayScriptContext context, string argument)
    {
        ParseNames(argument, out var names);
        var player = Character.player ?? throw PlayScriptContext.Fail($"there is no player in scene {SceneManager.ActiveScene.Name}");
        var known = KnownQuests();
        var unknown = names.Where(n => !known.Contains(n)).ToList();
        // Checked before any is marked: a misspelt name leaves the record as it was.
        if (unknown.Count > 0)
            throw PlayScriptContext.Fail($"there is no quest {string.Join(", ", unknown.Select(n => $"\"{n}\""))} in the story or in scene {SceneManager.ActiveScene.Name}");
        foreach (var name in names)
        {
            player.FinishQuest(name);
            Quest.ForgetCounted(name);
        }
        yield return null;
    }

    // The story's quests of both seas, and the quests placed in this scene (the trials have no story).
    private static HashSet<string> KnownQuests()
    {
        var known = StoryLine.Steps.Select(s => s.Name).ToHashSet();
        known.UnionWith(EngineObject.FindObjectsByType<Quest>(includeInactive: true).Select(q => q.Name));
        return known;
    }

    internal static string? ParseNames(string argument, out List<string> names)
    {
        names = argument.Split(',').Select(n => n.Trim()).ToList();
        if (names.Any(n => n.Length == 0)) return "needs a quest name between each pair of commas";
        var twice = names.GroupBy(n => n).FirstOrDefault(g => g.Count() > 1);
        return twice != null ? $"names the quest \"{twice.Key}\" twice" : null;
    }
}
