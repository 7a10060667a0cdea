namespace Tidebound.Engine.Rendering;

/// <summary>Triangle mesh data, made in code. The drawing backend uploads it on first use and again after <see cref="MarkChanged"/>.</summary>
[SharedAsset]
public sealed class Mesh
{
    public string Name = "Mesh";
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    /// <summary>Per-vertex colours, multiplied with the material's; empty means white.</summary>
    public Color[] Colors = Array.Empty<Color>();
    public Vector2[] UVs = Array.Empty<Vector2>();
    public int[] Indices = Array.Empty<int>();
    /// <summary>
    /// Per-vertex bone of a skinned mesh: the entry of the draw's <see cref="BonePalette"/> that places the vertex.
    /// Empty for a mesh placed whole by its draw's matrix.
    /// </summary>
    public int[] BoneIndices = Array.Empty<int>();
    /// <summary>Per-vertex material of a skinned mesh drawn with several materials at once: the entry of the draw's slots.</summary>
    public int[] MaterialSlots = Array.Empty<int>();
    /// <summary>Index ranges drawn with their own material slot; empty means one part drawn with slot 0.</summary>
    public SubMesh[] SubMeshes = Array.Empty<SubMesh>();

    /// <summary>Bumped on every change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Handle that the drawing backend keeps with the mesh.</summary>
    public object? BackendData;

    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public Bounds Bounds => new(BoundsMin, BoundsMax);

    public int SubMeshCount => Math.Max(1, SubMeshes.Length);

    public bool IsSkinned => BoneIndices.Length > 0;

    /// <summary>The index range of part <paramref name="index"/>.</summary>
    public SubMesh GetSubMesh(int index) => SubMeshes.Length == 0 ? new SubMesh(0, Indices.Length) : SubMeshes[index];

    public void MarkChanged()
    {
        Version++;
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min; BoundsMax = max;
    }
}

/// <summary>A range of a mesh's index list (whole triangles) drawn with one material slot.</summary>
public readonly record struct SubMesh(int Start, int Count);
