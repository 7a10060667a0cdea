using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The one actor component: the player, enemies, bosses and non-player characters. Split by concern;
/// this part holds the player's record as the save publishes it.
/// </summary>
public partial class Character : Component
{
    /// <summary>
    /// The published player record. It is owned by the loaded save document; the player character holds the
    /// same record as its data. Until a game is loaded it is a new record that is not initiated, so nothing is saved.
    /// </summary>
    public static CharData save = new();

    public static CharData Save
    {
        get => save;
        set => save = value;
    }
}
