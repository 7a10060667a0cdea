using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>
/// A quest pickup the player walks into. While a shown collect quest wants its kind it is counted and gone until the
/// scene loads again; otherwise it stays where it is and says once per approach what it is, so a pickup met before
/// its quest is taken is still there to be found.
/// </summary>
public class Collectable : Component, ITriggerHandler
{
    /// <summary>The kind of pickup that collect quests count.</summary>
    public string id = "";

    // The player's colliders inside the volume: an approach begins when the first enters.
    [NotCopied] private int touching;

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTouch.IsPlayer(other) || touching++ > 0) return;
        if (!Quest.WantsCollect(id))
        {
            TopFloating.SpawnMessage(string.Format(Translator.Text("{0}. Mungkin ada yang mencarinya.", "{0}. Someone may be looking for it."), ContentText.Say(id)), false);
            return;
        }
        Quest.OnCollect(this);
        SceneObject.SetActive(false);
        TopFloating.SpawnFound(ContentText.Say(id));
        Database.PlayQuest();
    }

    public void OnTriggerExit(Collider other)
    {
        if (PlayerTouch.IsPlayer(other) && touching > 0) touching--;
    }

    protected override void OnDisable() => touching = 0;
}
