using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The Talk prompt: up while the player has someone to talk to (<see cref="Character.npc"/>), naming them ("Talk to
/// Cook Bram"), so a quest done beside its giver needs no walk away and back to ask for the next. It steps aside,
/// for what then shows in its place, while that talk's offer is open, while another prompt is up (the chest, the
/// mount: the one E answers first or the one drawn over it) and while a cinematic plays.
/// </summary>
public class TalkPrompt : Component
{
    public SceneObject? prompt;
    public Text? label;

    protected override void LateUpdate()
    {
        var partner = Character.npc;
        var hud = UI.I;
        bool shown = partner != null && hud != null && hud.dialog is not { IsOpen: true } && !Up(hud.chestUI) && !Up(hud.rideUI) && !Up(hud.stopUI)
                     && CinematicController.current == null;
        if (prompt != null && prompt.ActiveSelf != shown) prompt.SetActive(shown);
        if (!shown || label == null) return;
        var words = Words(partner!);
        if (label.text != words) label.text = words;
    }

    private static bool Up(SceneObject? other) => other != null && other.ActiveInHierarchy;

    /// <summary>"Talk to Cook Bram", in the player's language.</summary>
    public static string Words(Character partner) =>
        string.Format(Translator.Text("Bicara dengan {0}", "Talk to {0}"), ContentText.Say(partner.data.thing.id));
}
