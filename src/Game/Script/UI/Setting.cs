using Tidebound.Engine;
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
        SaveController.Save();
    }

    public void SetMusic(float volume)
    {
        save.music = volume;
        SaveController.Save();
    }

    /// <summary>Mixer level of a volume from 0 to 1: 1 is 0 dB, 0.5 about -6 dB, 0 minus infinity (silence).</summary>
    public static float ToDecibels(float volume) => 20f * MathF.Log10(volume);
}
