namespace Tidebound;

/// <summary>
/// A quest whose goal is a state the player can already be in counts the moment it is taken: the item to wear is
/// worn, the item to get is held. Goals that are deeds (a kill, a talk, a summoning, an upgrade, a meal) still
/// wait for the deed.
/// </summary>
public partial class Quest
{
    /// <summary>Completes the quest now when its goal already holds for the player.</summary>
    public void DoneIfAlreadyMet(Character player)
    {
        if (equiped == null) return;
        bool met = type switch
        {
            QuestType.Equip => player.GetEquip(equiped.data.id) is { } worn && worn.Name == equiped.Name,
            QuestType.Earn => player.data.inventory.GetThing(equiped.data.id) is { amount: > 0 },
            _ => false,
        };
        if (met) Done();
    }
}
