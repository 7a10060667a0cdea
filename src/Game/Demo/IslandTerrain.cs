using Tidebound.Engine;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;
using Tidebound.World;

namespace Tidebound.Demo;

/// <summary>
/// Raises a round island from a seed: one height grid serves both the drawn mesh (coloured by height and slope)
/// and the heightfield collider. The island is centred on the object: the grid's corner sits half a side
/// down and to the left, so the object's position is the middle of the island at sea level.
/// </summary>
public sealed class IslandTerrain : Component
{
    public int resolution = 97;
    public float size = 130f;
    public float peak = 11f;
    public int seed = 7;
    public Material? material;
    /// <summary>Ground from the waterline up to <see cref="shelfTop"/> is flattened by this factor into a wide beach.</summary>
    public float beachShelf = 0.35f;
    public float shelfTop = 3f;
    /// <summary>Sea floor deeper than this is not drawn (the sea hides it): fewer vertices for the same island.</summary>
    public float hiddenBelow = -1.2f;

    public TerrainCollider? Collider { get; private set; }

    /// <summary>Distance between neighbouring height samples.</summary>
    public float CellSize => size / (resolution - 1);

    /// <summary>Ground height at a world position (the edge's height beyond the grid).</summary>
    public float HeightAt(float x, float z) => Collider!.SampleHeight(x, z);

    /// <summary>Lowers the first metres above the sea so the shore runs out in a broad band of sand.</summary>
    private float Shelved(float h) =>
        h <= 0 ? h : h < shelfTop ? h * beachShelf : shelfTop * beachShelf + (h - shelfTop);

    protected override void Awake()
    {
        var heights = Primitives.IslandHeights(resolution, peak, seed);
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                heights[x, z] = Shelved(heights[x, z]);
        Collider = GroundGrid.Raise(Transform, heights, CellSize, new Vector3(-size / 2, 0, -size / 2),
            Primitives.Terrain(heights, CellSize), material, hiddenBelow);
    }
}
