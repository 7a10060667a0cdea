/*
 * Simulates a boat on ground or water at fixed steps and checks how it lands, drives, turns,
 * carries a rider and lets it off. Most riding tests go through Board, which stands a player
 * beside the mount, waits until it becomes Mount.current and then calls Ride. Mount.current is
 * static: Ride and Stop take no mount, so a player must be in reach for a few steps before either
 * can work. Keys stay held until released, and time passes only through Seconds.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Physics;

namespace Tidebound.Game.Tests.Mounts;

public class MountTests : IDisposable
{
    private const float Step = 0.02f; // one fixed step per frame

    private readonly TestDriver driver = new();

    /// <summary>
    /// The test framework makes a new instance for each test, so each gets its own driver; the
    /// shared water world is reset before that driver goes.
    /// </summary>
    public void Dispose()
    {
        WaterWorld.Reset();
        driver.Dispose();
    }

    /// <summary>
    /// Rounding keeps a quotient that falls just under a whole number from losing a frame: 0.3 s
    /// has to be 15 steps, not 14.
    /// </summary>
    private void Seconds(float seconds) => driver.Step((int)MathF.Round(seconds / Step), Step);

    private static float Travelled(Vector3 from, Vector3 to) => new Vector2(to.X - from.X, to.Z - from.Z).Length();

    /// <summary>The player walks up to the mount (the test puts it beside it) and presses Ride.</summary>
    private Character Board(Mount mount)
    {
        // At 1.5 to the side the player is in reach of the mount, and the 0.1 s (5 steps) that
        // follow let the mount notice it. Calling Ride sooner would find no current mount.
        var player = WaterWorld.Player(mount.Transform.Position + new Vector3(1.5f, 0.2f, 0));
        Seconds(0.1f);
        Assert.Same(mount, Mount.current);
        Mount.Ride();
        Assert.True(mount.controled);
        return player;
    }

    [Fact]
    public void A_freshly_summoned_mount_sinks_at_ten_units_a_second_until_it_lands()
    {
        WaterWorld.Ground();
        var mount = WaterWorld.Boat(new Vector3(0, 5, 0));
        Seconds(0.2f);
        // After 0.2 s at 10 units a second it has sunk 2 of its 5 units. The further second is
        // more than the last 3 need, so the next check shows that it stops at the ground.
        Assert.Equal(3f, mount.Transform.Position.Y, 2);
        Seconds(1f);
        Assert.Equal(0f, mount.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_mount_summoned_on_land_drives_at_its_land_speed_from_the_start(float landSpeed)
    {
        WaterWorld.Ground();
        var mount = WaterWorld.Boat(new Vector3(0, 0.05f, 0), landSpeed: landSpeed);
        Board(mount);
        var start = mount.Transform.Position;
        driver.Press(Key.W);
        Seconds(1f);
        // Distance over exactly one second equals the speed only if there is no slow start, so any
        // run-up would fail this.
        Assert.Equal(landSpeed, Travelled(start, mount.Transform.Position), 1);
    }

    [Fact]
    public void On_water_it_moves_at_its_water_speed_while_steered_and_stands_still_when_let_go()
    {
        WaterWorld.Water();
        var mount = WaterWorld.Boat(new Vector3(0, 0.5f, 0));
        // The boat needs a moment to settle before it counts as in the water, and only then does
        // the water speed apply.
        Seconds(0.3f);
        Assert.True(mount.inWater);
        Board(mount);
        var start = mount.Transform.Position;
        driver.Press(Key.W);
        Seconds(1f);
        Assert.Equal(10f, Travelled(start, mount.Transform.Position), 1);
        Assert.True(mount.water!.ActiveSelf);
        driver.Release(Key.W);
        // It gets 5 steps to come to rest before its place is noted, so the next half second must
        // show no movement at all.
        Seconds(0.1f);
        var stopped = mount.Transform.Position;
        Seconds(0.5f);
        Near.Equal(stopped, mount.Transform.Position, 1e-3f);
        Assert.False(mount.water.ActiveSelf);
    }

    [Fact]
    public void It_travels_along_its_facing_and_turns_gradually_toward_the_steering()
    {
        WaterWorld.Water();
        var mount = WaterWorld.Boat(new Vector3(0, 0.5f, 0));
        Seconds(0.3f);
        Board(mount);
        driver.Press(Key.D); // steer right (+x) while facing +z
        Seconds(0.2f);
        var heading = mount.Transform.Forward;
        // After 0.2 s the bow has begun to swing to +X but still points mostly along +Z, which
        // rules out an instant turn; five more seconds must bring it almost all the way round.
        Assert.True(heading.X > 0.01f && heading.Z > 0.5f, $"heading {heading}");
        Seconds(5f);
        Assert.True(mount.Transform.Forward.X > 0.95f, $"heading {mount.Transform.Forward}");
    }

    [Fact]
    public void Riding_seats_the_player_and_takes_its_control_and_stop_gives_everything_back()
    {
        WaterWorld.Water();
        var mount = WaterWorld.Boat(new Vector3(0, 0.5f, 0));
        Seconds(0.3f);
        var player = Board(mount);
        var body = player.GetComponent<CharacterController>()!;
        // While riding, the player's own collision and control are off, so it can't push against
        // the hull or walk by itself. Each of these is checked again after Stop.
        Assert.False(body.Enabled);
        Assert.False(player.isControled);
        Assert.False(player.CanAction);
        driver.Press(Key.W);
        Seconds(0.5f);
        Near.Equal(mount.snap!.Position, player.Transform.Position, 1e-3f);
        // The rider's collision going off ended its contact with the mount's volume; Stop still finds the mount.
        Assert.Same(mount, Mount.current);
        Mount.Stop();
        Assert.False(mount.controled);
        // Off beside the hull, not inside it.
        var off = player.Transform.Position - mount.Transform.Position;
        // The flat distance has to be at least both radii together, or the player's collision
        // would come back on while overlapping the hull.
        Assert.True(MathF.Sqrt(off.X * off.X + off.Z * off.Z) >= mount.control!.radius + body.radius);
        Assert.True(body.Enabled);
        Assert.True(player.isControled);
        Assert.True(player.CanAction);
        Assert.False(Mount.Riding);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 3)] // a player already further back stays there
    public void Riding_a_mount_with_a_view_point_puts_the_camera_on_it_and_getting_off_gives_it_back(int zoom, int viewZoom, int ridden)
    {
        WaterWorld.Ground();
        var mount = WaterWorld.Boat(new Vector3(0, 0.05f, 0));
        var view = new SceneObject("View").Transform;
        view.SetParent(mount.Transform, worldPositionStays: false);
        view.LocalPosition = new Vector3(0, 1, -1);
        mount.view = view;
        mount.viewZoom = viewZoom;
        // The camera exists before boarding, since Ride is what hands it the view point. The zoom
        // while riding is the larger of the two: 0 with 1 gives 1, and 3 with 1 stays 3.
        var rig = (GameCamera)new SceneObject("Rig").AddComponent(new GameCamera { index = zoom });
        var player = Board(mount);
        Assert.Same(view, rig.player);
        Assert.Equal(ridden, rig.index);
        Mount.Stop();
        Assert.Same(player.Transform, rig.player);
        Assert.Equal(zoom, rig.index);
    }

    [Fact]
    public void Ride_and_stop_show_the_matching_panel()
    {
        WaterWorld.Ground();
        var ui = (UI)new SceneObject("UI").AddComponent(new UI { rideUI = new SceneObject("RideUI"), stopUI = new SceneObject("StopUI") });
        // Both panels start hidden, so one that shows later was put up by the mount.
        ui.rideUI!.SetActive(false);
        ui.stopUI!.SetActive(false);
        var mount = WaterWorld.Boat(new Vector3(0, 0.05f, 0));
        Board(mount);
        Assert.False(ui.rideUI.ActiveSelf);
        Assert.True(ui.stopUI.ActiveSelf);
        Mount.Stop();
        Assert.False(ui.stopUI.ActiveSelf);
        Seconds(0.04f); // back on its feet beside the mount, in reach again
        Assert.Same(mount, Mount.current);
        Assert.True(ui.rideUI.ActiveSelf);
        Character.player!.Transform.Position = new Vector3(30, 0.1f, 0); // walks away
        Seconds(0.1f);
        Assert.Null(Mount.current);
        Assert.False(ui.rideUI.ActiveSelf);
    }

    // The trigger's word can be lost (a body that changed layer in a jump or a dash, one already inside as the boat
    // came down): a player standing in reach is offered the ride at the next step all the same.
    [Fact]
    public void A_player_standing_in_reach_is_offered_the_ride_even_when_the_trigger_said_nothing()
    {
        WaterWorld.Ground();
        var ui = (UI)new SceneObject("UI").AddComponent(new UI { rideUI = new SceneObject("RideUI"), stopUI = new SceneObject("StopUI") });
        var mount = WaterWorld.Boat(new Vector3(0, 0.05f, 0));
        WaterWorld.Player(mount.Transform.Position + new Vector3(1.5f, 0.2f, 0));
        Seconds(0.1f);

        Mount.current = null; // as a lost enter or a stray exit leaves it
        ui.rideUI!.SetActive(false);
        // Two steps without any movement of the player, so no new entry into the trigger is needed
        // to bring the offer back.
        Seconds(0.04f);

        Assert.Same(mount, Mount.current);
        Assert.True(ui.rideUI.ActiveSelf);
    }

    [Fact]
    public void Ride_and_stop_with_no_mount_in_reach_or_none_ridden_do_nothing()
    {
        WaterWorld.Ground();
        var mount = WaterWorld.Boat(new Vector3(0, 0.05f, 0));
        var player = WaterWorld.Player(new Vector3(20, 0.1f, 0));
        Seconds(0.1f);
        // At 20 units away there is no current mount, so Ride has nothing to act on. Further down
        // the player is in reach but not riding, and Stop must still leave its collision on.
        Mount.Ride();
        Mount.Stop();
        Assert.False(mount.controled);
        Assert.True(player.isControled);
        player.Transform.Position = new Vector3(1.5f, 0.1f, 0);
        Seconds(0.1f);
        Mount.Stop();
        Assert.True(player.GetComponent<CharacterController>()!.Enabled);
    }

    [Fact]
    public void A_ridden_mount_that_is_destroyed_lets_the_rider_off_unharmed()
    {
        WaterWorld.Ground();
        var mount = WaterWorld.Boat(new Vector3(0, 0.05f, 0));
        var player = Board(mount);
        EngineObject.Destroy(mount.SceneObject);
        // The mount goes while the player is seated on it, so this step has to free the rider as
        // well: it must still exist, with control and collision back.
        driver.Step();
        Assert.True(player.SceneObject);
        Assert.True(player.isControled);
        Assert.True(player.GetComponent<CharacterController>()!.Enabled);
        Assert.Null(Mount.current);
    }

    /// <summary>
    /// Sideways input becomes X and forward input becomes Z. The sources don't mix: in the first
    /// row the keys' right is dropped, otherwise X would be 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 0f, 1f)]   // joystick ahead wins over the keys' right
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f)]   // no joystick: the keys
    [InlineData(-1f, 0f, 0f, 1f, -1f, 0f)]
    public void The_joystick_when_pushed_replaces_the_keys(float jx, float jy, float h, float v, float x, float z)
    {
        var steer = Mount.Steering(new Vector2(jx, jy), h, v, camera: null);
        Near.Equal(new Vector3(x, 0, z), steer);
    }

    [Fact]
    public void Steering_is_relative_to_the_camera_and_flat()
    {
        var camera = new SceneObject("Camera").Transform;
        camera.EulerAngles = new Vector3(30, 90, 0); // looking down toward +x
        var steer = Mount.Steering(Vector2.Zero, 0, 1, camera);
        Assert.Equal(0f, steer.Y);
        // Pitched down 30 degrees, the camera's forward is about 0.87 along X and -0.5 in Y. With
        // Y removed, the bound of 0.8 holds whether or not the length is brought back to 1.
        Assert.True(steer.X > 0.8f && MathF.Abs(steer.Z) < 1e-4f, $"steer {steer}");
    }
}
