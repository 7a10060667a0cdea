using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>
/// The settings panel. Its class-wide <see cref="save"/> holds the settings in force; every change is stored
/// there, applied, and saved (nothing is written before a new game is set up).
/// </summary>
public class Setting : Component
{
    /// <summary>The settings in force; replaced when a save document is loaded.</summary>
    public static SettingData save = new();

    /// <summary>Mixer with the volume parameters "Sound" and "Music" in decibels; none means the game's own mixer.</summary>
    public AudioMixer? mixer;

    private AudioMixer Mixer => mixer ?? AudioSystem.Current.Mixer;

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
