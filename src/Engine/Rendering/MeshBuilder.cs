/*
 * Gathers mesh data in growing lists and turns it into a Mesh. Vertex returns the index that
 * Triangle takes, so corners are added before the triangles that use them, while Quad does both.
 * BeginSubMesh only notes where in the index list a part starts, and Build works out the lengths
 * and copies the lists into arrays.
 */
namespace Tidebound.Engine.Rendering;

/// <summary>Collects vertices and triangles for a procedural mesh.</summary>
public sealed class MeshBuilder(string name)
{
    private readonly List<Vector3> vertices = new(), normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private readonly List<int> subMeshStarts = new();

    public Color CurrentColor = Color.White;
    public int VertexCount => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal) => Vertex(position, normal, Vector2.Zero);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        // The four lists grow together, so one index serves them all; CurrentColor is read here,
        // and changing it later affects only later vertices.
        vertices.Add(position); normals.Add(normal); colors.Add(CurrentColor); uvs.Add(uv);
        return vertices.Count - 1;
    }

    /// <summary>A triangle, wound clockwise when seen from its front (the world is left-handed).</summary>
    public void Triangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

    /// <summary>A quad of four corners in clockwise order seen from the front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = Vertex(a, normal, new(0, 1)); Vertex(b, normal, new(1, 1)); Vertex(c, normal, new(1, 0)); Vertex(d, normal, new(0, 0));
        Triangle(i, i + 1, i + 2); Triangle(i, i + 2, i + 3);
    }

    /// <summary>Triangles added from here on go to the next material slot.</summary>
    public void BeginSubMesh()
    {
        // Triangles added before the first call keep slot 0: with 6 indices present, the starts
        // become 0 and 6.
        if (subMeshStarts.Count == 0 && indices.Count > 0) subMeshStarts.Add(0);
        subMeshStarts.Add(indices.Count);
    }

    public Mesh Build()
    {
        var mesh = new Mesh
        {
            Name = name, Vertices = vertices.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray(),
            UVs = uvs.ToArray(), Indices = indices.ToArray(), SubMeshes = BuildSubMeshes(),
        };
        // Computes the bounds from the vertices, which would otherwise stay zero.
        mesh.MarkChanged();
        return mesh;
    }

    private SubMesh[] BuildSubMeshes()
    {
        if (subMeshStarts.Count == 0) return Array.Empty<SubMesh>();
        var parts = new SubMesh[subMeshStarts.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            // A part ends where the next starts, the last at the list's end: starts 0 and 6 with
            // 18 indices give counts 6 and 12.
            int end = i + 1 < subMeshStarts.Count ? subMeshStarts[i + 1] : indices.Count;
            parts[i] = new SubMesh(subMeshStarts[i], end - subMeshStarts[i]);
        }
        return parts;
    }
}
