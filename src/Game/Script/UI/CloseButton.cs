using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A button that hides the panel it sits in.</summary>
public class CloseButton : Component
{
    [NotCopied] public SceneObject? close;

    protected override void Awake()
    {
        close = Transform.Parent?.SceneObject;
        GetComponent<Button>()?.onClick.AddListener(Close);
    }

    public void Close() => close?.SetActive(false);
}
