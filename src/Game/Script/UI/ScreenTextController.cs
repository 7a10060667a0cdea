using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>Numbers and words shown at a point in the world (damage, criticals, heals, "Resist"); each lasts 1 s.</summary>
public class ScreenTextController : Singleton<ScreenTextController>
{
    public const float ShowSeconds = 1f;

    public PointButton? damage;
    public PointButton? critical;
    public PointButton? heal;

    public static void SpawnMessage(string message, Transform? target) => I?.Spawn(I.damage, message, target);
    public static void SpawnDamage(float number, Transform? target) => I?.Spawn(I.damage, Whole(number), target);
    public static void SpawnCritical(float number, Transform? target) => I?.Spawn(I.critical, Whole(number), target);
    public static void SpawnHeal(float number, Transform? target) => I?.Spawn(I.heal, Whole(number), target);

    /// <summary>A copy of the template over the target, removed after a second; its motion is the template's own.</summary>
    public void Spawn(PointButton? template, string message, Transform? target)
    {
        if (template == null) return;
        var copy = Instantiate(template, Transform);
        copy.SceneObject.SetActive(true);
        copy.Set(message, target);
        // The number's rise and fade belong to the template, on its visible part (the label itself follows the target).
        copy.render?.GetComponent<WidgetAnimator>()?.Play("Show");
        Destroy(copy.SceneObject, ShowSeconds);
    }

    private static string Whole(float number) => number.ToString("F0", CultureInfo.CurrentCulture);
}
