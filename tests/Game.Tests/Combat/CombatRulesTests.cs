/*
 * Checks the damage sum and the resistance test of CombatRules as plain calculations, with no
 * scene and no seeded dice. The roll, the gauge and the worn resistances are passed in, so each
 * expected result is exact.
 */
namespace Tidebound.Game.Tests.Combat;

public class CombatRulesTests
{
    /// <summary>
    /// The rows follow fix + total - defense * (1 - penetration / 100) + roll: the third is 100 -
    /// 40 * 0.5 + 1 = 81. The sum is not held at zero, since 10 - 50 + 9 gives -31, so a caller
    /// must expect a negative result.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 0f, 1, 11f)]
    [InlineData(10f, 90f, 40f, 0f, 5, 65f)]
    [InlineData(100f, 0f, 40f, 50f, 1, 81f)] // half the defence goes through
    [InlineData(100f, 0f, 40f, 100f, 1, 101f)] // all of it
    [InlineData(10f, 0f, 50f, 0f, 9, -31f)] // nothing is dealt
    public void A_hit_deals_its_parts_less_the_defence_the_penetration_leaves_plus_the_roll(float fix, float total, float defense, float penetration, int roll, float dealt)
    {
        Assert.Equal(dealt, CombatRules.Dealt(new Effect { fix = fix, total = total }, defense, penetration, roll));
    }

    public static TheoryData<string, float, float, string?, bool> Resistances => new()
    {
        { "a worn sword resistance", 100f, 0f, "sword", true },
        { "any penetration", 100f, 1f, "sword", false },
        { "a gauge just at the floor", 5f, 0f, "sword", true },
        { "a gauge below it", 4.9f, 0f, "sword", false },
        { "a resistance of another kind", 100f, 0f, "fire", false },
        { "an item authored without a resistance", 100f, 0f, null, false },
    };

    [Theory]
    [MemberData(nameof(Resistances))]
    public void A_sword_hit_is_resisted_only_through_a_full_enough_gauge_and_a_worn_resistance_of_its_kind(string through, float gauge, float penetration, string? worn, bool resisted)
    {
        // The last arm puts a null entry in the list, as an item without a resistance does;
        // Resists has to pass over it. The empty list is a separate case, tested below.
        var wornResistance = worn switch
        {
            "sword" => new DamageType { sword = true },
            "fire" => new DamageType { fire = true },
            _ => null,
        };
        Assert.True(resisted == CombatRules.Resists(gauge, penetration, new DamageType { sword = true }, [wornResistance]), through);
    }

    [Fact]
    public void Nothing_worn_resists_nothing() =>
        Assert.False(CombatRules.Resists(100f, 0f, new DamageType { sword = true }, []));
}
