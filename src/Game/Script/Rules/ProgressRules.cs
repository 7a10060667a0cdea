namespace Tidebound;

/// <summary>
/// The arithmetic of progress, apart from any character or scene: experience into levels, and what a kill or a
/// chest brings the player. <see cref="Character"/> applies it to the player's record.
/// </summary>
public static class ProgressRules
{
    /// <summary>The experience bar of a level: <see cref="Character.ExpPerLevel"/> per level.</summary>
    public static int ExpNeeded(int level) => Character.ExpPerLevel * level;

    /// <summary>
    /// Adds experience to a sheet below the cap: each full bar is a level, and the next bar is that of the new
    /// level, carrying over what was left. At the cap the bar shows full and the rest is dropped; a sheet already
    /// there takes nothing. Returns the levels gained (a stat point each).
    /// </summary>
    public static int AddExp(Thing sheet, float exp, int maxLevel)
    {
        if (sheet.level >= maxLevel) return 0;
        int levels = 0;
        while (exp > 0f && sheet.level < maxLevel)
        {
            float total = sheet.exp.value + exp;
            sheet.exp.SetValue(total);
            exp = total > sheet.exp.max ? total - sheet.exp.max : 0f;
            if (sheet.exp.value >= sheet.exp.max)
            {
                sheet.level += 1;
                sheet.exp.value = 0f;
                sheet.exp.max = ExpNeeded(sheet.level);
                levels++;
            }
        }
        if (sheet.level >= maxLevel)
        {
            sheet.level = maxLevel;
            sheet.exp.value = sheet.exp.max;
        }
        return levels;
    }

    /// <summary>
    /// The experience factor of the active buffs: their experience bonuses in percent over 100, summed, or 1 without
    /// any.
    /// </summary>
    public static float ExpFactor(IEnumerable<float> bonusPercents)
    {
        float sum = 0f;
        foreach (var percent in bonusPercents) sum += percent / 100f;
        return sum > 0f ? sum : 1f;
    }

    /// <summary>Experience for a kill: four times the victim's most health, times the experience factor.</summary>
    public static float KillExp(float victimHealth, float factor) => factor * (victimHealth * 0.8f * 5f);

    /// <summary>Money for a kill: 5 for every whole 50 of the victim's most health.</summary>
    public static long KillMoney(float victimHealth) => (long)victimHealth / 50 * 5;

    /// <summary>Money from a chest: its money times the multiplier over 10 (10 pays it once), in whole coins.</summary>
    public static long ChestMoney(long money, int multiply) => money * multiply / 10;

    /// <summary>Experience from a chest: a fifth of its money, times the multiplier over 10.</summary>
    public static float ChestExp(long money, int multiply) => money * 0.2f * multiply / 10f;
}
