using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A timed event offered by an event character: its button's name and picture, its scene and its entry price.</summary>
public class EventType
{
    public string name = "";
    /// <summary>The scene of the event.</summary>
    public string level = "";
    public Sprite? icon;
    public int price;

    /// <summary>
    /// Takes the entry price from the player: true when paid, and the event's scene is to be loaded. An event with no
    /// scene to go to is an authoring fault and costs nothing; too little money is a warning and costs nothing.
    /// </summary>
    public bool Enter()
    {
        if (level.Length == 0 || !SceneManager.Exists(level))
        {
            Log.Warning($"The event \"{name}\" has no scene \"{level}\" to load; nothing is paid.");
            return false;
        }
        if (Character.player is not { } player) return false;
        if (player.data.inventory.money < price)
        {
            TopFloating.SpawnWarning(Translator.Text("Uang Tidak Cukup", "Not Enough Money"));
            return false;
        }
        player.AddMoney(-price);
        return true;
    }
}
