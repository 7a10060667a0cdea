namespace Tidebound.Engine.Rendering;

/// <summary>Collects vertices and triangles for a procedural mesh.</summary>
public sealed class MeshBuilder(string name)
{
    private readonly List<Vector3> vertices = new(), normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    public Color CurrentColor = Color.White;
    public int VertexCount => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal)
    {
        vertices.Add(position); normals.Add(normal); colors.Add(CurrentColor);
        return vertices.Count - 1;
    }

    /// <summary>A triangle, wound clockwise when seen from its front (the world is left-handed).</summary>
    public void Triangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

    /// <summary>A quad of four corners in clockwise order seen from the front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int i = Vertex(a, normal); Vertex(b, normal); Vertex(c, normal); Vertex(d, normal);
        Triangle(i, i + 1, i + 2); Triangle(i, i + 2, i + 3);
    }

    public Mesh Build()
    {
        var mesh = new Mesh { Name = name, Vertices = vertices.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray(), Indices = indices.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
