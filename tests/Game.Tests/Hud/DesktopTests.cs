/*
 * Drives the desktop controls through a loaded HUD: keys, the settings panel, key bindings, the
 * interface scale and screenshots. Tests tap keys or click widgets through HudFixture, then read
 * the widgets, DesktopPrefs, Display or the settings file. Persistence is checked by resetting
 * DesktopPrefs in memory and loading it again, so the values can come only from the file. Many
 * steps need a frame in between, because input and layout take effect when the driver steps.
 */
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Hud;

public class DesktopTests
{
    [Fact]
    public void Escape_closes_the_newest_panel_first_then_opens_the_settings_and_waits_for_a_lucky_draw()
    {
        using var hud = new HudFixture();
        // C opens Status and the dialog comes after it, so the first Escape takes the dialog and
        // the second takes Status. With nothing left open, the third is ignored because a draw is
        // running, and the fourth opens Settings.
        hud.Tap(Key.C);
        hud.Hub.ShowDialog("A word?", null);
        hud.Driver.Step();
        hud.Tap(Key.Escape);
        Assert.False(hud.Widget("Dialog").ActiveSelf);
        Assert.True(hud.Widget("Status").ActiveSelf);
        hud.Tap(Key.Escape);
        Assert.False(hud.Widget("Status").ActiveSelf);
        DesktopControls.drawRunning = true;
        hud.Tap(Key.Escape);
        Assert.False(hud.Widget("Settings").ActiveSelf);
        DesktopControls.drawRunning = false;
        hud.Tap(Key.Escape);
        Assert.True(hud.Widget("Settings").ActiveSelf);
    }

    [Fact]
    public void Gameplay_keys_do_nothing_while_a_text_box_has_the_keyboard()
    {
        using var hud = new HudFixture();
        var box = new SceneObject("Box");
        // The box is placed under the hub so that it belongs to the same canvas as the panels.
        box.Transform.SetParent(hud.Hub.Transform, worldPositionStays: false);
        box.AddComponent<RectTransform>();
        box.AddComponent<Image>();
        var field = box.AddComponent<InputField>();
        hud.Driver.Step();
        field.Focus();
        hud.Driver.Step();
        hud.Tap(Key.C);
        hud.Tap(Key.Escape); // lets go of the box, and only that
        Assert.False(hud.Widget("Status").ActiveSelf);
        Assert.False(hud.Widget("Settings").ActiveSelf);
        // The same key works again once the box has let go, which shows that focus alone was
        // blocking it.
        hud.Tap(Key.C);
        Assert.True(hud.Widget("Status").ActiveSelf);
    }

    [Fact]
    public void A_rebound_key_does_the_action_swaps_with_the_action_that_had_it_and_is_kept_in_the_settings_file()
    {
        using var hud = new HudFixture();
        Assert.True(DesktopPrefs.Rebind(GameAction.Status, Key.K));
        // Attack had J by default, so the swap hands J to Inventory. No action is left without a
        // key.
        Assert.True(DesktopPrefs.Rebind(GameAction.Attack, Key.I)); // the inventory's key: the inventory takes J
        Assert.Equal(Key.J, DesktopPrefs.KeyOf(GameAction.Inventory));
        hud.Tap(Key.C);
        Assert.False(hud.Widget("Status").ActiveSelf);
        hud.Tap(Key.K);
        Assert.True(hud.Widget("Status").ActiveSelf);
        Assert.False(File.ReadAllText(DesktopPrefs.PathOfFile).Contains("statPoint"), "the settings file is not the save");
        // Rebind has already written the file. Reset drops the bindings held in memory, so the
        // three keys below prove what Load read back.
        DesktopPrefs.Reset();
        DesktopPrefs.Load();
        Assert.Equal((Key.K, Key.I, Key.J), (DesktopPrefs.KeyOf(GameAction.Status), DesktopPrefs.KeyOf(GameAction.Attack), DesktopPrefs.KeyOf(GameAction.Inventory)));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.F12)]
    [InlineData(Key.None)]
    public void Keys_with_a_job_of_their_own_cannot_be_given_to_an_action(Key key)
    {
        using var hud = new HudFixture();
        // A refused key returns false and leaves the binding alone, so Jump stays on its default,
        // Space.
        Assert.False(DesktopPrefs.Rebind(GameAction.Jump, key));
        Assert.Equal(Key.Space, DesktopPrefs.KeyOf(GameAction.Jump));
    }

    [Fact]
    public void Rebinding_a_move_key_moves_the_axis()
    {
        using var hud = new HudFixture();
        // Forward moves from W to T: T gives the axis 1 and W now gives 0. The Up arrow is a
        // second key for the axis that rebinding does not touch, so it still gives 1.
        DesktopPrefs.Rebind(GameAction.MoveForward, Key.T);
        hud.Driver.Press(Key.T).Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        hud.Driver.Release(Key.T).Press(Key.W).Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        hud.Driver.Release(Key.W).Press(Key.Up).Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void The_settings_panel_rebinds_a_key_by_its_button_and_the_next_key_pressed()
    {
        using var hud = new HudFixture();
        hud.Tap(Key.Escape);
        // The click puts the row into a waiting state, shown by its text, and the next key pressed
        // becomes the binding. That press must be consumed, or K would open Status in the same
        // frame it was bound.
        hud.Click("Settings/Keys/Viewport/Content/Status/Key");
        Assert.Equal("Press a key", hud.TextOf("Settings/Keys/Viewport/Content/Status/Key/Text"));
        hud.Tap(Key.K);
        Assert.Equal("K", hud.TextOf("Settings/Keys/Viewport/Content/Status/Key/Text"));
        Assert.Equal(Key.K, DesktopPrefs.KeyOf(GameAction.Status));
        Assert.False(hud.Widget("Status").ActiveSelf, "the key that was bound did not also act");
    }

    [Fact]
    public void F11_fullscreen_and_the_interface_scale_are_applied_and_kept()
    {
        using var hud = new HudFixture();
        hud.Tap(Key.F11);
        Assert.True(Display.Fullscreen);
        DesktopPrefs.SetScale(1.5f);
        Assert.Equal(1.5f, Canvas.InterfaceScale);
        DesktopPrefs.Reset();
        // Cleared by hand so that the true value checked below can come only from Load.
        Display.Fullscreen = false;
        DesktopPrefs.Load();
        Assert.True(Display.Fullscreen);
        Assert.Equal(1.5f, Canvas.InterfaceScale);
    }

    [Fact]
    public void Quick_scene_changes_are_off_at_first_turned_on_by_the_settings_toggle_and_kept_in_the_settings_file()
    {
        using var hud = new HudFixture();
        hud.Tap(Key.Escape);
        Assert.False(hud.Widget("Settings/QuickScenes").GetComponent<Toggle>()!.isOn);
        hud.Click("Settings/QuickScenes");
        Assert.True(DesktopPrefs.QuickScenes);
        // The match is on raw text, so it depends on the file having one space after the colon.
        Assert.Contains("\"quickScenes\": true", File.ReadAllText(DesktopPrefs.PathOfFile));
        DesktopPrefs.Reset();
        DesktopPrefs.Load();
        Assert.True(DesktopPrefs.QuickScenes);
    }

    [Fact]
    public void The_scale_slider_rescales_when_let_go_and_only_as_far_as_every_panel_fits_the_window()
    {
        using var hud = new HudFixture();
        hud.Tap(Key.Escape);
        // The panel was opened by the tap; one more frame lays it out before the slider's
        // rectangle is measured.
        hud.Driver.Step();
        var slider = hud.Widget("Settings/Scale");
        var centre = Widgets.WindowCentre(slider);
        // A full width from the centre is half a width beyond the end. A slider 200 wide centred
        // at 400 ends at 500, and the pointer goes to 600.
        var right = centre + new Vector2(slider.GetComponent<RectTransform>()!.ScreenRect.Width, 0);
        hud.Driver.Keys.MousePosition = centre;
        hud.Driver.Step();
        hud.Driver.Keys.SetMouseButton(0, true);
        hud.Driver.Step();
        hud.Driver.Keys.MousePosition = right; // dragged past the end
        hud.Driver.Step(2);
        // The scale is applied on release. If it changed during the drag, the slider would shift
        // under the pointer and feed back into its own value.
        Assert.Equal(1f, Canvas.InterfaceScale); // nothing moves under the pointer yet

        hud.Driver.Keys.SetMouseButton(0, false);
        hud.Driver.Step(2);

        var canvas = hud.Hub.GetComponent<Canvas>()!;
        // The far end of the slider asks for more than fits, so the stored scale must equal the
        // canvas's own limit, to three decimals.
        Assert.Equal(canvas.LargestInterfaceScale, DesktopPrefs.Scale, 3);
        Assert.True(DesktopPrefs.Scale > 1f);
        var screen = Engine.Rendering.Camera.ViewportSize;
        foreach (var panel in new[] { "Inventory", "Settings", "Status" })
        {
            // Panels are shown whatever their earlier state, and the step that follows lays them
            // out at the new scale before their edges are compared with the window.
            hud.Widget(panel).SetActive(true);
            hud.Driver.Step();
            var r = hud.Widget(panel).GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= screen.X && r.YMax <= screen.Y, $"{panel} at {r} leaves the {screen} window");
        }
    }

    [Fact]
    public void A_damaged_settings_file_is_set_aside_and_the_defaults_are_used()
    {
        using var hud = new HudFixture();
        // The JSON is cut off before its closing braces, so it cannot be parsed. Load must still
        // finish with the defaults, keep the damaged text unchanged under BrokenName and log that
        // name.
        File.WriteAllText(DesktopPrefs.PathOfFile, "{\"keys\": {\"Status\": 7");
        DesktopPrefs.Load();
        Assert.Equal(Key.C, DesktopPrefs.KeyOf(GameAction.Status));
        Assert.Equal("{\"keys\": {\"Status\": 7", File.ReadAllText(Path.Combine(hud.DataFolder, DesktopPrefs.BrokenName)));
        Assert.Contains(hud.LogLines, l => l.Contains(DesktopPrefs.BrokenName));
    }

    /// <summary>Keys a hand-edited settings file gives, an action asked about, the key it ends with, and words of the log line.</summary>
    [Theory]
    [InlineData("""{"Jump": "K", "Attack": "K"}""", GameAction.Attack, Key.J, "K is given to Jump already")] // the first keeps it
    [InlineData("""{"Jump": "K", "Attack": "K"}""", GameAction.Jump, Key.K, "K is given to Jump already")]
    [InlineData("""{"Status": "A, B"}""", GameAction.Status, Key.C, "\"Status\": \"A, B\" is not an action and a key")]
    [InlineData("""{"Status": "65"}""", GameAction.Status, Key.C, "\"Status\": \"65\" is not an action and a key")]
    [InlineData("""{"1": "K"}""", GameAction.MoveBack, Key.S, "\"1\": \"K\" is not an action and a key")]
    [InlineData("""{"Status": "Escape"}""", GameAction.Status, Key.C, "is not an action and a key")]
    // The key of another action's default: that action takes the old key, as on the settings panel.
    [InlineData("""{"Jump": "W"}""", GameAction.MoveForward, Key.Space, null)]
    public void A_settings_file_gives_each_key_to_one_action_and_refuses_names_the_game_does_not_know(string keys, GameAction action, Key expected, string? logged)
    {
        // Enum.TryParse by itself would accept "65", "1" and the list "A, B", so those rows pin
        // down that plain names are required. A refused entry leaves the action on its default
        // key.
        using var hud = new HudFixture();
        // With two dollar signs, single braces are literal JSON and the doubled ones insert the
        // row's keys object.
        File.WriteAllText(DesktopPrefs.PathOfFile, $$"""{"fullscreen": false, "scale": 1, "keys": {{keys}}}""");
        // Lines logged while the scene loaded are dropped, so the empty-log check speaks for this
        // Load alone.
        hud.LogLines.Clear();
        DesktopPrefs.Load();
        Assert.Equal(expected, DesktopPrefs.KeyOf(action));
        // Whatever the file says, no two actions may end up sharing a key. In the W row, Jump
        // takes W and MoveForward gets Space.
        var all = Enum.GetValues<GameAction>().Select(DesktopPrefs.KeyOf).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        if (logged == null) Assert.Empty(hud.LogLines);
        else Assert.Contains(hud.LogLines, l => l.Contains(logged));
    }

    // The notice says where the picture went, or that it could not be written (a full disk, a folder not allowed).
    [Theory]
    [InlineData(true, "Screenshot saved: ")]
    [InlineData(false, "The screenshot could not be saved")]
    public void F12_asks_for_a_screenshot_in_the_data_folders_Screenshots_folder_and_says_how_it_went(bool written, string said)
    {
        using var hud = new HudFixture();
        hud.Tap(Key.F12);
        // The key press only leaves a request holding the target path. The test takes it as the
        // host would, then reports the outcome through ScreenshotDone, so no picture is written
        // here.
        var path = Display.TakeScreenshotRequest();
        Assert.NotNull(path);
        Assert.Equal(Path.Combine(hud.DataFolder, "Screenshots"), Path.GetDirectoryName(path));
        Assert.EndsWith(".png", path);

        Display.ScreenshotDone?.Invoke(path, written);
        // Colour tags are stripped first, since they could split the words being looked for.
        Assert.Contains(hud.Hub.floatings, f => f.SceneObject.ActiveSelf && RichText.Strip(f.text!.text).Contains(said));
    }

    [Fact]
    public void E_answers_the_prompt_that_is_up()
    {
        using var hud = new HudFixture();
        int talks = 0;
        // E presses the Talk button only while its prompt is active. The second tap, with the
        // prompt hidden, must leave the count at 1.
        hud.Hub.talkUI!.SetActive(true);
        hud.Widget<Button>("TalkUI/Talk").onClick.AddListener(() => talks++);
        hud.Tap(Key.E);
        Assert.Equal(1, talks);
        hud.Hub.talkUI.SetActive(false);
        hud.Tap(Key.E);
        Assert.Equal(1, talks);
    }
}
