using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.Audio;

namespace Tidebound;

/// <summary>
/// An active ability that an item brings: checked, paid for, cooled down and cast in timed phases (a charge with
/// the animation held, the animation with the spawner running, the effects and a held end pause).
/// </summary>
public class Skill : Component
{
    [NotCopied] public Character? owner;
    [NotCopied] public Equipment? equip;
    [NotCopied] public Skill? template;
    public bool locking = true;
    public bool instantSpawn;
    public bool disableSkill, lockMovement, lockRotation;
    public Vector3 push;
    public float chargeDelay, animDelay, endDelay;
    public Missile? chargeMissile;
    public AudioClip? castSound;
    public int minLevel;
    public float cost;
    public Stat cooldown = new();
    public string anim = "";
    public float heal;
    public Missile? missile;
    public MissileSpawner? missileSpawner;
    public bool defaultAttachment = true;
    public List<AttachmentType> missileAttachment = new();
    public Buff? buff;
    public SceneObject? spawn;
    [NotCopied] public SceneObject? cMissile;
    [NotCopied] public List<Buff> b = new();
    [NotCopied] public List<SceneObject> g = new();

    // Casts under way (a short cooldown lets a cast start again during its own), and whether the cast's locks are on.
    [NotCopied] private int casting;
    [NotCopied] private bool locked;

    public int MinLevel => minLevel;
    public float Cost => cost;
    public float Cooldown => cooldown.value;
    /// <summary>Seconds left as a share of the cooldown: 1 just after a cast, 0 when ready (also for a skill without cooldown).</summary>
    public float CooldownFill => cooldown.max > 0 ? cooldown.Fill() : 0f;

    public bool IsCasting => casting > 0;

    public void SetData(Character owner, Equipment equip, Skill skill)
    {
        this.owner = owner;
        this.equip = equip;
        template = skill;
    }

    protected override void Update()
    {
        if (cooldown.value > 0) cooldown.AddValue(-Time.DeltaTime);
    }

    /// <summary>Casts when the caster may act, the skill is ready and paid for and the item's level is high enough; else nothing.</summary>
    public void OnSkill()
    {
        if (!owner || equip == null) return;
        var caster = owner!;
        if (!caster.AllowSkill() || cooldown.value > 0 || !caster.IsEnergy(cost) || equip.data.level < minLevel) return;
        if (!string.IsNullOrEmpty(anim)) caster.anim?.Play(anim);
        if (caster.isPlayer && Setting.save.auto && locking) caster.AutoLock();
        if (caster.target) caster.Look();
        ShowCharge(caster);
        Lock(caster, false);
        caster.UseEnergy(cost);
        cooldown.value = cooldown.max;
        if (heal != 0)
        {
            heal = Thing.GetUpgrade((template ?? this).heal, equip.data.level, equip.data.rarity, false);
            caster.Heal(heal);
        }
        if (castSound != null) Database.Play(castSound);
        if (instantSpawn) Spawn();
        casting++;
        StartRoutine(CastSkill());
        if (caster.isPlayer) Quest.OnSkilled(this);
    }

    public IEnumerator<object?> CastSkill()
    {
        SetAnimationSpeed(0);
        yield return Wait.Seconds(chargeDelay);
        SetAnimationSpeed(1);
        if (push != Vector3.Zero && owner) owner!.PushLocal(push);
        if (missileSpawner && owner && equip != null) missileSpawner!.StartSpawn(owner!, equip, missile);
        DestroyCharge();
        yield return Wait.Seconds(animDelay);
        if (!instantSpawn) Spawn();
        SetAnimationSpeed(0);
        yield return Wait.Seconds(endDelay);
        SetAnimationSpeed(1);
        if (missileSpawner) missileSpawner!.StopSpawn();
        if (owner) Lock(owner!, true);
        casting = Math.Max(0, casting - 1);
    }

    /// <summary>
    /// Cuts a cast short (a death, the item taken off): the cast stops, the caster's animation runs again, the
    /// cast's locks come off and its charge glow goes. Does nothing when no cast is under way.
    /// </summary>
    public void StopCast()
    {
        StopAllRoutines();
        if (missileSpawner && missileSpawner!.IsSpawning) missileSpawner.Halt();
        if (casting > 0) SetAnimationSpeed(1);
        casting = 0;
        if (owner) Lock(owner!, true);
        DestroyCharge();
    }

    /// <summary>The skill's missiles (unless a spawner repeats them), its buff and its object.</summary>
    public void Spawn()
    {
        if (!owner || equip == null) return;
        var caster = owner!;
        if (missile && !missileSpawner)
        {
            if (caster.isPlayer && Setting.save.auto) caster.AutoLock();
            if (defaultAttachment) SpawnAtLevel(caster);
            foreach (var bone in missileAttachment)
                SpawnAtLevel(caster)?.Attach(bone, null, caster.GetMaterial(CharacterAttachment.GetMaterialIndex(bone)));
        }
        if (buff) Buff.AddBuff(buff, this, equip, caster);
        if (spawn) g.Add(Instantiate(spawn!, Transform.Position, Transform.Rotation));
    }

    /// <summary>Takes back what the skill gave and created, then goes itself; a cast under way is cut short first.</summary>
    public void Remove()
    {
        StopCast();
        foreach (var given in b) if (given) given.Remove();
        foreach (var made in g) if (made) Destroy(made);
        b.Clear();
        g.Clear();
        Destroy(SceneObject);
    }

    public string GetDescription(Thing data)
    {
        string text = Translator.Text("Jurus: ", "Skill: ") + ContentText.Say(Name) + "\n"
            + Translator.Text("Terbuka: Lv.", "Unlocked: Lv.") + minLevel.ToString(CultureInfo.CurrentCulture) + "\n"
            + string.Format(CultureInfo.CurrentCulture, Translator.Text("Pulih: {0}\n", "Heal: {0}\n"), Thing.GetUpgrade((template ?? this).heal, data.level, data.rarity, false));
        if (missile) text += missile!.GetDescription(data);
        if (buff) text += buff!.GetDescription(data);
        return text + "\n";
    }

    // The missile's damage is worked out from the owner first and raised to the item's level after, so the level
    // raises its flat part and lifesteal while the stat shares count at their template values.
    private Missile? SpawnAtLevel(Character caster)
    {
        if (!Missile.SpawnMissile(1, missile, caster, out var spawned)) return null;
        spawned!.effect.UpgradeLevel(equip!);
        return spawned;
    }

    /// <summary>The charge glow on the caster: a missile made harmless and lasting, until the charge ends.</summary>
    private void ShowCharge(Character caster)
    {
        // A recast during the cast replaces the glow of the first one.
        DestroyCharge();
        if (!Missile.SpawnMissile(1, chargeMissile, caster, out var glow)) return;
        cMissile = glow!.SceneObject;
        cMissile.Transform.SetParent(caster.Transform, worldPositionStays: true);
        glow.ToVisual();
    }

    private void DestroyCharge()
    {
        if (cMissile) Destroy(cMissile);
        cMissile = null;
    }

    /// <summary>Puts on or lifts the locks this skill's cast holds; lifting only what a cast put on.</summary>
    private void Lock(Character caster, bool lift)
    {
        if (lift != locked) return;
        if (disableSkill) caster.canSkill = lift;
        if (lockMovement) caster.canMove = lift;
        if (lockRotation) caster.canRotate = lift;
        locked = !lift;
    }

    private void SetAnimationSpeed(float speed)
    {
        if (owner && owner!.anim) owner.anim!.speed = speed;
    }
}
