using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>
/// The sea: a large trigger volume. The player inside it is in water; a player who wears a fruit takes the sea's
/// damage every half second unless resisting it. The clock runs once per fixed step however many bodies float in
/// the sea, and a rider seated on a mount is out of the water's reach.
/// </summary>
public class Sea : Component, ITriggerHandler
{
    public const float Interval = 0.5f;
    public const float FixedDamage = 200f;
    public const float Penetration = 100f;
    /// <summary>How far below the surface a swimmer's feet hang: the head stays above the water.</summary>
    public const float SwimDepth = 1.3f;

    /// <summary>The player while inside, or none.</summary>
    [NotCopied] public Character? p;
    /// <summary>The sea's damage kind and multipliers.</summary>
    public Effect damage = new();
    /// <summary>Seconds since the last sea damage.</summary>
    [NotCopied] public float timer;

    public void OnTriggerEnter(Collider other) => Hold(other);

    public void OnTriggerStay(Collider other) => Hold(other);

    public void OnTriggerExit(Collider other)
    {
        if (p != null && PlayerBody.Owns(other)) Reset();
    }

    private void Hold(Collider other)
    {
        // A player who may not use skills (flying, changed) is out of the water's reach until it may again.
        if (p != null || !PlayerBody.Owns(other) || !Character.player!.CanSkill) return;
        p = Character.player;
        p!.inWater = true;
        p.swimLevel = Surface - SwimDepth;
    }

    /// <summary>The height of the water's surface: the top of the sea's volume.</summary>
    public float Surface => GetComponent<Collider>()?.Bounds.Max.Y ?? Transform.Position.Y;

    protected override void FixedUpdate()
    {
        if (p == null) return;
        if (!p.CanSkill)
        {
            Reset();
            return;
        }
        if (Mount.Riding || !p.fruit) return;
        timer += Time.DeltaTime;
        if (timer <= Interval) return;
        timer = 0;
        if (p.HasResist(damage, 0)) return;
        damage.fix = FixedDamage;
        p.Damage(null, p.Transform, damage, Penetration, false);
    }

    /// <summary>Lets the held player go: no longer in water.</summary>
    public void Reset()
    {
        if (p != null) p.inWater = false;
        p = null;
    }

    protected override void OnDisable() => Reset();
}
