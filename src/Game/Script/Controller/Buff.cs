using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A timed status on a character: stats, a force, flight, locks, a spin, an aura, a look, experience over time.</summary>
public class Buff : Component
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

    public static Buff? AddBuff(Buff? buff, Skill? skill, Equipment equip, Character owner) => null;
    public void Remove() { }
    public void OnInterval() { }
    public void PlayParticle() { }
    public void ApplyRender() { }
    public string GetDescription(Thing data) => "";
}
