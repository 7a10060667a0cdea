using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The naming form of a new game. A name (taken as typed; an empty one is refused) becomes the player's name,
/// the form hides, and the authored <see cref="next"/> calls run (the main menu's Play, which then loads the first sea).
/// </summary>
public class NameController : Component
{
    public InputField? nameInput;
    public CallbackList next = new();

    // Enter in the field confirms, as the Next button does.
    protected override void Awake() => nameInput?.onSubmit.AddListener(_ => Next());

    public void Next()
    {
        var typed = nameInput?.text ?? "";
        if (typed.Length == 0) return;
        SaveController.Name = typed;
        SceneObject.SetActive(false);
        next.Invoke();
    }
}
