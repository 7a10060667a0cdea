using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>What the player's wearing and using of items changes, raised for the HUD (see <c>UI.Events.cs</c>).</summary>
public partial class Equipment
{
    /// <summary>The player put on an item that brings skills: its tab joins the skill bar.</summary>
    public static readonly GameEvent<Equipment> SkillsWorn = new();

    /// <summary>The player took off an item that brings skills: its tab goes.</summary>
    public static readonly GameEvent<Equipment> SkillsTakenOff = new();

    /// <summary>The player put on a character look: the player card shows it.</summary>
    public static readonly GameEvent<Equipment> LookWorn = new();

    /// <summary>The player took up a fighting style: its icon goes on the attack button.</summary>
    public static readonly GameEvent<Sprite?> StyleWorn = new();

    /// <summary>An empty fruit may be refilled with diamonds: the player is asked before they are spent.</summary>
    public static readonly GameEvent<DiamondOffer> RefillOffered = new();
}

/// <summary>Diamonds the player may spend: the diamond item shown, how many it takes, and what a yes does.</summary>
public sealed record DiamondOffer(Equipment Diamond, int Use, Action Confirm);
