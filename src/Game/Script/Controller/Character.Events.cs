namespace Tidebound;

/// <summary>
/// What happens to the player and its fights, raised for the HUD (which listens, see <c>UI.Events.cs</c>), so the
/// rules do not reach into the display.
/// </summary>
public partial class Character
{
    /// <summary>The player dealt this much damage to someone (the damage counter sums a streak).</summary>
    public static readonly GameEvent<float> DamageDealt = new();

    /// <summary>A boss hit or was hit: its bar comes up.</summary>
    public static readonly GameEvent<Character> BossEngaged = new();

    /// <summary>The player's money, after a change or a load.</summary>
    public static readonly GameEvent<long> MoneyChanged = new();

    /// <summary>Whether the player's inventory holds items not looked at yet.</summary>
    public static readonly GameEvent<bool> NewItemsChanged = new();

    /// <summary>A buff began on the player.</summary>
    public static readonly GameEvent<Buff> BuffBegan = new();

    /// <summary>A buff on the player ended.</summary>
    public static readonly GameEvent<Buff> BuffEnded = new();

    /// <summary>A quest giver the player talked to offers this quest: the dialog asks whether to take it.</summary>
    public static readonly GameEvent<Quest> QuestOffered = new();

    /// <summary>The player talked to this shop keeper, cook, master, fortune teller or event keeper: its screen opens.</summary>
    public static readonly GameEvent<Character> ServiceOpened = new();

    /// <summary>The player turned from this character to another one or to none: an offer still open closes.</summary>
    public static readonly GameEvent<Character> TalkEnded = new();

    /// <summary>The player took a quest: the last word on the way on is out of date.</summary>
    public static readonly GameEvent<Quest> QuestTaken = new();
}
