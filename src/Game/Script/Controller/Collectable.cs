using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>A quest pickup the player walks into: counted by collect quests, then gone until the scene loads again.</summary>
public class Collectable : Component, ITriggerHandler
{
    /// <summary>The kind of pickup that collect quests count.</summary>
    public string id = "";

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTouch.IsPlayer(other)) return;
        Quest.OnCollect(this);
        SceneObject.SetActive(false);
        TopFloating.SpawnFound(ContentText.Say(id));
        Database.PlayQuest();
    }
}
