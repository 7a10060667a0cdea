using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The main menu's notice: why the menu came back (<see cref="SceneFailure"/>), until the player closes it.</summary>
public class MenuNotice : Component
{
    /// <summary>The notice form, hidden while there is nothing to say.</summary>
    public SceneObject? panel;
    public Text? message;

    protected override void Start()
    {
        if (SceneFailure.Take() is not { } text) return;
        if (message != null) message.text = text;
        panel?.SetActive(true);
    }
}
