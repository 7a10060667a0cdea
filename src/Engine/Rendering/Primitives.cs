namespace Tidebound.Engine.Rendering;

/// <summary>Procedural meshes built once and shared.</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> cube = new(() => Box(Vector3.One));
    private static readonly Lazy<Mesh> sphere = new(() => Sphere(0.5f, 16, 10));

    public static Mesh Cube => cube.Value;
    public static Mesh UnitSphere => sphere.Value;

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder("Box");
        var h = size / 2;
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * h;
            var du = u * Vector3.Dot(u, h); var dv = v * Vector3.Dot(v, h);
            b.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY); Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ); Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY); Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return b.Build();
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder("Sphere");
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.PI * r / rings, theta = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n);
            }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, c = a + segments + 1;
                b.Triangle(a, a + 1, c); b.Triangle(a + 1, c + 1, c);
            }
        return b.Build();
    }

    /// <summary>A flat square on the XZ plane, facing up.</summary>
    public static Mesh Plane(float size)
    {
        var b = new MeshBuilder("Plane");
        float h = size / 2;
        b.Quad(new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h), Vector3.UnitY);
        return b.Build();
    }
}
