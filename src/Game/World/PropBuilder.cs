using Tidebound.Engine;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;

namespace Tidebound.World;

/// <summary>
/// Puts a prop together from coloured, placed primitives (boxes, cylinders, cones, spheres) and merges them into one
/// vertex-coloured mesh, so a whole prop draws with one white material. The same pieces with fewer sides make the
/// prop's far stand-in.
/// </summary>
public sealed class PropBuilder(string name)
{
    /// <summary>A primitive of unit size, and the same with fewer sides for far away.</summary>
    private sealed record Unit(Mesh Near, Mesh Far);

    private static readonly Mesh Cube = Primitives.Box(Vector3.One);
    private static readonly Mesh Square = Primitives.Cone(0.5f, 1f, 4);
    private static readonly Unit UnitBox = new(Cube, Cube);
    private static readonly Unit UnitCylinder = new(Primitives.Cylinder(0.5f, 1f, 8), Primitives.Cylinder(0.5f, 1f, 5));
    private static readonly Unit UnitCone = new(Primitives.Cone(0.5f, 1f, 8), Primitives.Cone(0.5f, 1f, 5));
    private static readonly Unit UnitPyramid = new(Square, Square);
    private static readonly Unit UnitSphere = new(Primitives.Sphere(0.5f, 8, 6), Primitives.Sphere(0.5f, 5, 4));

    private readonly List<(Unit Unit, Matrix4x4 Placement)> parts = new();
    private readonly List<Color> colors = new();

    /// <summary>A box centred on <paramref name="centre"/>.</summary>
    public PropBuilder Box(Color color, Vector3 centre, Vector3 size, float yaw = 0, float pitch = 0, float roll = 0) =>
        Add(UnitBox, color, centre, size, yaw, pitch, roll);

    /// <summary>A cylinder standing on <paramref name="bottom"/> (tilted about its foot by pitch and roll).</summary>
    public PropBuilder Cylinder(Color color, Vector3 bottom, float radius, float height, float pitch = 0, float roll = 0) =>
        AddFromFoot(UnitCylinder, color, bottom, new Vector3(radius * 2, height, radius * 2), 0.5f, pitch, roll);

    /// <summary>A cone whose base sits on <paramref name="bottom"/>.</summary>
    public PropBuilder Cone(Color color, Vector3 bottom, float radius, float height, float pitch = 0, float roll = 0) =>
        AddFromFoot(UnitCone, color, bottom, new Vector3(radius * 2, height, radius * 2), 0, pitch, roll);

    /// <summary>A four-sided roof whose base sits on <paramref name="bottom"/>, its edges along X and Z.</summary>
    public PropBuilder Pyramid(Color color, Vector3 bottom, Vector3 size) =>
        Add(UnitPyramid, color, bottom, size * new Vector3(1.414f, 1, 1.414f), 45, 0, 0);

    public PropBuilder Sphere(Color color, Vector3 centre, Vector3 size) => Add(UnitSphere, color, centre, size, 0, 0, 0);

    public Mesh Build() => Merged(far: false);

    /// <summary>The prop built with its <paramref name="collider"/> and glowing part, and its far stand-in.</summary>
    public PropDesign Design(Func<Collider>? collider = null, PropBuilder? glow = null) =>
        new(Build(), glow?.Build(), collider) { Far = Merged(far: true) };

    private Mesh Merged(bool far)
    {
        var units = parts.Select(p => new MeshCombiner.Part(far ? p.Unit.Far : p.Unit.Near, 0, p.Placement)).ToList();
        var mesh = MeshCombiner.Combine(units, new Mesh { Name = far ? name + " far" : name });
        int v = 0;
        for (int i = 0; i < units.Count; i++)
            for (int k = 0; k < units[i].Mesh.Vertices.Length; k++) mesh.Colors[v++] = colors[i];
        mesh.MarkChanged();
        return mesh;
    }

    private PropBuilder AddFromFoot(Unit unit, Color color, Vector3 foot, Vector3 size, float lift, float pitch, float roll)
    {
        var tilt = Matrix4x4.CreateFromQuaternion(MathEx.Euler(pitch, 0, roll));
        var placement = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0, size.Y * lift, 0) * tilt * Matrix4x4.CreateTranslation(foot);
        parts.Add((unit, placement));
        colors.Add(color);
        return this;
    }

    private PropBuilder Add(Unit unit, Color color, Vector3 at, Vector3 size, float yaw, float pitch, float roll)
    {
        var placement = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(at);
        parts.Add((unit, placement));
        colors.Add(color);
        return this;
    }
}
