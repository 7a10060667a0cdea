using Tidebound.Engine;

namespace Tidebound;

/// <summary>Numbers and words shown at a point in the world (damage, criticals, heals, "Resist").</summary>
public class ScreenTextController : Singleton<ScreenTextController>
{
    public static void SpawnMessage(string message, Transform? target) { }
    public static void SpawnDamage(float number, Transform? target) { }
    public static void SpawnCritical(float number, Transform? target) { }
    public static void SpawnHeal(float number, Transform? target) { }
}
