using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A fixed label in both languages: it shows the text of <see cref="Translator.lang"/>.</summary>
public class TranslateText : Component
{
    /// <summary>Every started label, in start order.</summary>
    public static List<TranslateText> List { get => GameRun.Current.translateTexts; set => GameRun.Current.translateTexts = value; }
    public static int Count { get => GameRun.Current.translateCount; set => GameRun.Current.translateCount = value; }

    public Translate translate = new();

    [NotCopied] private Text? text;

    protected override void Start()
    {
        Refresh(Translator.lang);
        if (!List.Contains(this)) List.Add(this);
        Count = List.Count;
    }

    protected override void OnDestroy()
    {
        List.Remove(this);
        Count = List.Count;
    }

    /// <summary>Shows the text of <see cref="Translator.lang"/>; the argument is not read.</summary>
    public void Refresh(Language lang)
    {
        // A destroyed text reads as none: look it up again.
        if (text == null) text = GetComponent<Text>();
        if (text == null)
        {
            Log.Warning($"{Name} has a TranslateText but no Text to show it in.");
            return;
        }
        text.text = translate.GetString();
    }
}
