using Tidebound.Engine;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;
using Tidebound.Meshes;

namespace Tidebound.Demo;

/// <summary>
/// Scatters palms on the low green ground and rocks over the island (the same seed gives the same island), each
/// with a collider, then merges the renderers into a few meshes with static batching: a few draws for the lot.
/// Spots too near <see cref="keepClear"/> (the path from the landing to the cove) stay empty.
/// </summary>
public sealed class IslandDressing : Component
{
    public IslandTerrain? terrain;
    public Material? material;
    public int palms = 36;
    public int rocks = 26;
    public int seed = 11;
    /// <summary>Places (x, z, radius) where nothing may stand.</summary>
    public List<Vector3> keepClear = new();

    /// <summary>Renderers made by the merge.</summary>
    public List<MeshRenderer> Batched { get; private set; } = new();

    protected override void Start()
    {
        if (terrain?.Collider == null || material == null) return;
        var random = new Random(seed);
        var palmMeshes = Enumerable.Range(0, 4).Select(i => NatureMeshes.PalmTree(5.5f + i * 0.6f, seed + i)).ToArray();
        var rockMeshes = Enumerable.Range(0, 4).Select(i => NatureMeshes.Rock(1f, seed + 10 + i)).ToArray();

        Scatter(random, palms, minHeight: 0.55f, maxHeight: 5.5f, (spot, i) =>
        {
            var palm = Piece($"Palm {i}", palmMeshes[i % palmMeshes.Length], spot, random, 0.9f + (float)random.NextDouble() * 0.3f);
            palm.AddComponent(new CapsuleCollider { radius = 0.3f, height = 4f, center = new Vector3(0, 2, 0), isStatic = true });
        });
        Scatter(random, rocks, minHeight: 0.2f, maxHeight: 12f, (spot, i) =>
        {
            float scale = 0.7f + (float)random.NextDouble() * 1.3f;
            var rock = Piece($"Rock {i}", rockMeshes[i % rockMeshes.Length], spot - new Vector3(0, 0.15f * scale, 0), random, scale);
            rock.AddComponent(new SphereCollider { radius = 0.45f, center = new Vector3(0, 0.2f, 0), isStatic = true });
        });
        Batched = StaticBatch.Combine(SceneObject);
    }

    /// <summary>Tries random spots until <paramref name="count"/> lie between the heights and away from the kept-clear places.</summary>
    private void Scatter(Random random, int count, float minHeight, float maxHeight, Action<Vector3, int> place)
    {
        float half = terrain!.size / 2;
        var centre = terrain.Transform.Position;
        for (int tries = 0, placed = 0; placed < count && tries < count * 40; tries++)
        {
            float x = centre.X + ((float)random.NextDouble() * 2 - 1) * half, z = centre.Z + ((float)random.NextDouble() * 2 - 1) * half;
            float y = terrain.HeightAt(x, z);
            if (y < minHeight || y > maxHeight || Blocked(x, z) || terrain.Collider!.SampleNormal(x, z).Y < 0.8f) continue;
            place(new Vector3(x, y, z), placed++);
        }
    }

    private bool Blocked(float x, float z) =>
        keepClear.Any(c => (x - c.X) * (x - c.X) + (z - c.Y) * (z - c.Y) < c.Z * c.Z);

    private SceneObject Piece(string name, Mesh mesh, Vector3 at, Random random, float scale)
    {
        var obj = new SceneObject(name) { Layer = SceneObject.Layer };
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        obj.Transform.Position = at;
        obj.Transform.LocalRotation = MathEx.Euler(0, (float)random.NextDouble() * 360f, 0);
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return obj;
    }
}
