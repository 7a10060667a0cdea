namespace Tidebound.World;

/// <summary>The pieces an island can be dressed with.</summary>
public enum PropKind
{
    Palm, Rock, Pine, SnowPine, Cactus, DeadTree, Bush, Coral, Crystal, Bones,
    Hut, House, Tent, Stall, Crate, Barrel, Lamp, Fence, Dock, Ship, Well,
    Wall, Tower, Brazier, Totem, Drift,
}
