namespace Tidebound.Engine.Rendering;

/// <summary>
/// The placements of a skinned mesh's bones for one frame: entry b is the local-to-world matrix (row vectors) of the
/// part that vertices of bone b follow. The drawing backend sends it to the vertex shader as uniforms, so a moving
/// character costs these few dozen matrices a frame instead of its merged vertices.
/// </summary>
public sealed class BonePalette
{
    /// <summary>Most bones one palette holds (what a vertex shader's uniforms hold on every GL 3.3 driver).</summary>
    public const int MaxBones = 64;

    public Matrix4x4[] Matrices { get; } = new Matrix4x4[MaxBones];
    public int Count { get; private set; }
    /// <summary>Bumped each time the matrices are written, so the backend sends a palette once per change.</summary>
    public int Version { get; private set; }

    /// <summary>Takes the first <paramref name="count"/> entries of <see cref="Matrices"/>, just written, as the palette.</summary>
    public void Commit(int count)
    {
        Count = Math.Clamp(count, 0, MaxBones);
        Version++;
    }

    /// <summary>Where a vertex of bone <paramref name="bone"/> lands: what the vertex shader computes.</summary>
    public Vector3 Place(Vector3 position, int bone) => Vector3.Transform(position, Matrices[bone]);

    /// <summary>The direction of a placed normal: the bone's inverse transpose, so non-uniform scale bends it as on the CPU.</summary>
    public Vector3 PlaceNormal(Vector3 normal, int bone)
    {
        Matrix4x4.Invert(Matrices[bone], out var inverse);
        var n = Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse));
        return n.LengthSquared() > 1e-16f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
