/*
 * Supplies the named readings that expect tests, each pairing a name and a help text with a
 * function that reads the live game state.
 */
using Tidebound.Engine;

namespace Tidebound.Launch;

/// <summary>The world's values for expect: fights, quests, and where the player is.</summary>
public static class WorldValues
{
    /// <summary>
    /// The list is built anew at each read, but its entries hold functions, so a number is as fresh
    /// as the call that asks for it, not as the list.
    /// </summary>
    public static IEnumerable<GameValues.Value> All =>
    [
        new("kills", "the player's kills since the start", () => Quest.Kills),
        new("quests.active", "how many quests the player has taken and not finished", () => Character.save.activeQuest.Count),
        new("quests.finished", "how many quests the player has finished", () => Character.save.finishQuest.Count),
        new("health", "the player's health now (0 without a player)", () => Character.player?.health.value ?? 0),
        new("energy", "the player's energy now (0 without a player)", () => Character.player?.energy.value ?? 0),
        new("maxHealth", "the player's maximum health (0 without a player)", () => Character.player?.health.max ?? 0),
        new("health.missing", "how far the player's health is below its maximum (0 without a player)", () => Character.player is { } p ? p.health.max - p.health.value : 0),
        new("seconds", "seconds of game time since the game started (how long a run's steps took)", () => Time.Seconds),
        new("location", "the index of the checkpoint the player reached last", () => Character.save.location),
        new("distance:TARGET", "how far the player stands from TARGET, found as teleport finds it (-1 when there is none)", Distance),
    ];

    /// <summary>
    /// Measures from the player to the target nearest to it; -1 cannot be mistaken for a real
    /// distance, which is 0 or more.
    /// </summary>
    private static double Distance(string target)
    {
        if (Character.player is not { } player) return -1;
        var to = PlayTargets.Find(target, player.Transform.Position);
        // Height counts here, though teleport flattens its direction: a target 3 across and 4 up
        // is 5 away.
        return to == null ? -1 : Vector3.Distance(to.Position, player.Transform.Position);
    }
}
