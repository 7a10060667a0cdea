/*
 * Checks whom the sea counts as in the water and when it hurts them. Each test gets a new driver
 * and a sea from WaterWorld, and Wader puts a player on the seabed, with or without a worn fruit.
 * The sea's clock and damage matter only for a fruit wearer, and its contacts are updated by
 * stepping, so every change of position or state is followed by at least one step before it is
 * checked.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;

namespace Tidebound.Game.Tests.Mounts;

public class SeaTests : IDisposable
{
    private const float Step = 0.02f;

    private readonly TestDriver driver = new();
    /// <summary>
    /// Field initialisers run from top to bottom. The driver has to stay above this field, since
    /// the water is built in the scene that the driver sets up.
    /// </summary>
    private readonly Sea sea = WaterWorld.Water();

    public void Dispose()
    {
        WaterWorld.Reset();
        driver.Dispose();
    }

    private void Steps(int steps) => driver.Step(steps, Step);

    /// <summary>A player standing on the seabed, up to the chest in the sea.</summary>
    private Character Wader(bool fruit)
    {
        // The seabed is at -2, which puts the feet 0.05 above it. The fruit is put on before the
        // first step, so the sea meets the player already wearing it.
        var player = WaterWorld.Player(new Vector3(0, -1.95f, 0));
        if (fruit) WaterWorld.WearFruit(player);
        Steps(1);
        return player;
    }

    private static void Floater(string name, Vector3 at)
    {
        var body = new SceneObject(name);
        body.Transform.Position = at;
        body.AddComponent(new SphereCollider { radius = 0.5f });
    }

    [Fact]
    public void A_player_in_the_sea_is_in_water_until_it_leaves()
    {
        var player = Wader(fruit: false);
        Assert.Same(player, sea.p);
        Assert.True(player.inWater);
        // 50 steps make one second, twice the time after which a fruit wearer would be struck.
        Steps(50);
        Assert.Equal(0f, sea.timer); // no fruit: no sea clock, no damage
        player.Transform.Position = new Vector3(0, 20, 0);
        Steps(1);
        Assert.Null(sea.p);
        Assert.False(player.inWater);
    }

    [Fact]
    public void The_sea_clock_runs_once_per_fixed_step_however_many_bodies_float_in_it()
    {
        for (int i = 0; i < 3; i++) Floater($"Barrel {i}", new Vector3(3 * i + 3, -0.5f, 0));
        Wader(fruit: true);
        float start = sea.timer;
        Steps(10);
        // Ten steps of 0.02 make 0.2. Four bodies are in the water, and a clock that ran once for
        // each would show 0.8. The start is subtracted because Wader has already taken a step.
        Assert.Equal(0.2f, sea.timer - start, 4);
    }

    [Fact]
    public void A_fruit_user_is_struck_with_the_seas_fixed_damage_each_time_half_a_second_has_passed()
    {
        Wader(fruit: true);
        // With the one in Wader this makes 25 steps, at most 0.5 seconds, and no strike has come
        // yet. Three more must bring it, and a timer below 0.05 shows that the clock has started
        // over.
        Steps(24);
        Assert.Equal(0f, sea.damage.fix);
        Steps(3);
        Assert.Equal(Sea.FixedDamage, sea.damage.fix);
        Assert.True(sea.timer < 0.05f, $"timer {sea.timer}");
    }

    [Fact]
    public void A_player_who_may_not_use_skills_is_let_go()
    {
        var player = Wader(fruit: true);
        // The player stays where it is and keeps its fruit; losing CanSkill is enough to make the
        // sea drop it at the next step.
        player.CanSkill = false;
        Steps(1);
        Assert.Null(sea.p);
        Assert.False(player.inWater);
    }

    [Fact]
    public void A_rider_seated_on_a_mount_out_at_sea_takes_no_sea_damage()
    {
        var boat = WaterWorld.Boat(new Vector3(0, 0.1f, 0));
        Steps(5);
        var player = WaterWorld.Player(new Vector3(1.5f, -1.95f, 0));
        WaterWorld.WearFruit(player);
        Steps(2);
        Mount.Ride();
        Assert.True(boat.controled);
        // 100 steps are two seconds, time for several strikes if the sea still held the fruit
        // wearer, who started on the seabed before boarding.
        Steps(100);
        Assert.Equal(0f, sea.damage.fix);
        Assert.False(player.inWater);
    }
}
