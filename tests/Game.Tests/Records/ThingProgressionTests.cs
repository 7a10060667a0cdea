/*
 * Covers how items grow with level: the stat step, the upgrade cost and mastering, which raises a
 * level through use. GetUpgrade is the base of the rest, adding a fixed step per level above the
 * first, and Upgrade, UpgradeBuff and UpgradeLevel give results that follow it. Tests that upgrade
 * a stack first put a template with the same id into a TestRegistry, because growth starts from
 * the template's stats.
 */
namespace Tidebound.Game.Tests.Records;

public class ThingProgressionTests
{
    /// <summary>
    /// The result is value + (level - 1) * step. The fine step is 1 for Common, 3 for Rare and 4
    /// for Legendary, and the plain step is ten times that: 200 + 9 * 40 = 560, and 12 + 9 * 4 =
    /// 48. The step depends on rarity and not on the value, except that zero stays zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 50, Rarity.Mythical, false, 0f)] // a stat the item lacks never grows
    [InlineData(5f, 1, Rarity.Mythical, true, 5f)]
    [InlineData(5f, 3, Rarity.Common, true, 7f)]
    [InlineData(12f, 10, Rarity.Legendary, true, 48f)]
    [InlineData(200f, 10, Rarity.Legendary, false, 560f)]
    [InlineData(100f, 2, Rarity.Uncommon, false, 120f)]
    [InlineData(100f, 11, Rarity.Rare, true, 130f)]
    [InlineData(10f, 3, (Rarity)9, false, 30f)] // unknown rarity steps like Common
    public void GetUpgrade(float value, int level, Rarity rarity, bool fine, float expected) =>
        Assert.Equal(expected, Thing.GetUpgrade(value, level, rarity, fine));

    /// <summary>
    /// Cost is the level times a rate per rarity: 600, 800, 1000, 1200 and 1400 from Common to
    /// Mythical, with 600 for an unknown rarity.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 1, 600L)]
    [InlineData(Rarity.Uncommon, 3, 2400L)]
    [InlineData(Rarity.Rare, 7, 7000L)]
    [InlineData(Rarity.Legendary, 2, 2400L)]
    [InlineData(Rarity.Mythical, 100, 140_000L)]
    [InlineData((Rarity)5, 2, 1200L)]
    public void GetCost(Rarity rarity, int level, long cost) =>
        Assert.Equal(cost, new Thing { rarity = rarity, level = level }.GetCost());

    [Fact]
    public void Mastering_threshold_is_half_the_cost()
    {
        var rare = new Thing { rarity = Rarity.Rare, level = 7 };
        Assert.Equal(3500f, rare.MasteringThreshold());
    }

    [Fact]
    public void Mastering_text_and_progress()
    {
        // The mastering gathered so far is held in exp.max, not exp.value; 2400 is the legendary
        // cost at level 2.
        var item = new Thing { rarity = Rarity.Legendary, level = 2, exp = new Stat { max = 150.5f } };
        Assert.Equal("150.50 / 2400", item.GetMastering());
        Assert.Equal(150.5f / 2400f, item.GetMasteringProgress());
    }
}

public class ThingUpgradeTests
{
    private static Thing Sword() => new()
    {
        id = "kotaro", type = ThingType.Weapon, rarity = Rarity.Legendary,
        health = new Stat { max = 200 }, energy = new Stat { max = 0 }, atk = 12, critical = 1, pen = 5, luck = 2,
    };

    [Fact]
    public void Upgrade_recomputes_growing_stats_from_the_template_but_keeps_pen_and_luck()
    {
        using var registry = new TestRegistry(Sword());
        var stack = Sword().Clone();
        // Only the level is raised here; the stats still hold template values until Upgrade runs.
        stack.level = 10;
        stack.pen = 9;
        stack.luck = 0;
        stack.health.value = 3;
        stack.Upgrade();
        // Health takes the plain step, 200 + 9 * 40, while attack and critical take the fine one,
        // 12 + 36 and 1 + 36. Energy is zero in the template and stays so. The stack's own pen,
        // luck and current health survive.
        Assert.Equal((560f, 0f, 48f, 37f, 9f, 0f, 3f), (stack.health.max, stack.energy.max, stack.atk, stack.critical, stack.pen, stack.luck, stack.health.value));
    }

    [Fact]
    public void UpgradeWithCost_raises_the_level_even_past_the_cap()
    {
        using var registry = new TestRegistry(Sword());
        var stack = Sword().Clone();
        stack.level = 100;
        stack.UpgradeWithCost();
        Assert.Equal(101, stack.level);
        // Level 101 is 100 steps of 4 above the template's 12.
        Assert.Equal(12f + 4f * 100, stack.atk);
    }

    [Fact]
    public void UpgradeBuff_scales_a_buff_to_the_items_level_and_rarity()
    {
        var item = new Equipment { data = new Thing { level = 3, rarity = Rarity.Rare } };
        var buff = new Thing { atk = 10, health = new Stat { max = 100 }, luck = 4 };
        var copy = new Thing();
        copy.UpgradeBuff(buff, item);
        // Two levels above the first at Rare add 2 * 3 to attack and 2 * 30 to maximum health.
        // Luck is not carried over from the buff.
        Assert.Equal((16f, 160f, 0f), (copy.atk, copy.health.max, copy.luck));
    }

    [Fact]
    public void Mastering_levels_up_at_half_the_cost_drops_the_excess_and_moves_the_sheet()
    {
        using var registry = new TestRegistry(new Thing { id = "blade", rarity = Rarity.Rare, atk = 10 });
        // Attack 28 is what the template's 10 becomes at level 7: 10 + 6 * 3.
        var stack = new Thing { id = "blade", rarity = Rarity.Rare, level = 7, atk = 28 };
        var sheet = registry.Player.thing;
        sheet.atk = 100;
        sheet.Mod(stack, 1); // worn

        // The threshold is 3500, half of 7 * 1000, so 3499 is stored without a level.
        Assert.False(stack.AddMastering(3499));
        Assert.Equal(3499f, stack.exp.max);
        Assert.True(stack.AddMastering(100_000)); // one level per call, however large
        Assert.Equal(8, stack.level);
        Assert.Equal(0f, stack.exp.max);
        Assert.Equal(31f, stack.atk);
        // The sheet stood at 128 with the old 28; the level swaps that share for 31, in the stat
        // and in addAtk alike, so a later Reset still takes out the right amount.
        Assert.Equal(131f, sheet.atk);
        Assert.Equal(31f, sheet.addAtk);
    }

    [Fact]
    public void Mastering_stops_at_the_item_level_cap()
    {
        using var registry = new TestRegistry(new Thing { id = "blade", atk = 10 });
        var stack = new Thing { id = "blade", level = Thing.maxLevel, exp = new Stat { max = 5 } };
        Assert.False(stack.AddMastering(1e9f));
        Assert.Equal(Thing.maxLevel, stack.level);
        // At the cap the gain is discarded and the stored progress is left as it was.
        Assert.Equal(5f, stack.exp.max);
    }

    [Theory]
    [InlineData(0f, 3, Rarity.Mythical, 0f)]
    [InlineData(50f, 3, Rarity.Mythical, 150f)]
    public void Effect_fix_grows_by_the_plain_step(float fix, int level, Rarity rarity, float expected)
    {
        var effect = new Effect { fix = fix };
        effect.UpgradeLevel(new Equipment { data = new Thing { level = level, rarity = rarity } });
        Assert.Equal(expected, effect.fix);
    }

    [Fact]
    public void Effect_multipliers_and_lifesteal_grow_by_the_fine_step()
    {
        var effect = new Effect { atkMult = 100, lifesteal = 2, stun = 1, freeze = 1, total = 9 };
        effect.UpgradeLevel(new Equipment { data = new Thing { level = 11, rarity = Rarity.Rare } });
        // Ten levels at the Rare fine step of 3 add 30 to each multiplier that is not zero and to
        // lifesteal. Stun, freeze and total do not grow.
        Assert.Equal((130f, 0f, 32f, 1f, 1f, 9f), (effect.atkMult, effect.defMult, effect.lifesteal, effect.stun, effect.freeze, effect.total));
        var noSteal = new Effect();
        noSteal.UpgradeLevel(new Equipment { data = new Thing { level = 11, rarity = Rarity.Rare } });
        Assert.Equal(0f, noSteal.lifesteal);
    }
}
