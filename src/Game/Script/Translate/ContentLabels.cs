using System.Runtime.CompilerServices;
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The fixed labels and drop-down choices written in English in the templates (the HUD, the screens): each one
/// whose text the content table knows shows in the label language. A label remembers its English text the first
/// time it is seen, so it can go back to it; only the table's label section is read, so a typed name that happens
/// to be an item's id stays as typed. A label whose text code has since changed is left to that code. Labels with
/// their own <see cref="TranslateText"/> are left to it.
/// </summary>
public static class ContentLabels
{
    private static readonly ConditionalWeakTable<Text, string> authored = new();

    private static readonly ConditionalWeakTable<Dropdown, List<string>> authoredOptions = new();

    /// <summary>Relabels every text and drop-down choice of the loaded scenes, shown or hidden.</summary>
    public static void Relabel(Language language)
    {
        if (!ContentText.Current.Sections.TryGetValue(ContentText.LabelSection, out var words)) return;
        RelabelOptions(language, words);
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

    /// <summary>The choices of the drop-downs the table knows, from their authored English; the caption follows.</summary>
    private static void RelabelOptions(Language language, Dictionary<string, string> words)
    {
        foreach (var dropdown in EngineObject.FindObjectsByType<Dropdown>(includeInactive: true))
        {
            if (!authoredOptions.TryGetValue(dropdown, out var english))
            {
                if (!dropdown.options.Any(words.ContainsKey)) continue;
                authoredOptions.Add(dropdown, english = dropdown.options.ToList());
            }
            dropdown.options = english.Select(o => language == Language.Indonesia ? words.GetValueOrDefault(o, o) : o).ToList();
            dropdown.RefreshShownValue();
        }
    }
}
