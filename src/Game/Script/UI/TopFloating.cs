using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>One slot of the notices at the top of the screen: gains, losses and refusals.</summary>
public class TopFloating : Component
{
    public static int index;

    public static void Spawn(string? message, Sprite? picture) { }
    public static void SpawnMessage(string message, bool sound) { }
    public static void SpawnWarning(string message) { }
    public static void SpawnNoMoney() { }
    public static void SpawnConsume(Equipment equip, int amount) { }
    public static void SpawnLocation(string island) { }
    public static void SpawnFound(string id) { }
    public static void SpawnQuest(string quest) { }
    public static void SpawnMoney(long money) { }
    public static void SpawnExp(float exp) { }
    public static void SpawnMastering(float mastering) { }
    public static void SpawnLevel(int level) { }
    public static void SpawnUpgrade(Equipment equip, int level) { }
    public static void SpawnEquipment(Equipment equip, string rarity, int amount) { }
}
