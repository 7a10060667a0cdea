using Tidebound.Animation;
using Tidebound.Demo;
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;

namespace Tidebound.Crowd;

/// <summary>
/// The crowd showcase: <see cref="count"/> humanoids of <see cref="looks"/> looks on the island around its object, a
/// third strolling, a third sparring in facing pairs (every other look holds a cutlass), the rest standing about.
/// Each look is built once and copied, so the crowd draws from a handful of shared meshes.
/// </summary>
public sealed class CrowdSpawner : Component
{
    public IslandTerrain? terrain;
    public int count = 100;
    public int looks = 8;
    public float radius = 14f;
    public int seed = 1;

    protected override void Start()
    {
        var random = new Random(seed);
        var templates = Enumerable.Range(0, Math.Max(1, looks)).Select(Template).ToArray();
        var centre = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var role = (CrowdRole)(i % 3);
            float angle = (float)random.NextDouble() * MathF.Tau, r = MathF.Sqrt((float)random.NextDouble()) * radius;
            var at = centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * r;
            var first = Spawn(templates, role, at, i);
            if (role != CrowdRole.Fighter || ++i >= count) continue;
            // A sparring partner a stride away, facing the first.
            var partner = Spawn(templates, role, at + new Vector3(1.4f, 0, 0), i);
            first.opponent = partner.Transform;
            partner.opponent = first.Transform;
        }
    }

    private static bool Armed(int look) => look % 2 == 1;

    private SceneObject Template(int look)
    {
        var model = HumanoidRig.Build(HumanoidAnimations.Controller, HumanoidLook.Varied(seed * 97 + look), "Model");
        if (Armed(look) && RigBones.Find(model.Transform, RigBones.HandR) is { } hand) Cutlass.Attach(hand);
        return model;
    }

    private CrowdMember Spawn(SceneObject[] templates, CrowdRole role, Vector3 at, int index)
    {
        int look = index % templates.Length;
        var member = new SceneObject($"{role} {index}");
        member.Transform.SetParent(Transform, worldPositionStays: false);
        if (terrain?.Collider != null) at.Y = terrain.HeightAt(at.X, at.Z);
        member.Transform.Position = at;
        var model = Instantiate(templates[look], member.Transform);
        model.GetComponent<Animator>()!.SetFloat(HumanoidAnimations.Weapon, Armed(look) ? 1f : 0f);
        return (CrowdMember)member.AddComponent(new CrowdMember { role = role, terrain = terrain, home = at, seed = seed * 1000 + index });
    }
}
