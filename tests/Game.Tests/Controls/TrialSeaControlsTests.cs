/*
 * Runs the real TrialSea scene from its launcher set-up to player movement, with input given only
 * through the simulated mouse. The constructor clears the shared static state before loading,
 * since the scene reads it while it starts, then steps ten frames and fetches the camera rig and
 * the player. Tests press, move and release with a frame stepped after each change so that the
 * controls see it, and then compare the player's position or the rig's yaw.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Controls;

/// <summary>The trial bay from content, played with the mouse as a desktop player does.</summary>
public class TrialSeaControlsTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Save.TempDataFolder data = new(); // a new game, whatever other tests stored
    private readonly GameCamera rig;
    private readonly Character player;

    public TrialSeaControlsTests()
    {
        Engine.Rendering.Camera.ViewportSize = new Vector2(1280, 720);
        ClearRegistry(); // the bay's own Database fills it from the real items, whatever other tests left there
        Character.save = new CharData(); // and its player starts a new game, not a record another test published
        GameLauncher.Install();
        driver.Load("TrialSea").Step(10);
        rig = driver.Get<GameCamera>("CameraRig");
        player = driver.Get<Character>("Player");
    }

    public void Dispose()
    {
        ClearRegistry();
        driver.Dispose();
        data.Dispose();
    }

    private static void ClearRegistry()
    {
        // List and flag are reset together; clearing the list alone would leave loaded true over
        // an empty registry.
        Database.equipments.Clear();
        Database.loaded = false;
    }

    private void Mouse(Vector2 screen) => driver.Keys.MousePosition = Widgets.ScreenToWindow(screen);

    [Fact]
    public void The_camera_stands_behind_the_player_looking_the_way_it_faces()
    {
        Assert.Same(player.Transform, rig.player);
        Assert.Equal(player.Transform.Position, rig.Transform.Position);
        var camera = rig.camera!;
        // Behind means a smaller z, as the player starts out facing along positive z. The dot
        // product above 0.9 allows about 25 degrees between the two directions.
        Assert.True(camera.Position.Z < player.Transform.Position.Z - 4, $"camera at {camera.Position}");
        Assert.True(Vector3.Dot(camera.Forward, player.Transform.Forward) > 0.9f);
    }

    [Fact]
    public void A_thumb_pressed_on_the_joystick_floats_it_there_and_pushing_up_walks_the_player_ahead()
    {
        var start = player.Transform.Position;
        var joystick = Widgets.Find<Analog>("Joystick")!;
        Mouse(new Vector2(300, 250));
        driver.Keys.SetMouseButton(0, true);
        driver.Step();
        Near.Equal(new Vector2(300, 250), joystick.pivot!.ScreenRect.Center, 1f);
        // 80 above the press. That must lie beyond the joystick's reach in this scene, because
        // sprint is expected below.
        Mouse(new Vector2(300, 330));
        driver.StepSeconds(0.3f);
        Assert.True(Analog.sprint);
        driver.Keys.SetMouseButton(0, false);
        driver.Step(2);
        var walked = player.Transform.Position - start;
        Assert.True(walked.Z > 1.5f && MathF.Abs(walked.X) < 0.2f, $"walked {walked}");
    }

    [Fact]
    public void The_right_button_drags_the_view_round()
    {
        Mouse(new Vector2(800, 400));
        driver.Keys.SetMouseButton(1, true);
        driver.Step();
        Mouse(new Vector2(900, 400));
        driver.Step();
        driver.Keys.SetMouseButton(1, false);
        driver.Step();
        // Yaw is the mouse's travel times the sensitivity, here 100 to the right. The frames after
        // the movement must add nothing.
        Assert.Equal(100 * Setting.save.sensitivy, rig.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_drag_on_the_look_area_turns_the_view_and_a_tap_does_not()
    {
        Mouse(new Vector2(1000, 300));
        driver.Keys.SetMouseButton(0, true);
        driver.Step();
        driver.Keys.SetMouseButton(0, false);
        driver.Step();
        Assert.Equal(0f, rig.Transform.LocalEulerAngles.Y, 3);
        driver.Keys.SetMouseButton(0, true);
        driver.Step();
        Mouse(new Vector2(940, 300));
        // The mouse rests in the second frame, so the turn must stay at 60 units' worth and not be
        // counted twice.
        driver.Step(2);
        driver.Keys.SetMouseButton(0, false);
        driver.Step();
        // A turn to the left is negative but the angle reads from 0 to 360: at a sensitivity of
        // 0.1, -6 would read as 354.
        Assert.Equal(MathEx.Wrap360(-60 * Setting.save.sensitivy), rig.Transform.LocalEulerAngles.Y, 2);
    }
}
