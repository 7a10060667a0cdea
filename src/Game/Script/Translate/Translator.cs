using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Chooses the language of the fixed labels. Each scene's translator takes it from the settings in force when
/// it is created, so the labels speak the stored language from the first frame, whatever the last scene showed.
/// </summary>
public class Translator : Singleton<Translator>
{
    /// <summary>The language of the fixed labels (not stored: it follows the stored setting).</summary>
    public static Language lang { get => GameRun.Current.lang; set => GameRun.Current.lang = value; }

    /// <summary>Authored for reference; the labels carry their own texts.</summary>
    public List<Translate> translations = new();

    protected override void Awake()
    {
        base.Awake();
        SetLanguage(ForSetting(Setting.save.language));
    }

    /// <summary>The label language of a stored setting: 0 is English, anything else Indonesian.</summary>
    public static Language ForSetting(int language) => language != 0 ? Language.Indonesia : Language.English;

    /// <summary>The stored setting of a label language.</summary>
    public static int ToSetting(Language language) => language == Language.English ? 0 : 1;

    /// <summary>A text built in code, in the language of the stored setting.</summary>
    public static string Text(string id, string en) => Setting.save.language != 0 ? id : en;

    /// <summary>
    /// Raised after every language switch, once the fixed labels have theirs: texts written in code (the quest
    /// tracker, name plates, the compass, the skill bar) write themselves again.
    /// </summary>
    public static event Action? LanguageChanged { add => GameRun.Current.languageChanged += value; remove => GameRun.Current.languageChanged -= value; }

    public static void SetLanguage(Language language)
    {
        lang = language;
        // Copied: a refresh may make a label start or go.
        foreach (var label in TranslateText.List.ToArray()) label.Refresh(language);
        ContentLabels.Relabel(language);
        GameRun.Current.languageChanged?.Invoke();
    }

    public static void SetEnglish() => SetLanguage(Language.English);

    public static void SetIndonesia() => SetLanguage(Language.Indonesia);
}
