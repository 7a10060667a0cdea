using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>Lets content wire a button: its authored calls run when the button on the same object is pressed.</summary>
public class ButtonCalls : Component
{
    public CallbackList onClick = new();

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(onClick.Invoke);
}
