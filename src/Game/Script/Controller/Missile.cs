using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>The direction a missile knocks its victims.</summary>
public enum PushType
{
    /// <summary>Along the missile's travel direction.</summary>
    Forward = 0,
    /// <summary>Away from the missile's centre.</summary>
    Delta = 1,
}

/// <summary>
/// Any volume that deals damage: a slash, a projectile, a skill's blast, a burning zone, a buff's aura. Spawned
/// for an owner, whose stats it turns into damage; hurts the opposing characters that enter it.
/// </summary>
public class Missile : Component
{
    [NotCopied] public Character? owner;
    public Vector3 offset = new(0, 1, 0);
    public Vector3 rot1, rot2, rot3;
    public bool onehit;
    public bool critical;
    public bool infinite;
    public bool spring;
    public float springTimer;
    public PushType pushType = PushType.Forward;
    public float push;
    public float springPush;
    public float burnRate;
    public float speed;
    public float timer;
    public float damageTime;
    public AudioClip? sound;
    public Effect effect = new();
    public Transform? attachment;
    public MeshRenderer? render;
    public List<MeshRenderer> colorRender = new();
    [NotCopied] public List<Character> characters = new();
    [NotCopied] public float burnTimer;
    [NotCopied] public Vector3 forward;

    public static Missile? SpawnMissile(int index, Missile? template, Character character) => SpawnMissile(index, template, character, out var missile) ? missile : null;
    public static bool SpawnMissile(int index, Missile? template, Character character, out Missile? missile) { missile = null; return false; }
    public void SetOwner(Character c, Vector3 scale) { }
    public void Damage(Character character, Vector3 hitPoint) { }
    public void Attach(AttachmentType attach, Character? character, Material? material) { }
    public void SetMaterial(Material? material) { }
    public string GetDescription(Thing data) => "";
}
