using Tidebound.Engine;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;
using Tidebound.Meshes;

namespace Tidebound.World;

/// <summary>
/// Raises the ground of an island from its <see cref="shape"/>: one height grid serves the drawn mesh (coloured by
/// the <see cref="palette"/>) and the heightfield collider. Far away a grid of the same shape with fewer samples is
/// drawn instead, where the haze hides the difference. The ground stays one piece, so an island whose near shore is
/// within the draw distance is drawn whole. The object's position is the island's centre at sea level.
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

    /// <summary>The ground drawn far away takes one height sample in this many a side.</summary>
    public int coarseStep = 3;
    /// <summary>Beyond this distance from the camera the coarse ground is drawn; 0 always draws the fine one.</summary>
    public float coarseDistance = 80f;

    public TerrainCollider? Collider { get; private set; }

    /// <summary>Ground height at a world position.</summary>
    public float HeightAt(float x, float z) => Collider!.SampleHeight(x, z);

    protected override void Awake()
    {
        float half = (shape.radius * (1 + shape.ragged) * MathF.Max(shape.aspect, 1f)) + 8f;
        int samples = (int)MathF.Ceiling(half * 2 / cellSize) + 1;
        var heights = Heights(half, cellSize, samples);
        Collider = GroundGrid.Raise(Transform, heights, cellSize, new Vector3(-half, 0, -half), Drawn(heights, cellSize, half), material, hiddenBelow);
        if (coarseStep < 2 || coarseDistance <= 0) return;

        // Enough coarse samples to reach the fine grid's far edge; what lies beyond is sea floor.
        float coarseCell = cellSize * coarseStep;
        var coarse = Heights(half, coarseCell, (samples + coarseStep - 2) / coarseStep + 1);
        var renderer = Collider.GetComponent<MeshRenderer>()!;
        renderer.coarseMesh = MeshTrim.WithoutTrianglesBelow(Drawn(coarse, coarseCell, half), hiddenBelow);
        renderer.coarseDistance = coarseDistance;
    }

    /// <summary>Heights a square grid of <paramref name="samples"/> a side, <paramref name="step"/> apart, from the corner at -<paramref name="half"/>.</summary>
    private float[,] Heights(float half, float step, int samples)
    {
        var heights = new float[samples, samples];
        for (int z = 0; z < samples; z++)
            for (int x = 0; x < samples; x++)
                heights[x, z] = shape.HeightAt(x * step - half, z * step - half);
        return heights;
    }

    private Mesh Drawn(float[,] heights, float step, float half) => Paved(Primitives.Terrain(heights, step, palette.Colors), half);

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
