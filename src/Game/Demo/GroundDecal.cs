using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.Demo;

/// <summary>
/// Lays a flat mesh (a ring on the sand) over the uneven ground at start: a copy of the renderer's mesh with each
/// vertex lifted or lowered to the terrain under it, plus <see cref="lift"/>, so no part sinks into a slope.
/// </summary>
public sealed class GroundDecal : Component
{
    public IslandTerrain? terrain;
    public float lift = 0.06f;

    protected override void Start()
    {
        if (terrain?.Collider == null || GetComponent<MeshRenderer>() is not { mesh: { } flat } renderer) return;
        var toWorld = Transform.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var toLocal);
        var laid = new Mesh
        {
            Name = flat.Name + " on the ground", Normals = flat.Normals, Colors = flat.Colors, UVs = flat.UVs,
            Indices = flat.Indices, SubMeshes = flat.SubMeshes, Vertices = new Vector3[flat.Vertices.Length],
        };
        for (int i = 0; i < flat.Vertices.Length; i++)
        {
            var world = Vector3.Transform(flat.Vertices[i], toWorld);
            world.Y = terrain.HeightAt(world.X, world.Z) + lift;
            laid.Vertices[i] = Vector3.Transform(world, toLocal);
        }
        laid.MarkChanged();
        renderer.mesh = laid;
    }
}
