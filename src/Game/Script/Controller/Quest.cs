using Tidebound.Engine;

namespace Tidebound;

/// <summary>A quest given by a non-player character; the class-wide events count the player's deeds toward goals.</summary>
public partial class Quest : Component
{
    /// <summary>The first quest of a new game.</summary>
    public static Quest? starter;

    public static void RefreshAll() { }
    public static void OnKill(Character killed) { }
    public static void OnCollect(Collectable founded) { }
    public static void OnMoney(long moneyCollected) { }
    public static void OnChest() { }
    public static void OnSpawned(Equipment spawned) { }
    public static void OnEquiped(Equipment equiped) { }
    public static void OnUpgraded(Equipment equiped) { }
    public static void OnSkilled(Skill skill) { }
    public static void OnEated(Equipment equip) { }
    public static void OnEarned(Equipment equip) { }
}
