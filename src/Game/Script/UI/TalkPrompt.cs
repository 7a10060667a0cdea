using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The Talk prompt: up while the player has someone to talk to (<see cref="Character.npc"/>), naming them ("Talk to
/// Cook Bram"). It steps aside while that talk's offer is open and while the player rides, and is back as soon as
/// either ends, so a quest done beside its giver needs no walk away and back to ask for the next.
/// </summary>
public class TalkPrompt : Component
{
    public SceneObject? prompt;
    public Text? label;

    protected override void LateUpdate()
    {
        var partner = Character.npc;
        bool shown = partner != null && UI.I?.dialog is not { IsOpen: true } && !Mount.Riding;
        if (prompt != null && prompt.ActiveSelf != shown) prompt.SetActive(shown);
        if (!shown || label == null) return;
        var words = Words(partner!);
        if (label.text != words) label.text = words;
    }

    /// <summary>"Talk to Cook Bram", in the player's language.</summary>
    public static string Words(Character partner) =>
        string.Format(Translator.Text("Bicara dengan {0}", "Talk to {0}"), ContentText.Say(partner.data.thing.id));
}
