namespace Tidebound.Engine.Rendering;

/// <summary>
/// Merges the static dressing under a root (palms, rocks, huts) into one mesh per material per area, drawn by new
/// renderers under the root; the original renderers are switched off. Call it once the dressing is placed: later
/// moves of the merged pieces are not followed.
/// </summary>
public static class StaticBatch
{
    /// <summary>Side of the square areas merged separately, so culling still drops what is out of view.</summary>
    public const float DefaultCellSize = 60f;

    /// <summary>Merges and returns the new renderers (one per material and area). Translucent materials are left as they are.</summary>
    public static List<MeshRenderer> Combine(SceneObject root, float cellSize = DefaultCellSize)
    {
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;
        var groups = new Dictionary<(Material material, int cx, int cz), List<MeshCombiner.Part>>();
        var taken = new List<MeshRenderer>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.mesh == null || r.materials.Count == 0 || r.GetComponentInParent<DynamicBatch>() != null) continue;
            // A hole in the material list (a reference content could not find) leaves the renderer as it was.
            if (Enumerable.Range(0, r.mesh.SubMeshCount).Any(i => r.MaterialFor(i) is not { IsTranslucent: false })) continue;
            var world = r.Transform.LocalToWorld;
            var center = r.mesh.Bounds.Transformed(world).Center;
            var cell = ((int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize));
            for (int i = 0; i < r.mesh.SubMeshCount; i++)
            {
                var key = (r.MaterialFor(i)!, cell.Item1, cell.Item2);
                if (!groups.TryGetValue(key, out var parts)) groups[key] = parts = new List<MeshCombiner.Part>();
                parts.Add(new MeshCombiner.Part(r.mesh, i, world * toRoot));
            }
            taken.Add(r);
        }
        var made = new List<MeshRenderer>();
        foreach (var ((material, cx, cz), parts) in groups)
        {
            var obj = new SceneObject($"Static {material.Name} {cx},{cz}");
            obj.Layer = root.Layer;
            obj.Transform.SetParent(root.Transform, worldPositionStays: false);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.mesh = MeshCombiner.Combine(parts, new Mesh { Name = obj.Name });
            renderer.material = material;
            made.Add(renderer);
        }
        foreach (var r in taken) r.Enabled = false;
        return made;
    }
}
