using Tidebound.Animation;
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

    /// <summary>Whether the worn items turn the hit away (<see cref="CombatRules.Resists"/>).</summary>
    public bool HasResist(Effect damage, float penetration) =>
        CombatRules.Resists(resistance, penetration, damage.type, equiped.Where(e => e != null).Select(e => e.resistType));

    public void OnResist(Character? source, Transform effect)
    {
        resistance -= CombatRules.ResistCost;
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
        float dealt = CombatRules.Dealt(damage, data.thing.def + data.buff.def, penetration, Dice.Range(1, 10));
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
        AddExp(ProgressRules.KillExp(killed.health.max, GetBonusExp()));
        AddMoney(ProgressRules.KillMoney(killed.health.max));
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
        (transformation != null ? transformation.anim : anim)?.Play(HumanoidStates.Death);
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
        anim?.Play(HumanoidStates.Idle);
        if (characterUI != null) characterUI.SceneObject.SetActive(true);
        if (isPlayer) FallNotice.Hide();
    }
}
