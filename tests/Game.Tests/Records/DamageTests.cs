/*
 * Pins down how damage kinds are described and matched, and how an Effect turns an attacker's
 * stats into damage.
 */
namespace Tidebound.Game.Tests.Records;

public class DamageTests
{
    [Fact]
    public void Description_has_one_line_per_kind_in_order()
    {
        // Fire is set first but punch is printed first, so the order comes from GetDescription and
        // not from the initializer.
        Assert.Equal(" Punch\n Fire\n", new DamageType { fire = true, punch = true }.GetDescription());
        Assert.Equal("", new DamageType().GetDescription());
    }

    [Fact]
    public void Resists_need_a_shared_kind()
    {
        var resistGun = new DamageType { gun = true };
        // One common kind is enough; the sword that the resistance lacks does not matter.
        Assert.True(resistGun.HasResist(new DamageType { sword = true, gun = true }));
        Assert.False(resistGun.HasResist(new DamageType { sword = true, water = true }));
        Assert.True(resistGun.AnyResist());
        Assert.False(new DamageType().AnyResist());
    }

    [Fact]
    public void Calculate_sums_percentages_of_the_attackers_stats_plus_critical()
    {
        var attacker = new Thing { health = new Stat { max = 1000 }, energy = new Stat { max = 200 }, atk = 50, def = 40, spd = 30 };
        var effect = new Effect { fix = 7, healthMult = 10, energyMult = 50, atkMult = 100, defMult = 25, spdMult = 10 };
        effect.Calculate(attacker, 4);
        // Each multiplier is a percentage: 10 % of 1000 health, 50 % of 200 energy and so on, plus
        // the critical 4, makes 267. The fixed 7 stays out of total and is added by GetTotal,
        // giving 274.
        Assert.Equal(100f + 100f + 50f + 10f + 3f + 4f, effect.total);
        Assert.Equal(274f, effect.GetTotal());

        var plain = new Effect();
        plain.Calculate(attacker, 12);
        Assert.Equal(12f, plain.total);
    }
}
