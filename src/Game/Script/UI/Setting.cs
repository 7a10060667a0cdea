using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The settings panel. Its class-wide <see cref="save"/> holds the settings in force; every change is stored
/// there, applied, and saved (nothing is written before a new game is set up).
/// </summary>
public class Setting : Component
{
    /// <summary>The settings in force; replaced when a save document is loaded.</summary>
    public static SettingData save { get => GameRun.Current.settings; set => GameRun.Current.settings = value; }

    /// <summary>Mixer with the volume parameters "Sound" and "Music" in decibels; none means the game's own mixer.</summary>
    public AudioMixer? mixer;

    public Dropdown? graphic;
    public Slider? sensitivy;
    public Slider? sound;
    public Slider? music;
    public Toggle? autolock;
    public Toggle? shiftlock;

    private AudioMixer Mixer => mixer ?? AudioSystem.Current.Mixer;

    /// <summary>
    /// Puts the settings in force into effect, then connects the controls and shows the settings. Each handler
    /// is attached before its value is set, so a control whose value changes here also saves the setting.
    /// </summary>
    public void Setup()
    {
        // A control that already shows the stored value runs no handler, so the engine is told here: otherwise a
        // stored volume or quality equal to the control's authored value would never take effect.
        Quality.Level = save.graphic;
        Mixer.SetFloat(AudioMixer.SoundGroup, Decibels.FromLinear(save.sound));
        Mixer.SetFloat(AudioMixer.MusicGroup, Decibels.FromLinear(save.music));
        if (graphic != null)
        {
            graphic.onValueChanged.AddListener(SetGraphic);
            graphic.Value = save.graphic;
        }
        if (sensitivy != null)
        {
            sensitivy.onValueChanged.AddListener(SetSensitivy);
            sensitivy.Value = save.sensitivy;
        }
        if (sound != null)
        {
            sound.onValueChanged.AddListener(SetSound);
            sound.Value = save.sound;
        }
        if (music != null)
        {
            music.onValueChanged.AddListener(SetMusic);
            music.Value = save.music;
        }
        // Apply stores both toggles, so when the auto-lock toggle changes here the shift-lock toggle must already show
        // the stored state: otherwise its authored state would overwrite the stored shift lock on every start.
        shiftlock?.SetIsOnWithoutNotify(save.shift);
        if (autolock != null)
        {
            autolock.onValueChanged.AddListener(Apply);
            autolock.IsOn = save.auto;
        }
        if (shiftlock != null)
        {
            shiftlock.onValueChanged.AddListener(Apply);
            shiftlock.IsOn = save.shift;
        }
    }

    /// <summary>Stores the states of both toggles, whichever of them changed; the argument is not used.</summary>
    public void Apply(bool call)
    {
        if (autolock != null) save.auto = autolock.isOn;
        if (shiftlock != null) save.shift = shiftlock.isOn;
        SaveController.Save();
    }

    public void SetGraphic(int graphic)
    {
        save.graphic = graphic;
        Quality.Level = graphic;
        SaveController.Save();
    }

    /// <summary>The camera reads the sensitivity every frame, so storing it is enough.</summary>
    public void SetSensitivy(float sensitive)
    {
        save.sensitivy = sensitive;
        SaveController.Save();
    }

    public void SetSound(float volume)
    {
        save.sound = volume;
        Mixer.SetFloat(AudioMixer.SoundGroup, Decibels.FromLinear(volume));
        SaveController.Save();
    }

    public void SetMusic(float volume)
    {
        save.music = volume;
        Mixer.SetFloat(AudioMixer.MusicGroup, Decibels.FromLinear(volume));
        SaveController.Save();
    }
}
