using Tidebound.Demo;
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;

namespace Tidebound.World;

/// <summary>
/// Raises the ground of an island from its <see cref="shape"/>: one height grid serves the drawn mesh (coloured by
/// the <see cref="palette"/>) and the heightfield collider. The object's position is the island's centre at sea level.
/// </summary>
public sealed class IslandGround : Component
{
    public IslandShape shape = new();
    public GroundPalette palette = new();
    public Material? material;
    /// <summary>Distance between neighbouring height samples.</summary>
    public float cellSize = 1.6f;
    /// <summary>Sea floor deeper than this is not drawn (the sea hides it).</summary>
    public float hiddenBelow = -1.2f;

    public TerrainCollider? Collider { get; private set; }

    /// <summary>Ground height at a world position.</summary>
    public float HeightAt(float x, float z) => Collider!.SampleHeight(x, z);

    protected override void Awake()
    {
        float half = (shape.radius * (1 + shape.ragged) * MathF.Max(shape.aspect, 1f)) + 8f;
        int samples = (int)MathF.Ceiling(half * 2 / cellSize) + 1;
        var heights = new float[samples, samples];
        for (int z = 0; z < samples; z++)
            for (int x = 0; x < samples; x++)
                heights[x, z] = shape.HeightAt(x * cellSize - half, z * cellSize - half);

        Collider = GroundGrid.Raise(Transform, heights, cellSize, new Vector3(-half, 0, -half),
            Paved(Primitives.Terrain(heights, cellSize, palette.Colors), half), material, hiddenBelow);
    }

    /// <summary>Tints the plateau with the plaza colour, fading out over its last metres.</summary>
    private Mesh Paved(Mesh mesh, float half)
    {
        if (palette.plaza.a <= 0) return mesh;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            float x = (mesh.Vertices[i].X - half) / shape.aspect, z = mesh.Vertices[i].Z - half;
            float t = Math.Clamp((shape.plateau - MathF.Sqrt(x * x + z * z)) / 3f, 0, 1) * palette.plaza.a;
            mesh.Colors[i] = Color.Lerp(mesh.Colors[i], palette.plaza with { a = 1 }, t);
        }
        mesh.MarkChanged();
        return mesh;
    }
}
