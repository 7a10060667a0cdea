namespace Tidebound;

/// <summary>The settings panel; its class-wide <see cref="save"/> holds the settings in force.</summary>
public class Setting
{
    /// <summary>The settings in force; replaced when a save document is loaded.</summary>
    public static SettingData save = new();
}
