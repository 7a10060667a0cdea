/*
 * Checks the arithmetic of ProgressRules without a scene: how experience turns into levels, what
 * kills and chests pay, and how buffs scale experience. Values go in and results come out; AddExp
 * alone also changes the sheet it is given, so its test compares both the sheet and the returned
 * number of levels.
 */
namespace Tidebound.Game.Tests.Characters;

public class ProgressRulesTests
{
    /// <summary>
    /// A bar holds 524 times the level. In the third row 2000 - 524 - 1048 leaves 428 at level 3,
    /// whose bar is 1572. A bar filled exactly counts as a level and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 524f, 100f, 2500, 1, 100f, 524f, 0)]
    [InlineData(1, 0f, 524f, 524f, 2500, 2, 0f, 1048f, 1)]
    [InlineData(1, 0f, 524f, 2000f, 2500, 3, 428f, 1572f, 2)] // carried over through two bars
    [InlineData(5, 3f, 2620f, 0f, 2500, 5, 3f, 2620f, 0)]
    [InlineData(2499, 0f, 1_309_476f, 5_000_000f, 2500, 2500, 1_310_000f, 1_310_000f, 1)] // the bar shows full at the cap
    [InlineData(2500, 10f, 1_310_000f, 100f, 2500, 2500, 10f, 1_310_000f, 0)] // a sheet at the cap takes nothing
    [InlineData(1, 0f, 524f, 1_000_000f, 3, 3, 1572f, 1572f, 2)] // the rest is dropped
    public void Experience_fills_bars_into_levels_up_to_the_cap(int level, float exp, float max, float gain, int cap, int newLevel, float newExp, float newMax, int levels)
    {
        var sheet = new Thing { level = level, exp = new Stat { value = exp, max = max } };

        int gained = ProgressRules.AddExp(sheet, gain, cap);

        Assert.Equal((newLevel, newExp, newMax, levels), (sheet.level, sheet.exp.value, sheet.exp.max, gained));
    }

    /// <summary>
    /// Experience is four times the health times the factor. Money is 5 for each whole fifty of
    /// health, so 120.7 holds two and pays 10, and the factor does not touch it.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1f, 4000f, 100L)]
    [InlineData(1000f, 1.5f, 6000f, 100L)]
    [InlineData(120.7f, 1f, 482.8f, 10L)] // money by whole fifties
    [InlineData(49f, 1f, 196f, 0L)]
    public void A_kill_pays_experience_and_money_by_the_victims_most_health(float health, float factor, float exp, long money)
    {
        Assert.Equal(exp, ProgressRules.KillExp(health, factor), 3);
        Assert.Equal(money, ProgressRules.KillMoney(health));
    }

    /// <summary>
    /// For 55 at 15 the product over ten is 82.5: the money is cut to 82, but the experience is a
    /// fifth of the uncut value, 16.5 and not 16.4.
    /// </summary>
    [Theory]
    [InlineData(500L, 10, 500L, 100f)]
    [InlineData(500L, 50, 2500L, 500f)] // what a press on E pays
    [InlineData(55L, 15, 82L, 16.5f)] // whole coins
    [InlineData(0L, 10, 0L, 0f)]
    public void A_chest_pays_its_money_and_a_fifth_of_it_in_experience_times_the_multiplier_over_ten(long money, int multiply, long paid, float exp)
    {
        Assert.Equal(paid, ProgressRules.ChestMoney(money, multiply));
        Assert.Equal(exp, ProgressRules.ChestExp(money, multiply), 3);
    }

    /// <summary>
    /// The sum over 100 is the factor itself and is not added to 1, so a single 50 halves the
    /// experience. A sum of 0 falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 1f)]
    [InlineData(new[] { 50f }, 0.5f)]
    [InlineData(new[] { 100f, 100f }, 2f)]
    [InlineData(new[] { 0f }, 1f)]
    public void The_buffs_experience_bonuses_sum_into_a_factor_that_is_1_without_any(float[] percents, float factor)
    {
        Assert.Equal(factor, ProgressRules.ExpFactor(percents));
    }
}
