/*
 * Builds a prop's design on the first request for its kind and variant, then hands out that same
 * instance from a static cache. IslandProps asks through Get, and Make picks the PropShapes method
 * that models the kind.
 */
namespace Tidebound.World;

/// <summary>The designs of every prop kind, a few variants each, made once and shared by all islands.</summary>
public static class PropCatalog
{
    /// <summary>
    /// IslandProps draws scattered variants from 0 up to this, so changing it alters what a given
    /// seed produces.
    /// </summary>
    public const int Variants = 3;

    private static readonly Dictionary<(PropKind, int), PropDesign> made = new();

    public static PropDesign Get(PropKind kind, int variant)
    {
        // Wraps any integer into 0 to 2: 4 becomes 1, and -1 becomes -1 + 3 = 2.
        variant = ((variant % Variants) + Variants) % Variants;
        // Held while building too, so concurrent callers cannot corrupt the dictionary or make a
        // design twice.
        lock (made)
        {
            // If Make throws, nothing is stored. Meshes are shared, so tinting must work on
            // copies.
            if (!made.TryGetValue((kind, variant), out var design)) made[(kind, variant)] = design = Make(kind, variant);
            return design;
        }
    }

    private static PropDesign Make(PropKind kind, int v) => kind switch
    {
        PropKind.Palm => PropShapes.Palm(v),
        PropKind.Rock => PropShapes.Rock(v),
        PropKind.Pine => PropShapes.Pine(v, snowy: false),
        PropKind.SnowPine => PropShapes.Pine(v, snowy: true),
        PropKind.Cactus => PropShapes.Cactus(v),
        PropKind.DeadTree => PropShapes.DeadTree(v),
        PropKind.Bush => PropShapes.Bush(v),
        PropKind.Coral => PropShapes.Coral(v),
        PropKind.Crystal => PropShapes.Crystal(v),
        PropKind.Bones => PropShapes.Bones(v),
        PropKind.Hut => PropShapes.Hut(v),
        PropKind.House => PropShapes.House(v),
        PropKind.Tent => PropShapes.Tent(v),
        PropKind.Stall => PropShapes.Stall(v),
        PropKind.Crate => PropShapes.Crate(v),
        PropKind.Barrel => PropShapes.Barrel(v),
        PropKind.Lamp => PropShapes.Lamp(v),
        PropKind.Fence => PropShapes.Fence(v),
        PropKind.Dock => PropShapes.Dock(v),
        PropKind.Ship => PropShapes.Ship(v),
        PropKind.Well => PropShapes.Well(v),
        PropKind.Wall => PropShapes.Wall(v),
        PropKind.Tower => PropShapes.Tower(v),
        PropKind.Brazier => PropShapes.Brazier(v),
        PropKind.Totem => PropShapes.Totem(v),
        PropKind.Drift => PropShapes.Drift(v),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no design for this prop"),
    };
}
