using Tidebound.Engine;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;
using Tidebound.Meshes;

namespace Tidebound.World;

/// <summary>The ground of an island: one height grid is both the drawn mesh and the heightfield collider.</summary>
public static class GroundGrid
{
    /// <summary>
    /// Puts a "Ground" child under <paramref name="owner"/> (on its layer) with its corner at <paramref name="corner"/>,
    /// drawing <paramref name="mesh"/> (made from the grid) without what lies wholly below <paramref name="hiddenBelow"/>,
    /// and colliding with the heights themselves.
    /// </summary>
    public static TerrainCollider Raise(Transform owner, float[,] heights, float cellSize, Vector3 corner, Mesh mesh, Material? material, float hiddenBelow)
    {
        var grid = new SceneObject("Ground") { Layer = owner.SceneObject.Layer };
        grid.Transform.SetParent(owner, worldPositionStays: false);
        grid.Transform.LocalPosition = corner;
        var renderer = grid.AddComponent<MeshRenderer>();
        renderer.mesh = MeshTrim.WithoutTrianglesBelow(mesh, hiddenBelow);
        if (material != null) renderer.material = material;

        int across = heights.GetLength(0), along = heights.GetLength(1);
        var flat = new float[across * along];
        for (int z = 0; z < along; z++)
            for (int x = 0; x < across; x++)
                flat[z * across + x] = heights[x, z];
        var collider = grid.AddComponent<TerrainCollider>();
        collider.cellSize = cellSize;
        collider.SetHeights(across, along, flat);
        return collider;
    }
}
