using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>Hits, healing, pushes, deaths, kill rewards, corpse removal and respawn.</summary>
public partial class Character
{
    public float deathDelay = 2f;
    public List<Chest> chestDrop = new();
    public CallbackList onKilled = new();
    public ParticleSystem? hitEffect;
    [NotCopied] public CharacterUI? characterUI;
    [NotCopied] public Character? target;
    [NotCopied] public float stun;
    [NotCopied] public float freeze;
    [NotCopied] public float damageTimer;
    [NotCopied] public float battleTimer;

    public bool IsAlive() => health.value > 0;
    public bool IsEnergy(float e) => e <= energy.value;
    public void UseEnergy(float e) { }
    public void Stun(float time) { }
    public void Freeze(float time) { }
    public bool HasResist(Effect damage, float penetration) => false;
    public void OnResist(Character? source, Transform effect) { }
    public void OnDamage() { }
    public float Damage(Character? source, Transform hit, Effect damage, float penetration, bool critical) => 0f;
    public void Heal(float heal) { }
    public void Push(Vector3 direction) { }
    public void PushLocal(Vector3 direction) { }
    public float GetCritical() => 0f;
    public void OnKill(Character killed) { }
    public void Death(Character? killer) { }
    /// <summary>Corpse removal, called by name after <see cref="deathDelay"/>.</summary>
    public void Decay() { }
    /// <summary>Reappearance, called by name after <see cref="respawnTime"/>.</summary>
    public void Respawn() { }
}
