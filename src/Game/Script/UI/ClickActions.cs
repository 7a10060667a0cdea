using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>Runs authored calls when the button on the same object is clicked (Play, Next, Submit, Quit...).</summary>
public class ClickActions : Component
{
    public CallbackList onClick = new();

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.onClick.AddListener(onClick.Invoke);
        else Log.Warning($"{Name} has ClickActions but no Button.");
    }
}
