namespace Tidebound;

/// <summary>
/// A quest's counters outlive its scene for the rest of the run: a fall, a trip through the gate or to the main menu
/// loads the scene again, and the gunners already beaten still count. The save keeps only the quest names, so a new
/// start of the game counts from the authored values; a new game forgets what the last one counted.
/// </summary>
public partial class Quest
{
    private readonly record struct Counters(int Kills, int Pickups, long Money, int Chests);

    private static readonly Dictionary<string, Counters> counted = new();

    /// <summary>A new game: nothing counted so far.</summary>
    public static void ForgetCounted() => counted.Clear();

    /// <summary>A quest given afresh counts from its authored values.</summary>
    public static void ForgetCounted(string quest) => counted.Remove(quest);

    private void KeepCounted() => counted[Name] = new Counters(kill.count, collect.count, moneyGoal, chestGoal);

    /// <summary>Takes up the counters where this quest left them, if it is still the player's active quest.</summary>
    private void TakeUpCounted()
    {
        if (!counted.TryGetValue(Name, out var kept)) return;
        if (!Record.activeQuest.Contains(Name)) { ForgetCounted(Name); return; }
        kill.count = kept.Kills;
        collect.count = kept.Pickups;
        moneyGoal = kept.Money;
        chestGoal = kept.Chests;
    }
}
