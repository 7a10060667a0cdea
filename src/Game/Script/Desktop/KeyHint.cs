using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>Shows the keys of actions on a button or a hint ("Attack [J]"), and follows them when they are rebound.</summary>
public class KeyHint : Component
{
    public List<GameAction> actions = new();
    /// <summary>The text with {0}, {1}... where the keys' names go, in the order of <see cref="actions"/>.</summary>
    public string format = "{0}";

    /// <summary>The keys and the language last shown: the text is written again when either changes.</summary>
    [NotCopied] private (int keys, int language) shown = (-1, -1);

    protected override void LateUpdate()
    {
        if (shown == (DesktopPrefs.Version, Setting.save.language)) return;
        shown = (DesktopPrefs.Version, Setting.save.language);
        var names = actions.Select(a => (object)GameActions.KeyName(DesktopPrefs.KeyOf(a))).ToArray();
        if (GetComponent<Text>() is { } text) text.text = string.Format(ContentText.Say(format), names);
    }
}
