using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The language drop-down (entry 0 English, entry 1 Indonesian). A choice is stored in the settings, shown at once
/// by the fixed labels and, with <see cref="autoSave"/>, saved; in the main menu the stored game is changed on disk.
/// </summary>
public class LanguageController : Component
{
    public bool autoSave = true;

    [NotCopied] private Dropdown? dropdown;

    protected override void Start()
    {
        dropdown = GetComponent<Dropdown>();
        if (dropdown == null)
        {
            Log.Warning($"{Name} has a LanguageController but no Dropdown.");
            return;
        }
        dropdown.SetValueWithoutNotify(Setting.save.language);
        dropdown.onValueChanged.AddListener(OnLanguage);
    }

    public void OnLanguage(int value)
    {
        if (autoSave) SaveController.SaveChange((_, settings) => settings.language = value);
        else Setting.save.language = value;
        // Labels and texts built in code must not disagree: the labels follow the setting at once.
        Translator.SetLanguage(Translator.ForSetting(value));
    }
}
