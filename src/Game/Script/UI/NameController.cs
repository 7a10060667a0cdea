using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The naming form of a new game. A name (taken as typed; an empty one is refused, and <see cref="problem"/> says
/// why until the player types) becomes the player's name, the form hides, and the authored <see cref="next"/> calls
/// run (the main menu's Play, which then loads the first sea).
/// </summary>
public class NameController : Component
{
    public InputField? nameInput;
    public Text? problem;
    public CallbackList next = new();

    protected override void Awake()
    {
        // Enter in the field confirms, as the Next button does.
        nameInput?.onSubmit.AddListener(_ => Next());
        nameInput?.onValueChanged.AddListener(_ => Say(""));
    }

    protected override void OnEnable() => Say("");

    public void Next()
    {
        var typed = nameInput?.text ?? "";
        if (typed.Length == 0)
        {
            Say(Translator.Text("Ketik nama pelautmu dulu", "Type your sailor's name first"));
            return;
        }
        SaveController.Name = typed;
        SceneObject.SetActive(false);
        next.Invoke();
    }

    private void Say(string why)
    {
        if (problem != null) problem.text = why;
    }
}
