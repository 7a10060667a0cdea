namespace Tidebound;

/// <summary>A quest's place in the story: the quest it waits on, and the word on the way on once it is done.</summary>
public partial class Quest
{
    /// <summary>
    /// The name of the quest, of either sea, that must be finished before this one is offered; empty for none.
    /// Its giver refuses until then and says which quest is in the way.
    /// </summary>
    public string after = "";

    /// <summary>How long the word on the way on stays up after a quest is done.</summary>
    public const float WayOnSeconds = 6f;

    /// <summary>A quest is done and the story says where to go next: the HUD's speech bubble shows it.</summary>
    public static readonly GameEvent<WayOn> WayOnTold = new();

    // Said in the speech bubble, under "Straw Opponents Completed": the top notices are taken by the rewards.
    private void TellWayOn()
    {
        var lines = StoryLine.WayOn(Record);
        if (lines.Count > 0) WayOnTold.Raise(new WayOn(this, lines));
    }
}

/// <summary>The word on the way on: the quest just done, and the lines that say where to go next.</summary>
public sealed record WayOn(Quest Done, IReadOnlyList<string> Lines);
