using System.Runtime.CompilerServices;
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The fixed labels written in English in the templates (the HUD, the screens): each one whose text the content
/// table knows shows in the label language. A label remembers its English text the first time it is seen, so it
/// can go back to it; only the table's label section is read, so a typed name that happens to be an item's id
/// stays as typed. A label whose text code has since changed is left to that code. Labels with their own
/// <see cref="TranslateText"/> are left to it.
/// </summary>
public static class ContentLabels
{
    private static readonly ConditionalWeakTable<Text, string> authored = new();

    /// <summary>Relabels every text of the loaded scenes, shown or hidden.</summary>
    public static void Relabel(Language language)
    {
        if (!ContentText.Current.Sections.TryGetValue(ContentText.LabelSection, out var words)) return;
        foreach (var label in EngineObject.FindObjectsByType<Text>(includeInactive: true))
        {
            if (label.GetComponent<TranslateText>() != null) continue;
            if (authored.TryGetValue(label, out var english))
            {
                if (label.text != english && label.text != words.GetValueOrDefault(english))
                {
                    authored.Remove(label); // code wrote something else since
                    continue;
                }
            }
            else if (words.ContainsKey(label.text)) authored.Add(label, english = label.text);
            else continue;
            label.text = language == Language.Indonesia ? words[english] : english;
        }
    }
}
