namespace Tidebound;

/// <summary>
/// The language of the fixed labels. Mind the order: here 0 is Indonesian, while the stored setting
/// (<see cref="SettingData.language"/>) counts 0 as English; <see cref="Translator.ForSetting"/> converts.
/// </summary>
public enum Language
{
    Indonesia = 0,
    English = 1,
}
