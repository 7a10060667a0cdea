/*
 * Checks how experience, money and stat points change the player record, and how the live
 * character follows that record. Most tests set up the record, open a yard and call the reward or
 * spending methods directly, without a fight. The results are read from yard.Record, which the
 * player shares, or from the character's own live stats. A level needs 524 times its number in
 * experience.
 */
namespace Tidebound.Game.Tests.Characters;

public class ProgressionTests
{
    /// <summary>
    /// The build runs inside Open, so the player is set by the time it returns. Values put in the
    /// record before this call are there when the player wakes.
    /// </summary>
    private static Character OpenWithPlayer(Yard yard)
    {
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        return player!;
    }

    /// <summary>
    /// A gain of 2000 pays 524 and 1048 and leaves 428 at level 3. From 2498 the gain pays
    /// 1,308,952 and 1,309,476; the 2,381,572 left would pay for more, but the level stops at 2500
    /// and the experience at its maximum of 1,310,000.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 524f, 2, 0f, 1048f, 1)]
    [InlineData(1, 0f, 2000f, 3, 428f, 1572f, 2)]
    [InlineData(1, 0f, 4000f, 4, 856f, 2096f, 3)]
    [InlineData(2498, 0f, 5_000_000f, 2500, 1_310_000f, 1_310_000f, 2)]
    public void Experience_raises_levels_and_carries_over(int level, float exp, float gain, int newLevel, float newExp, float newMax, int points)
    {
        using var yard = new Yard();
        yard.Record.thing.level = level;
        yard.Record.thing.exp.value = exp;
        var player = OpenWithPlayer(yard);

        player.AddExp(gain);

        var sheet = yard.Record.thing;
        Assert.Equal((newLevel, newExp, newMax, points), (sheet.level, sheet.exp.value, sheet.exp.max, yard.Record.statPoint));
    }

    [Fact]
    public void A_level_gain_fills_health_and_energy()
    {
        using var yard = new Yard();
        var player = OpenWithPlayer(yard);
        player.health.value = 1;
        player.energy.value = 1;

        // 600 passes the 524 needed for level 2. No frame runs before the check, so AddExp itself
        // does the filling.
        player.AddExp(600);

        Assert.Equal((500f, 300f), (player.health.value, player.energy.value));
    }

    [Fact]
    public void Killing_a_1000_health_enemy_pays_4000_experience_and_100_money()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero);
            enemy = Yard.PlaceEnemy("Bandit", new Vector3(0, 0, 30), 1000);
        });
        yard.Driver.Step(10);

        // Called directly with the enemy 30 units away, so the amounts depend on no hits or dice.
        player!.OnKill(enemy!);

        Assert.Equal((4, 856f, 2096f, 3, 100L), (yard.Record.thing.level, yard.Record.thing.exp.value, yard.Record.thing.exp.max,
            yard.Record.statPoint, yard.Record.inventory.money));
    }

    [Fact]
    public void Rewards_go_only_to_the_player()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero);
            enemy = Yard.PlaceEnemy("Bandit", new Vector3(0, 0, 30), 1000);
        });

        // The enemy takes the killer's part; neither call may touch the player's published record.
        enemy!.OnKill(player!);
        enemy.AddMoney(50);

        Assert.Equal((1, 0L), (yard.Record.thing.level, yard.Record.inventory.money));
    }

    [Fact]
    public void Stat_points_buy_stats_and_a_reset_gives_them_back()
    {
        using var yard = new Yard();
        var player = OpenWithPlayer(yard);
        player.AddExp(2000); // level 3: two points

        player.AddAtk();
        player.AddHealth();
        player.AddDef(); // no point left: nothing happens

        // One point buys 1 attack or 10 health. Both points are spent by then, so AddDef leaves
        // defence at 0 and spendPoint at 2, which is what the reset refunds.
        Assert.Equal((101f, 510f, 0f, 0, 2), (yard.Record.thing.atk, yard.Record.thing.health.max, yard.Record.thing.def, yard.Record.statPoint, yard.Record.spendPoint));
        player.ResetStat();
        Assert.Equal((100f, 500f, 2, 0), (yard.Record.thing.atk, yard.Record.thing.health.max, yard.Record.statPoint, yard.Record.spendPoint));
    }

    /// <summary>
    /// In floats 0 / 0 is NaN and 50 / 0 is infinity, so a maximum of 0 needs its own answer; 50 /
    /// 200 gives 0.25. The character needs no scene for this.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(50f, 0f, 0f)]
    [InlineData(50f, 200f, 0.25f)]
    public void Bars_of_a_stat_with_no_maximum_are_empty_not_NaN(float value, float max, float fill)
    {
        var character = new Character();
        character.health.value = value;
        character.health.max = max;
        character.energy.value = value;
        character.energy.max = max;

        Assert.Equal((fill, fill), (character.GetHealthFill(), character.GetEnergyFill()));
    }

    [Fact]
    public void The_live_stats_follow_the_record_and_the_buffs_each_step()
    {
        using var yard = new Yard();
        var player = OpenWithPlayer(yard);
        yard.Record.buff.atk = 20;
        yard.Record.buff.health.max = 50;
        yard.Record.thing.regen = 80;

        yard.Driver.Step(3);

        // Record and buff add up: 100 + 20 attack and 500 + 50 health.
        Assert.Equal((120f, 550f, 1f), (player.atk, player.health.max, player.regen));
    }
}
