using Tidebound.Engine;
using Tidebound.Engine.Platform;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>Hits, healing, pushes, deaths, kill rewards, corpse removal and respawn.</summary>
public partial class Character
{
    /// <summary>Seconds without regeneration after a damaging hit.</summary>
    public const float DamageLock = 5f;
    /// <summary>Seconds of battle music after the player last hit or was hit.</summary>
    public const float BattleTime = 10f;
    /// <summary>What one resisted hit takes off the resistance gauge.</summary>
    public const float ResistCost = 15f;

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
    public void UseEnergy(float e) => energy.SetValue(energy.value - e);
    public void Stun(float time) => stun += time;
    public void Freeze(float time) => freeze += time;

    /// <summary>Any penetration breaks through; otherwise a gauge of 5 or more and a worn item resisting the kind.</summary>
    public bool HasResist(Effect damage, float penetration)
    {
        if (penetration > 0f || resistance < 5f) return false;
        // An item authored without a resistance resists nothing.
        return equiped.Exists(e => e != null && e.resistType != null && e.resistType.HasResist(damage.type));
    }

    public void OnResist(Character? source, Transform effect)
    {
        resistance -= ResistCost;
        SetTarget(source);
        if (characterUI != null) characterUI.OnResist(effect);
    }

    /// <summary>Told to the attacker of every damaging hit: the player fights to battle music.</summary>
    public void OnDamage()
    {
        if (!isPlayer) return;
        Database.PlayBattle();
        // The player who only hits needs the timer too, or the battle music never ends.
        battleTimer = BattleTime;
    }

    public float Damage(Character? source, Transform hit, Effect damage, float penetration, bool critical)
    {
        if (isNPC || !IsAlive()) return 0f;
        damageTimer = DamageLock;
        battleTimer = BattleTime;
        if (source != null) source.OnDamage();
        if (isPlayer) Database.PlayBattle();
        if (source != null && source.isBoss && source.IsAlive()) ShowBoss(source);
        if (isBoss) ShowBoss(this);
        if (source != null && target == null) SetTarget(source);
        float defense = data.thing.def + data.buff.def;
        float dealt = damage.fix + damage.total - (defense + penetration / -100f * defense) + Dice.Range(1, 10);
        if (dealt <= 0f) return 0f;
        if (source != null && source.isPlayer) DamageDealt.Raise(dealt);
        if (characterUI != null) characterUI.OnDamage(dealt, hit, critical);
        health.SetValue(health.value - dealt);
        if (health.value <= 0f) Death(source);
        return dealt;
    }

    private static void ShowBoss(Character shown)
    {
        boss = shown;
        BossEngaged.Raise(shown);
    }

    /// <summary>Heals health and the same amount of energy.</summary>
    public void Heal(float heal)
    {
        if (heal <= 0f || !IsAlive()) return;
        if (characterUI != null) characterUI.OnHeal(heal, characterUI.Transform);
        health.SetValue(health.value + heal);
        energy.SetValue(energy.value + heal);
        Database.PlayHeal(Transform);
    }

    /// <summary>A knock-back impulse in world space; it blocks actions for about one step and lets the character pass.</summary>
    public void Push(Vector3 direction)
    {
        if (!IsAlive() || isNPC || isSolid) return;
        force += direction;
        knock = 0.02f;
        Pass();
    }

    public void PushLocal(Vector3 direction) =>
        Push(Transform.Right * direction.X + Transform.Up * direction.Y + Transform.Forward * direction.Z);

    /// <summary>The extra of a critical hit: attack times the critical percentage.</summary>
    public float GetCritical() => atk * (data.thing.critical + data.buff.critical) / 100f;

    /// <summary>The player's rewards for a kill: experience and money by the victim's health, and the quests' count.</summary>
    public void OnKill(Character killed)
    {
        if (!isPlayer) return;
        AddExp(GetBonusExp() * (killed.health.max * 0.8f * 5f));
        AddMoney((long)killed.health.max / 50 * 5);
        Quest.OnKill(killed);
    }

    public void Death(Character? killer)
    {
        if (killer != null) killer.OnKill(this);
        if (isEnemy && EventManager.I is { } arena) arena.OnKill();
        if (isBoss && boss == this) boss = null;
        if (characterUI != null) characterUI.SceneObject.SetActive(false);
        onKilled.Invoke();
        Database.PlayDeath();
        if (isPlayer) SayFallen();
        if (controller != null) controller.Enabled = false;
        (transformation != null ? transformation.anim : anim)?.Play("Death");
        Invoke(nameof(Decay), deathDelay);
        foreach (var chest in chestDrop)
        {
            if (chest == null) continue;
            Instantiate(chest, Transform.Position, Transform.Rotation).respawn = false;
        }
        StopAllRoutines();
        StopCasts();
    }

    /// <summary>
    /// Ends every cast of the character's skills: their routines and spawners stop, and what a cast froze or
    /// locked (the animator, the permissions, the charge effect) is undone, so a respawn comes back free.
    /// </summary>
    private void StopCasts()
    {
        foreach (var skill in GetComponentsInChildren<Skill>(true)) skill.StopCast();
    }

    /// <summary>Corpse removal, called by name after <see cref="deathDelay"/>.</summary>
    public void Decay()
    {
        if (isPlayer && ReturnToSea()) return;
        if (culler != null) culler.isOff = true;
        SceneObject.SetActive(false);
        target = null;
        Reset();
        Teleport(spawnPoint, spawnRotation, false);
        if (respawnTime > 0f) Invoke(nameof(Respawn), respawnTime);
        else if (!isPlayer) Destroy(SceneObject);
        else Respawn();
    }

    /// <summary>Reappearance, called by name after <see cref="respawnTime"/>.</summary>
    public void Respawn()
    {
        if (culler != null) culler.isOff = false;
        SceneObject.SetActive(true);
        // The death pose holds until something else plays.
        anim?.Play("Idle");
        if (characterUI != null) characterUI.SceneObject.SetActive(true);
        if (isPlayer) FallNotice.Hide();
    }
}
