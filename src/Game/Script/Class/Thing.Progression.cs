namespace Tidebound;

// Level growth, upgrade cost and mastering of an item.
public partial class Thing
{
    /// <summary>
    /// A value raised from level 1 to <paramref name="level"/>: plain values grow by the rarity step per level,
    /// important (fine) ones by a tenth of it. A stat an item lacks (exactly 0) never grows.
    /// </summary>
    public static float GetUpgrade(float value, int level, Rarity rarity, bool important)
    {
        if (value == 0f) return 0f;
        float step = important ? RarityStep(rarity) / 10f : RarityStep(rarity);
        return step * (float)(level - 1) + value;
    }

    /// <summary>Per-level step of a rarity; unknown values step like Common.</summary>
    public static int RarityStep(Rarity rarity) => rarity switch
    {
        Rarity.Uncommon => 20,
        Rarity.Rare => 30,
        Rarity.Legendary => 40,
        Rarity.Mythical => 50,
        _ => 10,
    };

    /// <summary>Money per level of a rarity; unknown values cost like Common.</summary>
    public static long CostPerLevel(Rarity rarity) => rarity switch
    {
        Rarity.Uncommon => 800,
        Rarity.Rare => 1000,
        Rarity.Legendary => 1200,
        Rarity.Mythical => 1400,
        _ => 600,
    };

    /// <summary>Money for the next upgrade.</summary>
    public long GetCost() => CostPerLevel(rarity) * level;

    /// <summary>Mastering progress as "done / cost".</summary>
    public string GetMastering() => string.Format("{0:F2} / {1}", exp.max, GetCost());

    /// <summary>Progress fraction for a bar; the level rises at half the cost, so it never passes one half.</summary>
    public float GetMasteringProgress() => exp.max / GetCost();

    /// <summary>Progress at which mastering raises the level: half the upgrade cost.</summary>
    public float MasteringThreshold() => GetCost() / 2;

    /// <summary>Sets the growing stats from <paramref name="source"/> raised to a level and rarity.</summary>
    private void SetGrowingStats(Thing source, int atLevel, Rarity atRarity)
    {
        health.max = GetUpgrade(source.health.max, atLevel, atRarity, false);
        energy.max = GetUpgrade(source.energy.max, atLevel, atRarity, false);
        regen = GetUpgrade(source.regen, atLevel, atRarity, true);
        atk = GetUpgrade(source.atk, atLevel, atRarity, true);
        def = GetUpgrade(source.def, atLevel, atRarity, true);
        spd = GetUpgrade(source.spd, atLevel, atRarity, true);
        critical = GetUpgrade(source.critical, atLevel, atRarity, true);
    }
}
