using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The context prompts of the world: "Open" opens the chest the player stands at, "Talk" talks to the character in range.</summary>
public partial class UI
{
    private void BindPrompts()
    {
        BindPrompt(chestUI, "Open", Chest.Open);
        BindPrompt(talkUI, "Talk", Character.Talk);
    }

    private static void BindPrompt(SceneObject? prompt, string button, Action press) =>
        prompt?.Transform.Find(button)?.SceneObject.GetComponent<Button>()?.onClick.AddListener(press);
}
