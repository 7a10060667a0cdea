/*
 * Drives the Setting panel with controls built in code and follows values from the static
 * Setting.save through the controls to Quality, the mixer and the save file. Setup shows the
 * stored values; a control that changes by this runs its handler, which saves, while controls that
 * show them already cause no write. The tests share static state, so the constructor loads it anew
 * and Dispose puts fresh objects back.
 */
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Save;

public sealed class SettingPanelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the data folder is
    /// already the temporary one when SaveController.Load runs.
    /// </summary>
    private readonly TempDataFolder folder = new();
    private readonly TestDriver driver = new();
    private readonly Setting panel;

    public SettingPanelTests()
    {
        SaveController.Load("");
        Character.save = new CharData { initiated = true };
        panel = new SceneObject("Setting").AddComponent<Setting>();
        panel.mixer = AudioMixer.CreateDefault();
        panel.graphic = new SceneObject("Graphic").AddComponent<Dropdown>();
        // One option per quality level, so a stored graphic index has an entry to select.
        panel.graphic.options = [.. Quality.Names];
        panel.sensitivy = new SceneObject("Sensitivity").AddComponent<Slider>();
        panel.sound = new SceneObject("Sound").AddComponent<Slider>();
        panel.music = new SceneObject("Music").AddComponent<Slider>();
        panel.autolock = new SceneObject("AutoLock").AddComponent<Toggle>();
        panel.shiftlock = new SceneObject("ShiftLock").AddComponent<Toggle>();
    }

    public void Dispose()
    {
        driver.Dispose();
        Character.save = new CharData();
        Setting.save = new SettingData();
        Quality.Reset();
        // The folder goes last: until then, anything written while the driver shuts down still
        // lands in the temporary folder.
        folder.Dispose();
    }

    /// <summary>
    /// Works as a sign of a write because the folder starts out empty for each test.
    /// </summary>
    private bool Saved => File.Exists(folder.PathOf("save"));

    /// <summary>
    /// Gives the controls the stored values without raising their handlers, so that Setup finds
    /// nothing to change in them.
    /// </summary>
    private void ShowStoredValuesAlready()
    {
        panel.graphic!.SetValueWithoutNotify(Setting.save.graphic);
        panel.sensitivy!.SetValueWithoutNotify(Setting.save.sensitivy);
        panel.sound!.SetValueWithoutNotify(Setting.save.sound);
        panel.music!.SetValueWithoutNotify(Setting.save.music);
    }

    [Fact]
    public void Settings_shown_already_take_effect_without_a_save()
    {
        Setting.save.graphic = 1;
        Setting.save.sound = 0.1f;
        ShowStoredValuesAlready();
        panel.Setup();
        Assert.Equal(1, Quality.Level);
        Assert.True(panel.mixer!.GetFloat("Sound", out var sound));
        // The mixer holds decibels: 20 × log10(0.1) = -20.
        Assert.Equal(-20f, sound, 3);
        Assert.False(Saved);
    }

    [Fact]
    public void A_control_that_shows_another_value_applies_and_saves_the_setting()
    {
        // The order matters: the controls take the old values first, then the stored ones move on,
        // so Setup meets a difference in graphic and music.
        ShowStoredValuesAlready();
        Setting.save.graphic = 1;
        Setting.save.music = 0.1f;
        panel.Setup();
        Assert.Equal(1, Quality.Level);
        Assert.True(panel.mixer!.GetFloat("Music", out var music));
        Assert.Equal(-20f, music, 3);
        Assert.True(Saved);
    }

    [Fact]
    public void After_setup_the_controls_drive_the_settings()
    {
        panel.Setup();
        panel.sensitivy!.Value = 0.8f;
        panel.sound!.Value = 0.25f;
        Assert.Equal((0.8f, 0.25f), (Setting.save.sensitivy, Setting.save.sound));
        // Reading the file back shows that the handlers wrote the values and did not just change
        // them in memory.
        var stored = SaveJson.Read<SaveList>(FileHelper.Read("Save", "save")).GetMain()!.setting;
        Assert.Equal((0.8f, 0.25f), (stored.sensitivy, stored.sound));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Setup_keeps_both_stored_locks_when_the_toggles_show_otherwise(bool auto, bool shift)
    {
        // The auto-lock toggle changes first; its handler stores both toggles before the shift-lock one shows its value.
        Setting.save.auto = auto;
        Setting.save.shift = shift;
        panel.Setup();
        // With true and true, the auto-lock handler runs while the shift toggle still shows off,
        // which would store shift as false. Memory, toggles and file must all end with the stored
        // pair.
        Assert.Equal((auto, shift), (Setting.save.auto, Setting.save.shift));
        Assert.Equal((auto, shift), (panel.autolock!.isOn, panel.shiftlock!.isOn));
        var stored = SaveJson.Read<SaveList>(FileHelper.Read("Save", "save")).GetMain()!.setting;
        Assert.Equal((auto, shift), (stored.auto, stored.shift));
    }

    [Fact]
    public void Turning_either_toggle_stores_both_states()
    {
        panel.Setup();
        panel.shiftlock!.SetIsOnWithoutNotify(true); // shown but not yet stored
        // Unlike the call above, setting IsOn raises the handler, which reads both toggles and so
        // picks up the shift lock too.
        panel.autolock!.IsOn = true;
        Assert.True(Setting.save.auto);
        Assert.True(Setting.save.shift);
        panel.autolock.IsOn = false;
        Assert.False(Setting.save.auto);
        Assert.True(Setting.save.shift);
    }
}
