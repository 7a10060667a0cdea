using System.Globalization;
using System.Text;
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Physics;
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
/// for an owner, whose stats it turns into damage; hurts the opposing characters that enter it. Its trigger
/// collider sits on the object itself; the hit sequence is in Missile.Hit.cs.
/// </summary>
public partial class Missile : Component, ITriggerHandler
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
    /// <summary>Particle systems tinted like <see cref="colorRender"/>: they start in the slash colour and fade out in the glow colour.</summary>
    public List<ParticleSystem> colorParticle = new();
    [NotCopied] public List<Character> characters = new();
    [NotCopied] public float burnTimer;
    [NotCopied] public Vector3 forward;

    // Materials are shared with the template until the first tint gives this missile copies of its own.
    [NotCopied] private bool ownMaterials;
    // A one-hit missile is spent by its first touch, even before its destruction at the end of the frame.
    [NotCopied] private bool spent;

    /// <summary>A live owner: a missile that outlived its owner does nothing at all.</summary>
    private bool HasOwner => owner;

    /// <summary>A transform whose object has not been destroyed.</summary>
    internal static bool Exists(Transform? part) => part != null && part.SceneObject;

    protected override void Awake()
    {
        SceneObject.Layer = Character.MissileLayer;
        forward = Transform.Forward;
        Database.Play(sound);
    }

    public static Missile? SpawnMissile(int index, Missile? template, Character character) => SpawnMissile(index, template, character, out var missile) ? missile : null;

    /// <summary>A copy of <paramref name="template"/> in front of <paramref name="character"/>, turned for swing <paramref name="index"/> and owned by it.</summary>
    public static bool SpawnMissile(int index, Missile? template, Character character, out Missile? missile)
    {
        missile = null;
        if (!template || !character) return false;
        var body = character.Transform;
        var offset = template!.offset;
        var position = body.Position + body.Right * offset.X + body.Up * (offset.Y * body.LocalScale.Y) + body.Forward * offset.Z;
        missile = Instantiate(template, position, body.Rotation);
        switch (index)
        {
            case 1: missile.Transform.Rotate(template.rot1); break;
            case 2: missile.Transform.Rotate(template.rot2); break;
            case 3: missile.Transform.Rotate(template.rot3); break;
        }
        missile.SetOwner(character, body.LocalScale);
        return true;
    }

    /// <summary>Takes the owner's colours and size and turns its stats into this missile's damage; may be called again after a change of <see cref="effect"/>.</summary>
    public void SetOwner(Character c, Vector3 scale)
    {
        owner = c;
        Tint(c.slashColor, c.emitColor);
        Transform.LocalScale = scale;
        effect.Calculate(CombinedStats(c.data), critical ? c.GetCritical() : 0f);
    }

    /// <summary>Places the missile on one of its owner's bones; an attachment part stays on the bone with the given material.</summary>
    public void Attach(AttachmentType attach, Character? character, Material? material)
    {
        if (!HasOwner) return;
        var bone = CharacterAttachment.GetBone(attach, owner!);
        if (bone == null) return;
        // The missile keeps its heading: a bolt leaves the hand but flies where its caster faces.
        Transform.Position = bone.Position;
        if (!Exists(attachment)) return;
        attachment!.SetPositionAndRotation(bone.Position, bone.Rotation);
        attachment.SetParent(bone, worldPositionStays: true);
        SetMaterial(material);
    }

    public void SetMaterial(Material? material)
    {
        if (render && material != null) render!.material = material;
    }

    /// <summary>Turns a spawned missile into a harmless, lasting picture of itself (a skill's charge glow).</summary>
    public void ToVisual()
    {
        Enabled = false;
        foreach (var collider in GetComponents<Collider>()) collider.Enabled = false;
        // A part that never left this object goes with it; only a part placed on a bone is this missile's to remove.
        if (Exists(attachment) && attachment!.IsChildOf(Transform)) attachment = null;
        Destroy(this);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!infinite)
        {
            timer -= dt;
            if (timer <= 0) Destroy(SceneObject);
        }
        if (speed != 0) Travel(dt);
        if (Exists(attachment)) attachment!.LookAt(Transform.Position);
        if (burnRate != 0)
        {
            burnTimer += dt;
            if (burnTimer >= burnRate)
            {
                burnTimer = 0;
                BurnTick();
            }
        }
    }

    /// <summary>Flies along its own forward axis; a spring missile, once its time is up, flies back along the same line.</summary>
    private void Travel(float dt)
    {
        forward = Transform.Forward;
        springTimer -= dt;
        if (spring && springTimer <= 0) forward = -forward;
        Transform.Position += forward * speed * dt;
    }

    protected override void OnDestroy()
    {
        if (Exists(attachment)) Destroy(attachment!.SceneObject);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (spent || !HasOwner || other.SceneObject == owner!.SceneObject) return;
        var character = other.SceneObject.GetComponent<Character>();
        if (character == null) return;
        Damage(character, other.ClosestPoint(Transform.Position));
        if (burnRate != 0 && !characters.Exists(inside => ReferenceEquals(inside, character))) characters.Add(character);
        if (onehit)
        {
            spent = true;
            Destroy(SceneObject);
        }
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (HasOwner && other.SceneObject == owner!.SceneObject) return;
        var character = other.SceneObject.GetComponent<Character>();
        if (character != null) characters.RemoveAll(inside => ReferenceEquals(inside, character));
    }

    /// <summary>Item-screen text: the damage kinds and the numbers at the item's level.</summary>
    public string GetDescription(Thing data)
    {
        var text = new StringBuilder();
        if (critical) text.Append(Translator.Text("Serangan Kritikal\n", "Critical Strike\n"));
        text.Append(Translator.Text("Kerusakan:\n", "Damage:\n"));
        text.Append(effect.type.GetDescription());
        if (effect.fix > 0) text.Append(' ').Append(Raised(effect.fix, data)).Append(burnRate > 0 ? Translator.Text(" kerusakan/detik ", " damage/sec ") : Translator.Text(" kerusakan ", " damage ")).Append('\n');
        AppendRaised(text, effect.healthMult, data, Translator.Text("% kerusakan darah \n", "% health damage \n"));
        AppendRaised(text, effect.energyMult, data, Translator.Text("% kerusakan energi \n", "% energy damage \n"));
        AppendRaised(text, effect.atkMult, data, Translator.Text("% kerusakan serangan \n", "% attack damage \n"));
        AppendRaised(text, effect.defMult, data, Translator.Text("% kerusakan pertahanan \n", "% defense damage \n"));
        AppendRaised(text, effect.spdMult, data, Translator.Text("% kerusakan kecepatan \n", "% speed damage \n"));
        AppendRaised(text, effect.lifesteal, data, Translator.Text("% curi darah \n", "% lifesteal \n"));
        if (effect.stun > 0) text.Append(' ').Append(effect.stun.ToString(CultureInfo.CurrentCulture)).Append(Translator.Text(" detik pingsan \n", "s stun \n"));
        if (effect.freeze > 0) text.Append(' ').Append(effect.freeze.ToString(CultureInfo.CurrentCulture)).Append(Translator.Text(" detik beku \n", "s freeze \n"));
        return text.ToString();
    }

    private static void AppendRaised(StringBuilder text, float value, Thing data, string label)
    {
        if (value > 0) text.Append(' ').Append(Raised(value, data)).Append(label);
    }

    private static string Raised(float value, Thing data) => UIHelper.GetShort(Thing.GetUpgrade(value, data.level, data.rarity, false));

    private void Tint(Color slash, Color emit)
    {
        foreach (var renderer in colorRender)
        {
            if (!renderer) continue;
            var materials = renderer.materials;
            for (int i = 0; i < materials.Count; i++)
            {
                if (materials[i] == null) continue;
                if (!ownMaterials) materials[i] = materials[i].Copy();
                materials[i].SetColor(Material.BaseColor, slash);
                materials[i].SetColor(Material.EmissionColor, emit);
            }
        }
        ownMaterials = true;
        foreach (var particles in colorParticle)
        {
            if (!particles) continue;
            particles.startColor = slash;
            particles.endColor = emit.WithAlpha(0f);
        }
    }

    // The owner's stats with its buffs, for the damage sum: the five stats that damage scales with, added into one
    // reused record (a full copy of the record for every swing would cost far more than the swing itself).
    private static readonly Thing combined = new();

    private static Thing CombinedStats(CharData data)
    {
        var own = data.thing;
        var buff = data.buff;
        combined.health.max = own.health.max + buff.health.max;
        combined.energy.max = own.energy.max + buff.energy.max;
        combined.atk = own.atk + buff.atk;
        combined.def = own.def + buff.def;
        combined.spd = own.spd + buff.spd;
        return combined;
    }
}
