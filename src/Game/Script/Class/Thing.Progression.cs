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

    /// <summary>Recomputes this stack's growing stats for its own level and rarity from its template, and tells the quests.</summary>
    public void Upgrade()
    {
        var template = Database.GetEquip(id);
        SetGrowingStats(template.data, level, rarity);
        Quest.OnUpgraded(template);
    }

    /// <summary>Raises the level by one; the caller has taken the price.</summary>
    public void UpgradeWithCost()
    {
        level += 1;
        Upgrade();
    }

    /// <summary>Sets this buff record's growing stats from a buff template, raised to the level and rarity of an item.</summary>
    public void UpgradeBuff(Thing template, Equipment equip)
    {
        SetGrowingStats(template, equip.data.level, equip.data.rarity);
    }

    /// <summary>
    /// Adds mastering progress to a worn item of the player; at half the upgrade cost the item gains one level,
    /// its stats on the player's sheet follow, and the progress starts again at 0 (the excess is dropped).
    /// Mastering stops at the item level cap, as paid upgrades do.
    /// </summary>
    /// <returns>True when the level rose.</returns>
    public bool AddMastering(float add)
    {
        if (level >= maxLevel) return false;
        exp.max += add;
        if (exp.max < MasteringThreshold()) return false;
        var sheet = Character.Save.thing;
        sheet.Mod(this, -1f);
        level += 1;
        Upgrade();
        sheet.Mod(this, 1f);
        exp.max = 0f;
        return true;
    }

    /// <summary>Sets the growing stats from <paramref name="source"/> raised to a level and rarity; pen and luck do not grow.</summary>
    internal void SetGrowingStats(Thing source, int atLevel, Rarity atRarity)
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
