/*
 * Drives the HUD with keys and clicks to check how open panels share input, time and saving. The
 * newest panel gets the keys and the pointer, and closing it hands them to the one beneath.
 * Time.TimeScale and the save file are state shared beyond one panel, so the last two tests follow
 * them through closing, a scene change and the way back to the menu.
 */
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Hud;

public class PanelTests
{
    /// <summary>
    /// The dialog opens first and Status second, so Enter must do nothing to the dialog until
    /// Escape has closed Status. The counter tells a swallowed key from an accepted answer.
    /// </summary>
    [Fact]
    public void The_panel_opened_last_is_drawn_over_the_others_takes_the_pointer_and_Enter_leaves_the_dialog_under_it_alone()
    {
        using var hud = new HudFixture();
        int accepted = 0;
        hud.Hub.ShowDialog("A word?", null);
        hud.Hub.dialog!.yes!.onClick.AddListener(() => accepted++);
        hud.Driver.Step();
        hud.Tap(Key.C);
        var status = hud.Widget("Status");
        Assert.True(status.Transform.GetSiblingIndex() > hud.Widget("Dialog").Transform.GetSiblingIndex());
        // The ray hits whichever child lies at the centre, so the test climbs to the
        // StatusController above it to learn which panel was hit.
        Assert.Same(status, UiPointer.Raycast(Widgets.WindowToScreen(Widgets.WindowCentre(status)))?.SceneObject.GetComponentInParent<StatusController>()?.SceneObject);
        Assert.Equal("Status", DesktopControls.NewestPanelName());
        Assert.False(DesktopControls.WorldTakesInput);
        hud.Tap(Key.Enter);
        Assert.Equal(0, accepted);
        hud.Tap(Key.Escape);
        Assert.Equal("Dialog", DesktopControls.NewestPanelName());
        hud.Tap(Key.Enter);
        Assert.Equal(1, accepted);
        Assert.Equal("none", DesktopControls.NewestPanelName());
        Assert.True(DesktopControls.WorldTakesInput);
    }

    [Fact]
    public void A_screen_under_a_newer_panel_hears_none_of_its_keys()
    {
        using var hud = new HudFixture();
        hud.Tap(Key.I);
        var inventory = hud.Hub.Inventory!;
        Assert.True(ScreenKeys.HasKeys(inventory));
        hud.Tap(Key.C);
        Assert.False(ScreenKeys.HasKeys(inventory));
        hud.Tap(Key.Escape);
        Assert.True(ScreenKeys.HasKeys(inventory));
    }

    /// <summary>
    /// The same settings panel pauses or not depending on how it was opened. After ToggleSettings
    /// time keeps running, so the first Escape closes that panel and the second opens it anew with
    /// the pause.
    /// </summary>
    [Fact]
    public void The_settings_opened_with_Escape_pause_the_world_until_they_close_also_by_a_scene_change_and_not_from_the_menu()
    {
        using var hud = new HudFixture();
        hud.Tap(Key.Escape);
        Assert.Equal(0f, Time.TimeScale);
        hud.Click("Settings/Close");
        Assert.Equal(1f, Time.TimeScale);
        hud.Widget<DesktopControls>("HUD").ToggleSettings();
        hud.Driver.Step();
        Assert.Equal(1f, Time.TimeScale);
        hud.Tap(Key.Escape);
        hud.Tap(Key.Escape);
        Assert.Equal(0f, Time.TimeScale);
        // The settings are still open here, so the scene change itself has to set time running
        // again.
        hud.Driver.Load("TrialQuests").Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Main_menu_writes_the_game_before_it_leaves_for_the_menu()
    {
        using var hud = new HudFixture();
        // Writes out anything already waiting, so that the 250 found in the file can come only
        // from the save made on leaving.
        SaveController.Flush();
        hud.Player.data.inventory.money += 250; // a change no save was asked for yet
        hud.Tap(Key.Escape);
        hud.Click("Settings/MainMenu");
        Assert.Equal(Loading.Scene, SceneManager.ActiveScene.Name);
        Assert.Equal(250, SaveJson.Read<SaveList>(FileHelper.Read(SaveFiles.Folder, SaveFiles.Main)).GetMain()!.character!.inventory.money);
    }
}
