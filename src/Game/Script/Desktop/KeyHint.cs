using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>Shows the key of an action on a button or a hint ("Attack [J]"), and follows it when it is rebound.</summary>
public class KeyHint : Component
{
    public GameAction action;
    /// <summary>The text with {0} where the key's name goes.</summary>
    public string format = "{0}";

    [NotCopied] private int shownVersion = -1;

    protected override void LateUpdate()
    {
        if (shownVersion == DesktopPrefs.Version) return;
        shownVersion = DesktopPrefs.Version;
        if (GetComponent<Text>() is { } text) text.text = string.Format(format, GameActions.KeyName(DesktopPrefs.KeyOf(action)));
    }
}
