using Tidebound.Engine;
using Tidebound.Engine.Audio;

namespace Tidebound;

/// <summary>An active ability that an item brings: checked, paid for, cooled down and cast in timed phases.</summary>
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

    public int MinLevel => minLevel;
    public float Cost => cost;
    public float Cooldown => cooldown.value;
    public float CooldownFill => cooldown.Fill();

    public void SetData(Character owner, Equipment equip, Skill skill) { }
    public void OnSkill() { }
    public IEnumerator<object?> CastSkill() { yield break; }
    public void Spawn() { }
    public void Remove() { }
    public string GetDescription(Thing data) => "";
}
