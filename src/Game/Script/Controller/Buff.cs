using System.Globalization;
using System.Text;
using Tidebound.Animation;
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// A timed status on a character: stats, a force, flight, locks, a spin, an aura, a look, experience over time.
/// A character holds one buff of each name; granting it again only restarts its time. The look it lays over the
/// character is in Buff.Look.cs.
/// </summary>
public partial class Buff : Component
{
    [NotCopied] public Character? owner;
    public Sprite? icon;
    public bool disableSkill, lockMovement, lockRotation;
    public Vector3 rotate;
    public string anim = "";
    public float interval;
    public float intervalExp;
    public bool removeOnMove;
    public bool hide;
    public bool fly;
    public float duration;
    public float pushForward;
    public Vector3 force;
    public Thing buff = new();
    public Missile? missile;
    public AudioClip? audio;
    public ParticleSystem? particle;
    public Material? eye, skin, hand, foot;
    public Material? head, body, weapon, accessories;
    public SkinData skinData = new();
    [NotCopied] public List<CharacterAttachment> attachments = new();
    [NotCopied] public bool changeSkin;
    [NotCopied] public float timer;

    // What the start put on the owner, so that an end undoes exactly that, and only once.
    [NotCopied] private bool applied;
    [NotCopied] private bool removed;

    /// <summary>Ended: its stats are off and its object goes at the end of the frame.</summary>
    public bool IsRemoved => removed;

    protected override void Awake() => attachments = GetComponentsInChildren<CharacterAttachment>(includeInactive: true);

    /// <summary>
    /// Grants <paramref name="buff"/> to <paramref name="owner"/> at the item's level, or restarts the time of the
    /// one it has. The new copy is the owner's from this moment, so a second grant in the same frame finds it.
    /// </summary>
    /// <returns>The owner's buff of that name.</returns>
    public static Buff? AddBuff(Buff? buff, Skill? skill, Equipment equip, Character owner)
    {
        if (!buff || !owner) return null;
        var held = owner.GetBuff(buff!);
        if (held)
        {
            held!.duration = buff!.duration;
            return held;
        }
        var body = owner.Transform;
        var copy = Instantiate(buff!, body.Position, body.Rotation, body);
        copy.Name = buff!.Name;
        copy.owner = owner;
        if (equip != null)
        {
            copy.buff.id = equip.data.id;
            copy.buff.UpgradeBuff(buff.buff, equip);
            if (copy.missile) copy.missile!.effect.UpgradeLevel(equip);
        }
        if (skill) skill!.b.Add(copy);
        owner.AddBuff(copy);
        return copy;
    }

    protected override void Start()
    {
        if (removed) return;
        changeSkin = false;
        owner = GetComponentInParent<Character>();
        if (owner)
        {
            var target = owner!;
            ScreenTextController.SpawnMessage(ContentText.Say(Name), target.characterUI ? target.characterUI!.Transform : null);
            if (disableSkill) target.canSkill = false;
            if (lockMovement) target.canMove = false;
            if (lockRotation) target.canRotate = false;
            if (!string.IsNullOrEmpty(anim)) target.anim?.Play(anim);
            target.data.buff.Mod(buff, 1f);
            if (force != Vector3.Zero) target.buffForce = force;
            if (fly) target.fly = true;
            if (pushForward != 0) target.Push(target.Transform.Forward * pushForward);
            if (missile) missile!.SetOwner(target, target.Transform.LocalScale);
            applied = true;
        }
        ApplyRender();
        PlayParticle();
    }

    protected override void Update()
    {
        if (removed) return;
        float dt = Time.DeltaTime;
        duration -= dt;
        if (duration <= 0)
        {
            Remove();
            return;
        }
        if (interval != 0)
        {
            timer += dt;
            if (timer >= interval)
            {
                timer = 0;
                OnInterval();
            }
        }
        if (rotate != Vector3.Zero && owner) owner!.Transform.Rotate(rotate);
    }

    /// <summary>
    /// Ends the buff: undoes what its start did, in reverse, and goes. A second call (the buff ran out in the frame
    /// its skill was taken back) does nothing, and a buff that never started takes nothing away.
    /// </summary>
    public void Remove()
    {
        if (removed) return;
        removed = true;
        var target = owner ? owner : null;
        if (applied && target != null)
        {
            if (!string.IsNullOrEmpty(anim)) target.anim?.Play(HumanoidStates.Idle);
            if (disableSkill) target.canSkill = true;
            if (lockMovement) target.canMove = true;
            if (lockRotation) target.canRotate = true;
            target.data.buff.Mod(buff, -1f);
        }
        target?.RemoveBuff(this);
        if (applied && target != null)
        {
            if (fly) target.fly = false;
            if (force != Vector3.Zero) target.buffForce = Vector3.Zero;
            if (hide) ShowModel(target, true);
            if (changeSkin) target.ReapplyBuff();
            PlayParticle();
        }
        foreach (var part in attachments) if (part) Destroy(part.SceneObject);
        Destroy(SceneObject);
    }

    public void OnInterval()
    {
        if (owner) owner!.AddExp(intervalExp * 5);
    }

    public void PlayParticle()
    {
        if (particle && owner)
        {
            var body = owner!.Transform;
            var shown = Instantiate(particle!, body.Position, body.Rotation, body);
            Destroy(shown.SceneObject, shown.duration);
        }
        Database.Play(audio);
    }

    /// <summary>Item-screen text: the name and time, the aura's damage and the stats at the item's level.</summary>
    /// <summary>
    /// The buff as an item of this record's level and rarity grants it: its name and time, its aura's damage, and
    /// each stat it adds, raised as the granted copy raises it (attack by a tenth of the rarity step per level).
    /// </summary>
    public string GetDescription(Thing data)
    {
        var text = new StringBuilder();
        text.Append(ContentText.Say(Name)).Append(' ').Append(duration.ToString(CultureInfo.CurrentCulture)).Append(Translator.Text(" detik\n", " seconds\n"));
        if (missile) text.Append(missile!.GetDescription(data));
        var granted = Granted(data);
        AppendStat(text, granted.health.max, Translator.Text(" buff darah \n", " health buff \n"));
        AppendStat(text, granted.energy.max, Translator.Text(" buff energi \n", " energy buff \n"));
        AppendStat(text, granted.regen, Translator.Text(" buff regenerasi \n", " regen buff \n"));
        AppendStat(text, granted.atk, Translator.Text(" buff serangan \n", " attack buff \n"));
        AppendStat(text, granted.def, Translator.Text(" buff pertahanan \n", " defense buff \n"));
        AppendStat(text, granted.spd, Translator.Text(" buff kecepatan \n", " speed buff \n"));
        AppendStat(text, granted.pen, Translator.Text("% buff penetrasi \n", "% penetration buff \n"));
        AppendStat(text, granted.critical, Translator.Text("% buff kritikal \n", "% critical buff \n"));
        return text.ToString();
    }

    /// <summary>The stats a copy of this buff adds when an item with this record grants it.</summary>
    public Thing Granted(Thing data)
    {
        var granted = buff.Clone();
        granted.SetGrowingStats(buff, data.level, data.rarity);
        return granted;
    }

    private static void AppendStat(StringBuilder text, float value, string label)
    {
        if (value != 0) text.Append(' ').Append(UIHelper.GetShort(value)).Append(label);
    }
}
