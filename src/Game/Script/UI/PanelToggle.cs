using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A button, and a key, that show or hide a panel. The key is quiet while a text box has the keyboard.</summary>
public class PanelToggle : Component
{
    public SceneObject? panel;
    public Key key = Key.None;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(Toggle);

    public void Toggle() => panel?.SetActive(!panel.ActiveSelf);

    protected override void Update()
    {
        if (key != Key.None && InputField.Focused == null && !DesktopSettings.Listening && Input.GetKeyDown(key)) Toggle();
    }
}
