/*
 * Drives a GameCamera rig built by hand in an empty scene and checks where the camera ends up
 * after stepped frames. The constructor places the player at the origin and runs one frame; each
 * test then moves the player, zooms, drags or adds colliders, steps the driver and reads the
 * transforms. One step is enough for what happens at once, such as being pulled in by a wall,
 * while easing gets up to 120 frames. Settings and drag input are static, so the constructor sets
 * the sensitivity and Dispose clears the drag.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Physics;

namespace Tidebound.Game.Tests.Controls;

public class CameraRigTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Transform player;
    private readonly GameCamera rig;
    private readonly Transform camera;

    /// <summary>A player at the origin facing +z; the rig's camera 5 behind at head height, its ray pointing back at it.</summary>
    public CameraRigTests()
    {
        Setting.save = new SettingData { sensitivy = 1f };
        player = new SceneObject("Player").Transform;
        var rigObject = new SceneObject("CameraRig");
        var rayPoint = new SceneObject("RayPoint").Transform;
        rayPoint.SetParent(rigObject.Transform);
        rayPoint.LocalPosition = new Vector3(0, 1.7f, 0);
        // Half a turn about y makes the ray point's forward -z, from the player's head back
        // towards the camera.
        rayPoint.LocalEulerAngles = new Vector3(0, 180, 0);
        camera = new SceneObject("Camera").Transform;
        camera.SetParent(rigObject.Transform);
        camera.LocalPosition = new Vector3(0, 1.7f, -5);
        // The mask names the layers that the sight check passes through, not those it hits: a wall
        // on layer 6 is ignored, while one on layer 0 stops the camera.
        rig = rigObject.AddComponent(new GameCamera { player = player, camera = camera, rayPoint = rayPoint, layerMask = Physics.LayerMask(6) }) as GameCamera ?? throw new InvalidOperationException();
        driver.Step();
    }

    public void Dispose()
    {
        // Both are static and would outlive the driver; a drag left in CameraLook.vector would go
        // on turning the next test's rig.
        Culler.cull.Clear();
        CameraLook.vector = Vector3.Zero;
        driver.Dispose();
    }

    [Fact]
    public void The_gamepads_right_stick_turns_the_rig_and_pushing_it_up_tilts_it_as_a_drag_up_does()
    {
        driver.Keys.IsGamepadAvailable = true;
        driver.Keys.SetGamepadAxis(Engine.Input.GamepadAxis.RightX, 1f);
        driver.Keys.SetGamepadAxis(Engine.Input.GamepadAxis.RightY, 0.5f);
        driver.StepSeconds(0.25f);
        Assert.InRange(rig.Transform.LocalEulerAngles.Y, 80f, 120f); // about 400 units a second at sensitivity 1
        // Pushing the stick up tilts towards the negative end, as a positive drag y does, and the
        // tilt stops at the limit.
        Assert.Equal(GameCamera.MinTilt, rig.roty, 3);
        driver.Keys.ReleaseAll();
        float yaw = rig.Transform.LocalEulerAngles.Y;
        driver.Step(10);
        Assert.Equal(yaw, rig.Transform.LocalEulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(9, 5)]
    public void Zooming_out_stops_at_the_sixth_step_and_the_camera_eases_three_units_back_per_step(int zoomOuts, int step)
    {
        for (int i = 0; i < zoomOuts; i++) rig.ZoomOut();
        Assert.Equal(step, rig.index);
        driver.Step(120);
        // The index runs from 0 to 5, giving six places from 5 to 20 units back; nine zoom-outs
        // stop at 5, so z is -5 - 15 = -20.
        Assert.Equal(-5 - 3f * step, camera.LocalPosition.Z, 2);
        // Zooms in two more times than it zoomed out, to show that the index stops at 0 and does
        // not go negative.
        for (int i = 0; i < zoomOuts + 2; i++) rig.ZoomIn();
        Assert.Equal(0, rig.index);
    }

    [Fact]
    public void The_camera_follows_the_player_and_keeps_its_zoom_in_a_bigger_players_scale()
    {
        player.LocalScale = new Vector3(2, 2, 2);
        player.Position = new Vector3(10, 0, 4);
        rig.ZoomOut();
        driver.Step(120);
        Assert.Equal(player.Position, rig.Transform.Position); // put far off at once: the rig stands on it again
        // The zoom step grows with the player's scale but the base distance does not: -5 - 3 × 2 =
        // -11.
        Assert.Equal(-5 - 3f * 2, camera.LocalPosition.Z, 2);
    }

    [Theory]
    [InlineData(4f, 0)]  // nearer than the camera stands
    [InlineData(13f, 3)] // zoomed out three steps, to 14 units back
    public void A_wall_between_the_player_and_the_camera_pulls_the_camera_half_a_unit_in_front_of_it_at_once(float wallDistance, int zoomOuts)
    {
        for (int i = 0; i < zoomOuts; i++) rig.ZoomOut();
        driver.Step(120);
        Wall(-wallDistance, layer: 0);
        // A single frame, because the camera must not ease through the wall; only its way out is
        // gradual.
        driver.Step();
        // The wall is 0.2 thick, so its near face lies 0.1 closer than its centre. For 4 the face
        // is at -3.9 and the camera at -3.4; for 13 they are at -12.9 and -12.4.
        float face = -wallDistance + 0.1f;
        Near.Equal(new Vector3(0, 1.7f, face + GameCamera.WallGap), camera.Position);
        Near.Equal(new Vector3(0, 0, -1), rig.ray.Direction);
    }

    [Fact]
    public void A_wall_beyond_the_camera_leaves_it_at_its_zoom_place()
    {
        // The near face is at -14.9, 0.9 behind the fully eased camera at -14, which is more than
        // the wall gap.
        Wall(-15f, layer: 0);
        for (int i = 0; i < 3; i++) rig.ZoomOut();
        driver.Step(120);
        Assert.Equal(-14f, camera.LocalPosition.Z, 1);
    }

    [Fact]
    public void A_post_just_beside_the_line_of_sight_pulls_the_camera_in_too()
    {
        var post = new SceneObject("Lamp");
        // With a radius of 0.1 the post reaches only to x = 0.2, so a thin ray along x = 0 would
        // miss it; the sight check needs some width to find it.
        post.Transform.Position = new Vector3(0.3f, 0, -3);
        post.AddComponent(new CapsuleCollider { radius = 0.1f, height = 3f, center = new Vector3(0, 1.5f, 0), isStatic = true });
        driver.Step();
        Assert.InRange(camera.Position.Z, -3f + GameCamera.WallGap - 0.2f, -3f + GameCamera.WallGap + 0.2f);
    }

    [Fact]
    public void The_rig_follows_the_player_as_it_turns_and_walks_and_keeps_its_own_heading()
    {
        for (int frame = 1; frame <= 60; frame++)
        {
            player.Rotation = MathEx.Euler(0, frame * 3f, 0);
            player.Position = new Vector3(frame * 0.2f, 0, 0);
            driver.Step();
        }
        // Sixty frames of 0.2 take the player to x = 12, and the rig trails by the slack. The
        // player has also turned 180 degrees by then, while the rig's yaw stays 0.
        Near.Equal(new Vector3(12 - GameCamera.Slack, 0, 0), rig.Transform.Position);
        Assert.Equal(0f, rig.Transform.EulerAngles.Y, 3);
        Near.Equal(new Vector3(12 - GameCamera.Slack, 1.7f, -5), camera.Position);
    }

    [Theory]
    [InlineData(0.6f, 0f)]   // a step aside: the view stays where it was
    [InlineData(-0.9f, 0f)]  // a step the other way, still within the slack
    [InlineData(4f, 3f)]       // farther: the rig follows to the slack's edge
    public void A_step_aside_walks_the_player_across_a_still_view_and_a_longer_walk_takes_the_rig_along(float step, float follows)
    {
        var before = camera.Position;
        player.Position = new Vector3(step, 0, 0);
        driver.Step(30);
        // The slack is 1 unit: a step of 4 moves the rig by 3. A jump of this size still leaves
        // the slack, unlike the far one in the scale test, which puts the rig right on the player.
        Near.Equal(before + new Vector3(follows, 0, 0), camera.Position);
        Near.Equal(Vector3.UnitZ, camera.Forward);
    }

    [Fact]
    public void A_wall_close_behind_the_player_makes_the_camera_rise_over_it_rather_than_close_in()
    {
        var wall = new SceneObject("Hillside");
        // The wall's near face is at z = -1.3 and its top at y = 2.2, so it blocks the line at
        // head height, and a camera above 2.2 has cleared it.
        wall.Transform.Position = new Vector3(0, 1f, -1.5f);
        wall.AddComponent(new BoxCollider { size = new Vector3(10, 2.4f, 0.4f), isStatic = true });
        driver.Step(5);
        var head = rig.Transform.Position + new Vector3(0, 1.7f, 0);
        Assert.True(Vector3.Distance(head, camera.Position) >= GameCamera.MinDistance - 0.01f, $"camera at {camera.Position}");
        Assert.True(camera.Position.Y > 2.2f, $"camera at {camera.Position}");
        // It looks down as much as it rose: the head stays in the middle of the view.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(head - camera.Position)) > 0.99f, $"looking along {camera.Forward} from {camera.Position} at {head}");

        Destroy(wall);
        driver.Step(120);
        Near.Equal(new Vector3(0, 1.7f, -5), camera.Position);
        Near.Equal(Vector3.UnitZ, camera.Forward);
    }

    private static void Destroy(SceneObject thing) => EngineObject.Destroy(thing);

    [Fact]
    public void Characters_on_the_masked_layers_do_not_stop_the_camera()
    {
        Wall(-2, layer: 6);
        driver.Step(120);
        Assert.Equal(-5f, camera.LocalPosition.Z, 2);
    }

    [Theory]
    [InlineData(-1000f, 30f)]
    [InlineData(1000f, -30f)]
    [InlineData(-10f, 10f)]
    public void A_drag_tilts_the_rig_within_thirty_degrees_either_way(float dragY, float tilt)
    {
        CameraLook.vector = new Vector3(0, dragY, 0);
        driver.Step();
        CameraLook.vector = Vector3.Zero;
        // At sensitivity 1 a drag unit is one degree with the sign turned round, so -10 gives 10
        // and -1000 is cut to 30. roty keeps the sign, while the transform's angle is compared
        // wrapped, with -30 as 330.
        Assert.Equal(tilt, rig.roty, 3);
        Assert.Equal(MathEx.Wrap360(tilt), rig.Transform.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void A_sideways_drag_turns_the_rig_by_the_sensitivity_per_screen_unit()
    {
        Setting.save.sensitivy = 0.5f;
        CameraLook.vector = new Vector3(40, 0, 0);
        // The drag applies on each frame while the vector is set: 40 × 0.5 = 20 degrees a frame,
        // 40 after two.
        driver.Step(2);
        Assert.Equal(40f, rig.Transform.LocalEulerAngles.Y, 2);
    }

    private static void Wall(float z, int layer)
    {
        // Centred at head height and 10 units wide and high, so it covers the whole line of sight;
        // z is its centre, not its face.
        var wall = new SceneObject("Wall") { Layer = layer };
        wall.Transform.Position = new Vector3(0, 1.7f, z);
        wall.AddComponent(new BoxCollider { size = new Vector3(10, 10, 0.2f), isStatic = true });
    }
}
