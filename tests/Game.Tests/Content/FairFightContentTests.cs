using Tidebound.Engine.Content;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Content;

public class FairFightContentTests
{
    /// <summary>
    /// A weapon bought is worth its price: every one the shops make hits harder than the starter sword, and of
    /// swords and of guns a dearer one hits harder than a cheaper one.
    /// </summary>
    [Fact]
    public void Each_weapon_the_shops_sell_beats_the_starter_and_the_cheaper_ones_of_its_kind()
    {
        using var f = new ScreensFixture();
        var starter = Database.GetEquip("kotaro").data.atk;
        var sold = Database.equipments.Values
            .Where(e => e.data.type == ThingType.Weapon && e.recipe.price > 0 && !e.Name.StartsWith("Trial", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(sold);
        Assert.All(sold, e => Assert.True(e.data.atk > starter, $"{e.data.id} ({e.data.atk}) does not beat the starter ({starter})"));
        foreach (var kind in sold.GroupBy(e => e.melee))
        {
            var byPrice = kind.OrderBy(e => e.recipe.price).ToList();
            for (int i = 1; i < byPrice.Count; i++)
                Assert.True(byPrice[i].data.atk > byPrice[i - 1].data.atk,
                    $"{byPrice[i].data.id} (${byPrice[i].recipe.price}) hits no harder than {byPrice[i - 1].data.id} (${byPrice[i - 1].recipe.price})");
        }
    }

    /// <summary>A boss is fought, not farmed: it comes back no sooner than five minutes after it falls.</summary>
    [Fact]
    public void The_story_bosses_come_back_no_sooner_than_five_minutes()
    {
        using var f = new ScreensFixture();
        var bosses = Resources.LoadAll<Character>("Templates/People").Where(c => c.isBoss).ToList();
        Assert.NotEmpty(bosses);
        Assert.All(bosses, b => Assert.True(b.respawnTime >= 300f, $"{b.Name} comes back after {b.respawnTime} s"));
    }

    /// <summary>A fighter's swings come 15 ÷ speed seconds apart: one authored without speed swings once in 15 s.</summary>
    [Theory]
    [InlineData("Templates/Characters")]
    [InlineData("Templates/People")]
    public void Every_enemy_that_fights_back_has_a_speed(string folder)
    {
        using var f = new ScreensFixture();
        var fighters = Resources.LoadAll<Character>(folder).Where(c => c.isEnemy && !c.isNPC && !c.isPassive).ToList();
        Assert.NotEmpty(fighters);
        Assert.All(fighters, c => Assert.True(c.data.thing.spd >= 10f, $"{c.Name} has speed {c.data.thing.spd}"));
    }
}
