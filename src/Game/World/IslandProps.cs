using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.World;

/// <summary>
/// Dresses the island of the <see cref="IslandGround"/> on the same object: scattered and ringed <see cref="sets"/>
/// and hand-placed <see cref="placed"/> props, each with its collider, then merges all the drawing into a few meshes
/// (static batching); far away they draw simpler stand-ins and the small ones drop out. The plateau within
/// <see cref="clearRadius"/> of the centre, and the <see cref="keepClear"/> spots, get no scattered props: the people
/// of the island stand there.
/// </summary>
public sealed class IslandProps : Component
{
    public Material? material;
    public Material? glow;
    public List<PropSet> sets = new();
    public List<PropPlacement> placed = new();
    public int seed = 1;
    /// <summary>No scattered props this near the centre; below zero it is the plateau less four metres.</summary>
    public float clearRadius = -1f;
    /// <summary>Local spots (x, z, radius) where nothing is scattered (paths, landings).</summary>
    public List<Vector3> keepClear = new();
    /// <summary>Side of the squares merged apart, so what is out of view is still left out.</summary>
    public float batchCell = 30f;
    /// <summary>Beyond this distance from the camera the props draw their far stand-ins, and small ones not at all.</summary>
    public float farDistance = 80f;
    /// <summary>Props lower than this, or thinner across, are too small to make out beyond <see cref="farDistance"/>.</summary>
    public float smallHeight = 1.3f;
    public float smallWidth = 0.5f;

    private static readonly Mesh Nothing = new() { Name = "Nothing" };

    [NotCopied] private readonly Dictionary<(Mesh, Color), Mesh> tinted = new();

    protected override void Start()
    {
        var ground = GetComponent<IslandGround>();
        if (ground?.Collider == null || material == null)
        {
            Log.Warning($"{Name} has props but no island ground or no material: it stays bare.");
            return;
        }
        var random = new Random(seed);
        float clear = clearRadius >= 0 ? clearRadius : ground.shape.plateau - 4f;
        foreach (var set in sets)
        {
            if (set.ring > 0) Ring(ground, set, random);
            else Scatter(ground, set, random, clear);
        }
        foreach (var p in placed)
        {
            var at = Transform.Position + p.position;
            if (p.onGround) at.Y = ground.HeightAt(at.X, at.Z) + p.position.Y;
            Piece(PropCatalog.Get(p.kind, p.variant), Color.White, at, p.yaw, p.scale);
        }
        StaticBatch.Combine(SceneObject, batchCell);
    }

    private void Scatter(IslandGround ground, PropSet set, Random random, float clear)
    {
        float reach = ground.shape.radius * (1 + ground.shape.ragged) * MathF.Max(ground.shape.aspect, 1f);
        var centre = Transform.Position;
        for (int tries = 0, done = 0; done < set.count && tries < set.count * 40; tries++)
        {
            float x = ((float)random.NextDouble() * 2 - 1) * reach, z = ((float)random.NextDouble() * 2 - 1) * reach;
            if (x * x + z * z < clear * clear || Blocked(x, z)) continue;
            float y = ground.HeightAt(centre.X + x, centre.Z + z);
            if (y < set.minHeight || y > set.maxHeight || ground.Collider!.SampleNormal(centre.X + x, centre.Z + z).Y < set.flatness) continue;
            Place(set, random, centre + new Vector3(x, y, z), (float)random.NextDouble() * 360f);
            done++;
        }
    }

    private void Ring(IslandGround ground, PropSet set, Random random)
    {
        var centre = Transform.Position;
        for (int i = 0; i < set.count; i++)
        {
            float angle = (i + 0.5f + ((float)random.NextDouble() - 0.5f) * 0.3f) / set.count * MathF.Tau;
            float x = MathF.Sin(angle) * set.ring * ground.shape.aspect, z = MathF.Cos(angle) * set.ring;
            if (Blocked(x, z)) continue;
            float y = ground.HeightAt(centre.X + x, centre.Z + z);
            // Facing the centre: the prop's front (+Z) points back along the way out.
            Place(set, random, centre + new Vector3(x, y, z), angle * 180f / MathF.PI + 180f);
        }
    }

    private void Place(PropSet set, Random random, Vector3 at, float yaw)
    {
        float scale = set.minScale + (float)random.NextDouble() * (set.maxScale - set.minScale);
        var design = PropCatalog.Get(set.kind, random.Next(PropCatalog.Variants));
        Piece(design, set.tint, at - new Vector3(0, set.sink * scale, 0), yaw, scale);
    }

    private bool Blocked(float x, float z) =>
        keepClear.Any(c => (x - c.X) * (x - c.X) + (z - c.Y) * (z - c.Y) < c.Z * c.Z);

    private void Piece(PropDesign design, Color tint, Vector3 at, float yaw, float scale)
    {
        var obj = new SceneObject(design.Body.Name) { Layer = SceneObject.Layer };
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        obj.Transform.Position = at;
        obj.Transform.LocalRotation = MathEx.Euler(0, yaw, 0);
        obj.Transform.LocalScale = new Vector3(scale);
        var body = obj.AddComponent<MeshRenderer>();
        body.mesh = Tinted(design.Body, tint);
        body.material = material;
        if (farDistance > 0)
        {
            body.coarseMesh = IsSmall(design.Body, scale) ? Nothing : Tinted(design.Far ?? design.Body, tint);
            body.coarseDistance = farDistance;
        }
        foreach (var collider in design.Colliders()) obj.AddComponent(collider);
        if (design.Glow != null && glow != null)
        {
            var light = new SceneObject(design.Glow.Name) { Layer = SceneObject.Layer };
            light.Transform.SetParent(obj.Transform, worldPositionStays: false);
            var renderer = light.AddComponent<MeshRenderer>();
            renderer.mesh = design.Glow;
            renderer.material = glow;
        }
    }

    private bool IsSmall(Mesh body, float scale)
    {
        var size = body.Bounds.Max - body.Bounds.Min;
        return size.Y * scale < smallHeight || MathF.Min(size.X, size.Z) * scale < smallWidth;
    }

    private Mesh Tinted(Mesh mesh, Color tint)
    {
        if (tint == Color.White) return mesh;
        if (tinted.TryGetValue((mesh, tint), out var made)) return made;
        made = new Mesh
        {
            Name = mesh.Name, Vertices = mesh.Vertices, Normals = mesh.Normals, UVs = mesh.UVs, Indices = mesh.Indices,
            SubMeshes = mesh.SubMeshes, Colors = mesh.Colors.Select(c => (c * tint) with { a = c.a }).ToArray(),
        };
        made.MarkChanged();
        return tinted[(mesh, tint)] = made;
    }
}
