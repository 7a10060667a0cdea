namespace Tidebound.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Part i of the mesh (<see cref="Mesh.SubMeshes"/>) takes material slot i;
/// a mesh with fewer parts than slots draws its one part with slot 0. Hidden when disabled or when its object is inactive.
/// </summary>
public class MeshRenderer : Component
{
    public Mesh? mesh;
    public List<Material> materials = new();
    /// <summary>Farthest distance from the camera at which this is drawn; 0 uses the quality level's draw distance.</summary>
    public float cullDistance;
    /// <summary>A lower-detail stand-in drawn instead of <see cref="mesh"/> beyond <see cref="coarseDistance"/> (none: always the mesh).</summary>
    public Mesh? coarseMesh;
    /// <summary>Distance from the camera beyond which <see cref="coarseMesh"/> is drawn; 0 never draws it.</summary>
    public float coarseDistance;

    /// <summary>Frame stamp of the last batch that drew this renderer (then the renderer is not drawn on its own).</summary>
    [NotCopied] internal int batchedStamp;
    [NotCopied] private DynamicBatch? heldBy;

    /// <summary>
    /// The batch whose look holds this renderer as a part (a batch skipped out of view claims its parts by its own
    /// stamp). Only renderers no batch holds are looked at for drawing on their own.
    /// </summary>
    internal DynamicBatch? HeldBy
    {
        get => heldBy;
        set
        {
            if (ReferenceEquals(heldBy, value)) return;
            heldBy = value;
            registry?.HoldChanged(this);
        }
    }

    /// <summary>Whether a batch draws (or, out of view, leaves out) this renderer in the frame of <paramref name="stamp"/>.</summary>
    internal bool ClaimedIn(int stamp) => batchedStamp == stamp || heldBy?.skippedStamp == stamp;

    [NotCopied] private RenderRegistry? registry;
    protected internal override void OnEnable()
    {
        registry = RenderRegistry.Join(this, registry);
        Transform.TreeChanged();
    }

    protected internal override void OnDisable()
    {
        registry = RenderRegistry.Leave(this, registry);
        Transform.TreeChanged();
    }

    internal override void SceneChanged() => registry = RenderRegistry.Join(this, registry);

    public Material? material
    {
        get => materials.Count > 0 ? materials[0] : null;
        set { if (materials.Count == 0) materials.Add(value!); else materials[0] = value!; }
    }

    /// <summary>The material of part <paramref name="subMesh"/>, or none.</summary>
    public Material? MaterialFor(int subMesh) =>
        materials.Count == 0 ? null : materials[Math.Min(subMesh, materials.Count - 1)];

    /// <summary>The mesh to draw for a camera at <paramref name="distance"/> from the renderer's box.</summary>
    public Mesh MeshAt(float distance) =>
        coarseMesh != null && coarseDistance > 0 && distance > coarseDistance ? coarseMesh : mesh!;

    /// <summary>The mesh's box in world space.</summary>
    public Bounds WorldBounds => mesh == null ? new Bounds(Transform.Position, Transform.Position) : mesh.Bounds.Transformed(Transform.LocalToWorld);
}
