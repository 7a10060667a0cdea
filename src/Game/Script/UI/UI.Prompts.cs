using Tidebound.Engine.UI;

namespace Tidebound;

public partial class UI
{
    /// <summary>The Open and Talk buttons of the context prompts act on the chest and the character in reach.</summary>
    private void BindPrompts()
    {
        PromptButton(chestUI, "Open")?.onClick.AddListener(Chest.Open);
        PromptButton(talkUI, "Talk")?.onClick.AddListener(Character.Talk);
    }

    private static Button? PromptButton(Engine.SceneObject? prompt, string name) =>
        prompt?.Transform.Find(name)?.SceneObject.GetComponent<Button>();
}
