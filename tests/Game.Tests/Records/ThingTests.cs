/*
 * Tests the arithmetic on a Thing used as a character sheet, along with its cloning and
 * description. Add changes stats for good, while Mod also records the change in the add fields,
 * which Reset later subtracts. GetTotalThing relies on the same bookkeeping to lay buffs over a
 * copy. Stats and AddFields read both sets of numbers in one order, so they can be compared as
 * arrays.
 */
namespace Tidebound.Game.Tests.Records;

public class ThingTests
{
    private static Thing Sheet() => new()
    {
        health = new Stat { value = 300, max = 500 },
        energy = new Stat { value = 40, max = 200 },
        regen = 3, atk = 20, def = 15, spd = 10, pen = 2, luck = 1, critical = 5,
    };

    private static Thing Item() => new()
    {
        health = new Stat { value = 7, max = 100 },
        energy = new Stat { value = 9, max = 50 },
        regen = 1, atk = 12, def = 4, spd = 2, pen = 3, luck = 6, critical = 1.5f,
        addAtk = 999, // the add fields of the source are never read
    };

    /// <summary>
    /// Health and energy are represented by their maximum; current values are asserted separately.
    /// </summary>
    private static float[] Stats(Thing t) =>
        [t.health.max, t.energy.max, t.regen, t.atk, t.def, t.spd, t.pen, t.luck, t.critical];

    private static float[] AddFields(Thing t) =>
        [t.addHealth, t.addEnergy, t.addRegen, t.addAtk, t.addDef, t.addSpd, t.addPen, t.addLuck, t.addCritical];

    [Fact]
    public void Add_scales_stats_raises_current_energy_and_leaves_the_rest()
    {
        var sheet = Sheet();
        sheet.Add(Item(), 2);
        // Twice the item is added to each stat, for example 20 + 2 * 12 = 44 attack.
        Assert.Equal([700f, 300f, 5f, 44f, 23f, 14f, 8f, 13f, 8f], Stats(sheet));
        // Current energy rises by the item's maximum, 40 + 2 * 50, and not by its current 9.
        // Current health does not move.
        Assert.Equal(140f, sheet.energy.value);
        Assert.Equal(300f, sheet.health.value);
        Assert.All(AddFields(sheet), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Mod_then_Reset_restores_stats_but_keeps_raised_energy()
    {
        var sheet = Sheet();
        var before = Stats(sheet);
        sheet.Mod(Item(), 1);
        Assert.Equal([100f, 50f, 1f, 12f, 4f, 2f, 3f, 6f, 1.5f], AddFields(sheet));
        sheet.Reset();
        Assert.Equal(before, Stats(sheet));
        Assert.All(AddFields(sheet), v => Assert.Equal(0f, v));
        // Reset lowers the maximum but leaves current energy at 40 + 50.
        Assert.Equal(90f, sheet.energy.value);
    }

    [Fact]
    public void Mod_plus_then_minus_restores_every_field()
    {
        var sheet = Sheet();
        var before = SaveJson.Write(sheet);
        sheet.Mod(Item(), 1);
        sheet.Mod(Item(), -1);
        // Unlike Reset, a Mod with -1 also takes the current energy back, so the whole written
        // record matches.
        Assert.Equal(before, SaveJson.Write(sheet));
    }

    [Fact]
    public void Reset_does_not_take_out_what_Add_added()
    {
        var sheet = Sheet();
        sheet.Add(Item(), 1); // spent stat points
        sheet.Mod(Item(), 1); // a worn item
        sheet.Reset();
        // Attack goes 20 + 12 + 12 = 44, and Reset removes just the 12 that Mod recorded.
        Assert.Equal(32f, sheet.atk);
        Assert.Equal(600f, sheet.health.max);
    }

    [Fact]
    public void Clone_is_independent_and_equal()
    {
        var original = Item();
        original.id = "kotaro";
        original.exp.max = 12.5f;
        var copy = original.Clone();
        Assert.Equal(SaveJson.Write(original), SaveJson.Write(copy));
        // Changing the copy's nested stats must not reach the original, so a shallow copy would
        // fail here.
        copy.health.max = 1;
        copy.exp.max = 0;
        Assert.Equal(100f, original.health.max);
        Assert.Equal(12.5f, original.exp.max);
        Assert.NotSame(original.energy, copy.energy);
    }

    [Fact]
    public void Description_lists_non_zero_values_in_order()
    {
        var thing = new Thing { atk = -5, critical = 2.5f, pen = 1500, health = new Stat { max = 200 } };
        // The plus sign is put before negative numbers too, large values are shortened with K, and
        // the order is independent of the initializer.
        Assert.Equal("+200 Health\n+-5 Attack\n+1.50K% Penetration\n+2% Critical\n", thing.GetDescription());
        Assert.Equal("", new Thing().GetDescription());
        Assert.Equal("+1.50K Attack\n", new Thing { atk = 1500 }.GetDescription());
    }

    [Theory]
    [InlineData(Rarity.Common, false)]
    [InlineData(Rarity.Uncommon, false)]
    [InlineData(Rarity.Rare, true)]
    [InlineData(Rarity.Legendary, true)]
    [InlineData(Rarity.Mythical, true)]
    [InlineData((Rarity)7, false)]
    public void IsRareThing(Rarity rarity, bool rare) => Assert.Equal(rare, new Thing { rarity = rarity }.IsRareThing());

    [Fact]
    public void GetTotalThing_adds_buffs_to_a_copy()
    {
        var data = new CharData { thing = Sheet(), buff = new Thing { atk = 10 } };
        var total = data.GetTotalThing();
        Assert.Equal(30f, total.atk);
        // The buff is recorded in the add fields of the copy, as Mod would do, and the character's
        // own sheet keeps its 20.
        Assert.Equal(10f, total.addAtk);
        Assert.Equal(20f, data.thing.atk);
        // Shows two things at once: the call left the stored sheet untouched, and without buffs
        // the total equals the sheet.
        Assert.Equal(SaveJson.Write(data.thing), SaveJson.Write(new CharData { thing = Sheet() }.GetTotalThing()));
    }
}
