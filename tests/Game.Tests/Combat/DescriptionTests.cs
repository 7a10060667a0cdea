/*
 * Pins the text that missiles, buffs and skills give for an item, down to the line breaks.
 * Templates from the fixtures are asked for GetDescription with a record whose level and rarity
 * raise the numbers. A skill's text takes in that of its missile and buff, and a buff's that of
 * its missile. One test also grants a buff to a live fighter, to hold the text against the stats
 * really added.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Combat;

public class DescriptionTests
{
    private static Thing Record(int level, Rarity rarity) => new() { level = level, rarity = rarity };

    private static Missile Flame() => CombatFixture.MissileTemplate("Flame", fix: 50, setup: m =>
    {
        m.burnRate = 1;
        m.critical = true;
        m.effect.type.fire = true;
        m.effect.healthMult = 10;
        m.effect.stun = 2;
    });

    /// <summary>
    /// From level 1 Common to level 3 Rare the flat damage and the health share both gain 60 (50 to
    /// 110, 10 to 70), while the stun stays at 2 s. The burn rate turns the unit into damage/sec.
    /// </summary>
    [Theory]
    [InlineData(1, Rarity.Common, "Critical Strike\nDamage:\n Fire\n 50 damage/sec \n 10% health damage \n 2s stun \n")]
    [InlineData(3, Rarity.Rare, "Critical Strike\nDamage:\n Fire\n 110 damage/sec \n 70% health damage \n 2s stun \n")]
    public void A_missile_describes_its_kinds_and_its_numbers_at_the_items_level(int level, Rarity rarity, string expected)
    {
        Assert.Equal(expected, Flame().GetDescription(Record(level, rarity)));
    }

    [Fact]
    public void A_plain_missile_names_its_flat_damage_per_hit_and_leaves_out_what_it_lacks()
    {
        var slash = CombatFixture.MissileTemplate("Slash", fix: 1500, setup: m =>
        {
            m.effect.type.sword = true;
            m.effect.lifesteal = 5;
        });

        Assert.Equal("Damage:\n Sword\n 1.50K damage \n 5% lifesteal \n", slash.GetDescription(Record(1, Rarity.Common)));
    }

    /// <summary>
    /// At level 3 Uncommon the aura's damage gains 40 (10 to 50), attack and defense gain only 4,
    /// and penetration does not grow.
    /// </summary>
    [Fact]
    public void A_buff_describes_its_time_aura_and_the_stats_it_grants_at_the_items_level()
    {
        var rage = CombatFixture.BuffTemplate("Rage", 5, b =>
        {
            b.buff.atk = 50;
            b.buff.def = 2;
            b.buff.pen = 5;
            b.missile = CombatFixture.MissileTemplate("Aura", fix: 10);
        });

        Assert.Equal("Rage 5 seconds\nDamage:\n 50 damage \n 54 attack buff \n 6 defense buff \n 5% penetration buff \n",
            rage.GetDescription(Record(3, Rarity.Uncommon)));
    }

    /// <summary>
    /// The rows fit a gain of (level - 1) times 1 for Common, 2 for Uncommon and 5 for Mythical,
    /// tenfold for health: level 10 Uncommon adds 9 * 2 = 18 to attack and 180 to health.
    /// </summary>
    [Theory]
    [InlineData(10, Rarity.Uncommon, " 53 attack buff \n 78 speed buff \n 240 health buff \n")] // the beast's fury of a level-10 fruit
    [InlineData(1, Rarity.Common, " 35 attack buff \n 60 speed buff \n 60 health buff \n")]
    [InlineData(4, Rarity.Mythical, " 50 attack buff \n 75 speed buff \n 210 health buff \n")]
    public void A_buff_says_exactly_what_the_copy_it_grants_adds(int level, Rarity rarity, string lines)
    {
        using var fixture = new CombatFixture();
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);
        var fury = CombatFixture.BuffTemplate("Fury", 8, b => { b.buff.atk = 35; b.buff.spd = 60; b.buff.health.max = 60; });
        var fruit = CombatFixture.Item("wolffruit", level: level, rarity: rarity);

        var said = fury.GetDescription(fruit.data);
        Buff.AddBuff(fury, null, fruit, hero);
        fixture.Driver.Step();

        // Split removed the line break; adding it back makes each line match right to its end.
        foreach (var line in lines.Split('\n', StringSplitOptions.RemoveEmptyEntries)) Assert.Contains(line + "\n", said);
        // Reading the totals off the hero ties the text to the granted copy, so a change to the
        // growth in only one of the two places fails here.
        var granted = hero.data.buff;
        Assert.Contains($" {UIHelper.GetShort(granted.atk)} attack buff", said);
        Assert.Contains($" {UIHelper.GetShort(granted.spd)} speed buff", said);
        Assert.Contains($" {UIHelper.GetShort(granted.health.max)} health buff", said);
    }

    [Fact]
    public void A_skill_describes_its_level_heal_missile_and_buff()
    {
        var blast = SkillFixture.Template("Blast", s =>
        {
            s.minLevel = 5;
            s.heal = 20;
            s.missile = CombatFixture.MissileTemplate("Bolt", fix: 10);
            s.buff = CombatFixture.BuffTemplate("Haste", 3, b => b.buff.spd = 10);
        });
        var plain = SkillFixture.Template("Roar");

        Assert.Equal("Skill: Blast\nUnlocked: Lv.5\nHeal: 320\nDamage:\n 310 damage \nHaste 3 seconds\n 40 speed buff \n\n",
            blast.GetDescription(Record(11, Rarity.Rare)));
        // A skill with nothing set still prints its level and heal lines, with zeros, and the
        // closing blank line.
        Assert.Equal("Skill: Roar\nUnlocked: Lv.0\nHeal: 0\n\n", plain.GetDescription(Record(1, Rarity.Common)));
    }
}
