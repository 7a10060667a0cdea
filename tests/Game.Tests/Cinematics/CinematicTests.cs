/*
 * Exercises the cinematic controller in a small hand-built scene: a player, a camera parented to a
 * rig, and a UI with controls and a fade. The constructor builds that scene and steps it once
 * before each test; a test then plays or stops a cinematic, advances time through the driver and
 * checks what was taken or handed back, mostly with AssertGivenBack. The current cinematic, the
 * player, the save, the info flag and the log sink are static, so they outlive a test and Dispose
 * has to reset them.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;
using Tidebound.Engine.Hosting;

namespace Tidebound.Game.Tests.Cinematics;

public class CinematicTests : IDisposable
{
    /// <summary>
    /// Differs from zero on purpose: a playing cinematic sets the camera's local position to zero,
    /// so only a real restore can bring this value back.
    /// </summary>
    private static readonly Vector3 CameraPlace = new(0, 2, -5);

    private readonly TestDriver driver = new();
    private readonly Character player;
    private readonly GameCamera rig;
    private readonly UI ui;
    private readonly List<string> log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the constructor swaps in the list-writing one.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public CinematicTests()
    {
        player = (Character)new SceneObject("Player").AddComponent(new Character { isPlayer = true, isEnemy = false, isControled = true });
        Character.player = player;
        var camera = new SceneObject("Camera").Transform;
        var rigObject = new SceneObject("CameraRig");
        camera.SetParent(rigObject.Transform);
        camera.LocalPosition = CameraPlace;
        rig = (GameCamera)rigObject.AddComponent(new GameCamera { player = player.Transform, camera = camera, layerMask = Engine.Physics.Physics.LayerMask(6, 7, 8) });
        ui = (UI)new SceneObject("UI").AddComponent(new UI
        {
            control = new SceneObject("Controls"),
            fade = new SceneObject("Fade").AddComponent<WidgetAnimator>(),
        });
        // The fade begins inactive, which makes an active fade a sign of a running cinematic and
        // an inactive one part of the state to return to.
        ui.fade!.SceneObject.SetActive(false);
        Log.Sink = (level, line) => log.Add(line);
        driver.Step();
    }

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it even when an assertion fails,
    /// so a cinematic left playing by a failed test does not reach the next one.
    /// </summary>
    public void Dispose()
    {
        Log.Sink = sink;
        CinematicController.current = null;
        CharacterUI.hideInfo = false;
        Character.player = null;
        Character.save = new CharData();
        driver.Dispose();
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new SceneObject(name).Transform;
        point.Position = at;
        return point;
    }

    private static CinematicController Cinematic(params CinematicAction[] actions) =>
        (CinematicController)new SceneObject("Cinematic").AddComponent(new CinematicController { actions = actions.ToList() });

    /// <summary>
    /// The state that must hold whenever no cinematic runs. The camera is compared by its local
    /// offset, because the rig it hangs on may stand anywhere by then.
    /// </summary>
    private void AssertGivenBack()
    {
        Assert.Null(CinematicController.current);
        Assert.True(player.isControled);
        Assert.True(rig.Enabled);
        Assert.Equal(CameraPlace, rig.camera!.LocalPosition);
        Assert.True(ui.control!.ActiveSelf);
        Assert.False(ui.fade!.SceneObject.ActiveSelf);
        Assert.False(CharacterUI.hideInfo);
    }

    [Fact]
    public void A_cinematic_takes_the_camera_and_the_controls_and_gives_them_back_at_its_end()
    {
        var captain = (Character)new SceneObject("Captain").AddComponent(new Character { isNPC = true, isEnemy = false });
        captain.culler = (Culler)captain.SceneObject.AddComponent(new Culler());
        // Switched off beforehand, so that finding the captain active later shows the step itself
        // woke it.
        captain.SceneObject.SetActive(false);
        var shot = Point("Shot", new Vector3(10, 3, 10));
        var cinematic = Cinematic(new CinematicAction { cameraSnapTo = shot, character = captain, wait = 1 });
        cinematic.PlayNow();
        Assert.Same(cinematic, CinematicController.current);
        Assert.False(rig.Enabled);
        Assert.False(player.isControled);
        // With a zero offset the camera sits exactly on the rig, so moving the rig to the shot
        // puts the camera there too.
        Assert.Equal(Vector3.Zero, rig.camera!.LocalPosition);
        Assert.Equal(shot.Position, rig.Transform.Position);
        Assert.False(ui.control!.ActiveSelf);
        Assert.True(ui.fade!.SceneObject.ActiveSelf);
        Assert.True(CharacterUI.hideInfo);
        Assert.True(captain.SceneObject.ActiveSelf);
        Assert.True(captain.culler.isOff);
        driver.StepSeconds(1.9f); // the step's wait and the second of fading out
        Assert.Same(cinematic, CinematicController.current);
        // The 1 s wait and 1 s fade end at 2 s: the check at 1.9 s must still find the cinematic
        // playing, and this one at 2.1 s must find it over.
        driver.StepSeconds(0.2f);
        AssertGivenBack();
        Assert.False(captain.culler.isOff);
    }

    [Fact]
    public void A_skip_in_the_middle_gives_everything_back_and_ends_the_camera_glide()
    {
        var far = Point("Far", new Vector3(0, 0, 200));
        var cinematic = Cinematic(new CinematicAction { cameraMoveTo = far, speed = 0.2f, wait = 10 });
        cinematic.PlayNow();
        driver.StepSeconds(0.5f);
        // The target is 200 units off, so after half a second the glide is under way but far from
        // done, which is what makes the stop an interruption.
        Assert.True(rig.Transform.Position.Z > 1f);
        cinematic.Stop();
        AssertGivenBack();
        // A glide that survived the stop would keep pulling the rig toward the far point during
        // these frames, and the comparison with the player's position would fail.
        driver.Step(3);
        Assert.Equal(player.Transform.Position, rig.Transform.Position); // the rig follows the player again
        Assert.Empty(cinematic.last);
    }

    [Fact]
    public void A_player_step_plays_again_and_the_action_keeps_its_authored_character()
    {
        var mark = Point("Mark", new Vector3(4, 0, 4));
        var step = new CinematicAction { playerCharacter = true, characterSnapTo = mark, animation = "Idle", wait = 0.2f };
        var cinematic = Cinematic(step);
        // Two runs, because a player written into the step by the first would still be there for
        // the second. Each gets 1.5 s, more than the 0.2 s wait plus the 1 s fade.
        for (int run = 0; run < 2; run++)
        {
            cinematic.PlayNow();
            driver.StepSeconds(1.5f);
            AssertGivenBack();
        }
        Assert.Null(step.character);
    }

    [Fact]
    public void Playing_again_while_one_plays_is_ignored_so_the_cameras_place_comes_back()
    {
        var cinematic = Cinematic(new CinematicAction { wait = 5 });
        cinematic.PlayNow();
        driver.Step(10);
        // Both the same controller and another one are refused. A start accepted here would find
        // the camera already at zero, and could later restore that instead of CameraPlace.
        cinematic.PlayNow();
        Cinematic(new CinematicAction { wait = 1 }).PlayNow();
        Assert.Same(cinematic, CinematicController.current);
        cinematic.Stop();
        AssertGivenBack();
    }

    [Theory]
    [InlineData(0)] // the item has no live skill at all
    [InlineData(3)]
    [InlineData(-1)]
    public void A_skill_number_the_item_does_not_have_is_left_out_and_the_cinematic_goes_on(int skill)
    {
        var equip = (Equipment)new SceneObject("Sword").AddComponent(new Equipment());
        // An item with no skills, a number past the end and a negative one must each be logged and
        // passed over; an exception would keep the later steps and the hand-back from running.
        var cinematic = Cinematic(new CinematicAction { character = player, equip = equip, skill = skill, wait = 0.1f });
        cinematic.PlayNow();
        driver.StepSeconds(1.3f);
        AssertGivenBack();
        Assert.Contains(log, line => line.Contains($"no live skill {skill}"));
    }

    [Fact]
    public void A_step_without_a_wait_goes_on_in_the_next_frame()
    {
        var a = Point("A", new Vector3(5, 0, 0));
        var b = Point("B", new Vector3(-5, 0, 0));
        var cinematic = Cinematic(new CinematicAction { cameraSnapTo = a }, new CinematicAction { cameraSnapTo = b, wait = 1 });
        cinematic.PlayNow();
        // No frame has passed yet: the first step runs inside PlayNow itself, and the second waits
        // for the next frame even though the first sets no wait.
        Assert.Equal(a.Position, rig.Transform.Position);
        driver.Step();
        Assert.Equal(b.Position, rig.Transform.Position);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void A_camera_glide_toward_a_point_within_one_unit_ends_at_once(float distance, bool glides)
    {
        var cinematic = Cinematic();
        var target = Point("Target", rig.Transform.Position + new Vector3(distance, 0, 0));
        // The enumerator is advanced by hand, without playing the cinematic. MoveNext is true only
        // if the glide yields a frame, so 0.5 units finishes at once and 1.5 units does not.
        Assert.Equal(glides, cinematic.MoveCameraTo(target, 1f).MoveNext());
    }

    [Fact]
    public void Stopping_a_cinematic_that_is_not_playing_changes_nothing()
    {
        // A place other than CameraPlace, so a stop that wrote back any remembered or default
        // position would show.
        rig.camera!.LocalPosition = new Vector3(0, 3, -9);
        Cinematic(new CinematicAction()).Stop();
        Assert.Equal(new Vector3(0, 3, -9), rig.camera.LocalPosition);
        Assert.True(ui.control!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Ahoy")]
    [InlineData(1, "Halo")]
    public void The_speech_is_english_for_the_first_language_and_indonesian_otherwise(int language, string speech)
    {
        var action = new CinematicAction { dialog = "Ahoy", dialogID = "Halo" };
        Assert.Equal(speech, action.Speech(language));
    }
}
