namespace Tidebound.Engine.Rendering;

/// <summary>
/// Merges the static dressing under a root (plants, stones, buildings) into one mesh per material per area, drawn by new
/// renderers under the root; the original renderers are switched off. Where pieces carry coarse stand-ins
/// (<see cref="MeshRenderer.coarseMesh"/>), the merged renderer gets a coarse mesh of the same area, made of the
/// stand-ins and the whole of the pieces without one, drawn beyond the largest of their coarse distances: a far
/// island draws its coarse copy in as many draws as its fine one. Pieces of one cull distance are merged apart.
/// Call it once the dressing is placed: later moves of the merged pieces are not followed.
/// </summary>
public static class StaticBatch
{
    /// <summary>Side of the square areas merged separately, so culling still drops what is out of view.</summary>
    public const float DefaultCellSize = 60f;

    private readonly record struct Group(Material Material, int CellX, int CellZ, float CullDistance);

    private sealed class Pieces
    {
        public readonly List<MeshCombiner.Part> Fine = new();
        public readonly List<MeshCombiner.Part> Coarse = new();
        public float CoarseDistance;
    }

    /// <summary>Merges and returns the new renderers (one per material, area and cull distance). Translucent materials are left as they are.</summary>
    public static List<MeshRenderer> Combine(SceneObject root, float cellSize = DefaultCellSize)
    {
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
        var groups = new Dictionary<Group, Pieces>();
        var taken = new List<MeshRenderer>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.mesh == null || r.materials.Count == 0 || r.GetComponentInParent<DynamicBatch>() != null) continue;
            // A hole in the material list (a reference content could not find) leaves the renderer as it was.
            if (Enumerable.Range(0, r.mesh.SubMeshCount).Any(i => r.MaterialFor(i) is not { IsTranslucent: false })) continue;
            var world = r.Transform.LocalToWorld;
            var center = r.mesh.Bounds.Transformed(world).Center;
            int cx = (int)MathF.Floor(center.X / cellSize), cz = (int)MathF.Floor(center.Z / cellSize);
            var coarse = r.coarseDistance > 0 ? r.coarseMesh : null;
            var placement = world * toRoot;
            for (int i = 0; i < r.mesh.SubMeshCount; i++)
            {
                var key = new Group(r.MaterialFor(i)!, cx, cz, r.cullDistance);
                if (!groups.TryGetValue(key, out var pieces)) groups[key] = pieces = new Pieces();
                pieces.Fine.Add(new MeshCombiner.Part(r.mesh, i, placement));
                if (coarse == null) pieces.Coarse.Add(new MeshCombiner.Part(r.mesh, i, placement));
                // The stand-in's part of the same slot; a stand-in without it (or an empty one) leaves the piece out far away.
                else if (i < coarse.SubMeshCount && coarse.GetSubMesh(i).Count > 0) pieces.Coarse.Add(new MeshCombiner.Part(coarse, i, placement));
                if (coarse != null) pieces.CoarseDistance = MathF.Max(pieces.CoarseDistance, r.coarseDistance);
            }
            taken.Add(r);
        }
        var made = new List<MeshRenderer>();
        foreach (var (group, pieces) in groups)
        {
            var obj = new SceneObject($"Static {group.Material.Name} {group.CellX},{group.CellZ}");
            obj.Layer = root.Layer;
            obj.Transform.SetParent(root.Transform, worldPositionStays: false);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.mesh = MeshCombiner.Combine(pieces.Fine, new Mesh { Name = obj.Name });
            renderer.material = group.Material;
            renderer.cullDistance = group.CullDistance;
            if (pieces.CoarseDistance > 0)
            {
                renderer.coarseMesh = MeshCombiner.Combine(pieces.Coarse, new Mesh { Name = obj.Name + " far" });
                renderer.coarseDistance = pieces.CoarseDistance;
            }
            made.Add(renderer);
        }
        foreach (var r in taken) r.Enabled = false;
        return made;
    }
}
