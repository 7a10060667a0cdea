using Tidebound.Animation;
using Tidebound.Demo;
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;

namespace Tidebound.Crowd;

/// <summary>
/// One humanoid of the crowd showcase. A walker strolls to a random point near its home, pauses and picks another;
/// a fighter faces its partner and swings its three attacks in turn; an idler stands and now and then turns about.
/// Kept on the ground by the island's height; the model is the object's first child.
/// </summary>
public sealed class CrowdMember : Component
{
    public CrowdRole role;
    public IslandTerrain? terrain;
    public Transform? opponent;
    public Vector3 home;
    public float range = 7f;
    public float walkSpeed = 1.5f;
    public int seed;

    private static readonly string[] attacks = { "Attack1", "Attack2", "Attack3" };

    [NotCopied] private Animator? animator;
    [NotCopied] private Random? random;
    [NotCopied] private Vector3 target;
    [NotCopied] private float wait;
    [NotCopied] private int swing;

    protected override void Start()
    {
        animator = GetComponentInChildren<Animator>();
        random = new Random(seed);
        target = Transform.Position;
        wait = (float)random.NextDouble() * 1.5f;
    }

    protected override void Update()
    {
        if (animator == null) return;
        wait -= Time.DeltaTime;
        switch (role)
        {
            case CrowdRole.Walker: Walk(); break;
            case CrowdRole.Fighter: Fight(); break;
            default: Idle(); break;
        }
    }

    private void Walk()
    {
        var position = Transform.Position;
        var to = new Vector3(target.X - position.X, 0, target.Z - position.Z);
        float distance = to.Length();
        bool moving = wait <= 0 && distance > 0.2f;
        animator!.SetFloat(HumanoidAnimations.Move, moving ? 1f : 0f);
        if (!moving)
        {
            if (wait <= 0) { target = PointNearHome(); wait = 0.5f + (float)random!.NextDouble() * 2f; }
            return;
        }
        var at = position + to / distance * MathF.Min(distance, walkSpeed * Time.DeltaTime);
        if (terrain?.Collider != null) at.Y = terrain.HeightAt(at.X, at.Z);
        Transform.SetPositionAndRotation(at, MathEx.LookRotation(to, Vector3.UnitY));
    }

    private void Fight()
    {
        if (opponent != null)
        {
            var to = opponent.Position - Transform.Position;
            to.Y = 0;
            if (to.LengthSquared() > 1e-4f) Transform.Rotation = MathEx.LookRotation(to, Vector3.UnitY);
        }
        if (wait > 0) return;
        animator!.Play(attacks[swing++ % attacks.Length]);
        wait = 0.7f + (float)random!.NextDouble() * 0.6f;
    }

    private void Idle()
    {
        if (wait > 0) return;
        Transform.Rotation = MathEx.Euler(0, (float)random!.NextDouble() * 360f, 0);
        wait = 2f + (float)random.NextDouble() * 4f;
    }

    private Vector3 PointNearHome()
    {
        float angle = (float)random!.NextDouble() * MathF.Tau, r = (float)random.NextDouble() * range;
        return home + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * r;
    }
}
