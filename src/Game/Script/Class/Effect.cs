namespace Tidebound;

/// <summary>
/// The damage a missile carries: a fixed part, percentages of the attacker's stats (summed into
/// <see cref="total"/> by <see cref="Calculate"/>) and the side effects of a hit.
/// </summary>
public class Effect
{
    public DamageType type = new();
    public float fix;
    public float total;
    public float healthMult;
    public float energyMult;
    public float atkMult;
    public float defMult;
    public float spdMult;
    public float lifesteal;
    public float stun;
    public float freeze;

    public float GetTotal() => fix + total;

    /// <summary>Stat-scaled damage of an attacker, plus the extra of a critical hit chosen by the caller.</summary>
    public void Calculate(Thing data, float critical)
    {
        // Each product is divided by 100 before it is added, in this order.
        total = healthMult * data.health.max / 100f
            + energyMult * data.energy.max / 100f
            + atkMult * data.atk / 100f
            + defMult * data.def / 100f
            + spdMult * data.spd / 100f
            + critical;
    }

    /// <summary>Raises a freshly spawned missile's effect to the level and rarity of the item that fires it.</summary>
    public void UpgradeLevel(Equipment equip)
    {
        int level = equip.data.level;
        var rarity = equip.data.rarity;
        fix = Thing.GetUpgrade(fix, level, rarity, false);
        healthMult = Thing.GetUpgrade(healthMult, level, rarity, true);
        energyMult = Thing.GetUpgrade(energyMult, level, rarity, true);
        atkMult = Thing.GetUpgrade(atkMult, level, rarity, true);
        defMult = Thing.GetUpgrade(defMult, level, rarity, true);
        spdMult = Thing.GetUpgrade(spdMult, level, rarity, true);
        if (lifesteal != 0f) lifesteal += Thing.RarityStep(rarity) / 10f * (level - 1);
    }
}
