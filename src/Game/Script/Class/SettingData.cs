namespace Tidebound;

/// <summary>The player's settings, stored in the save slot (field order = key order).</summary>
public class SettingData
{
    public int graphic;
    public float sensitivy;
    public float sound;
    public float music;
    public bool auto;
    public bool shift;
    public int language;
    public int ads;
    public List<OtherData> other = new();

    /// <summary>The settings of a fresh game. A stored document keeps its own values instead.</summary>
    public void Reset()
    {
        graphic = 2;
        sensitivy = 0.3f;
        sound = 0.5f;
        music = 0.5f;
        auto = false;
        shift = false;
        language = 0;
    }
}
