using Tidebound.Engine;

namespace Tidebound;

/// <summary>A reward chest: placed in the world, dropped by a defeated character, or tied to a quest.</summary>
public class Chest : Component
{
    /// <summary>Whether the chest comes back after its cooldown; a dropped chest never does.</summary>
    public bool respawn = true;
}
