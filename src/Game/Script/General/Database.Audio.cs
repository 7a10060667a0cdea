using Tidebound.Engine;
using Tidebound.Engine.Audio;

namespace Tidebound;

/// <summary>
/// The game's sound: one-shot cues on the effect source (the database object's own), and area, battle and
/// default music on the music source (its first child's). Every cue is silent when the scene has no database.
/// </summary>
public partial class Database
{
    /// <summary>Seconds a chest or heal effect stays.</summary>
    public const float EffectLife = 1f;

    public AudioClip? defaultMusic, battle, button, coin, knock, critical, footstep, swim, death, jump, chest, quest, eat, heal;

    [NotCopied] public AudioSource? audio;
    [NotCopied] public AudioSource? music;
    /// <summary>The area music (the last checkpoint's); none until one was heard.</summary>
    [NotCopied] public AudioClip? bgm;

    /// <summary>The effect source, found on first use (and again if it was destroyed).</summary>
    private static AudioSource? Effects => I is { } db ? db.audio == null ? db.audio = db.GetComponent<AudioSource>() : db.audio : null;

    private static AudioSource? Music => I is { } db ? db.music == null ? db.music = db.FirstChildSource() : db.music : null;

    private AudioSource? FirstChildSource() => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<AudioSource>() : null;

    /// <summary>Plays a clip once over whatever plays; no clip is silence.</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip != null) Effects?.PlayOneShot(clip);
    }

    public static void PlayCoin() => Play(I?.coin);
    public static void PlayQuest() => Play(I?.quest);
    public static void PlayJump() => Play(I?.jump);
    public static void PlayDeath() => Play(I?.death);
    public static void PlayCrit() => Play(I?.critical);
    public static void PlayKnock() => Play(I?.knock);
    public static void PlayButton() => Play(I?.button);
    public static void PlayEat() => Play(I?.eat);
    public static void PlayFootstep(bool inWater) => Play(inWater ? I?.swim : I?.footstep);

    /// <summary>The chest sound, and the chest effect where the chest stands, for a second.</summary>
    public static void PlayChest(Transform position)
    {
        Play(I?.chest);
        if (I?.chestParticle is { } effect) Destroy(Instantiate(effect, position.Position, position.Rotation).SceneObject, EffectLife);
    }

    /// <summary>The heal sound, and the heal effect on the healed one (it moves with them), for a second.</summary>
    public static void PlayHeal(Transform position)
    {
        Play(I?.heal);
        if (I?.healParticle is { } effect) Destroy(Instantiate(effect, position.Position, position.Rotation, position).SceneObject, EffectLife);
    }

    /// <summary>Switches to a new area music; the music already playing goes on undisturbed.</summary>
    public static void PlayMusic(AudioClip? clip)
    {
        if (clip == null || I is not { } db || Music is not { } source || source.clip == clip) return;
        db.bgm = clip;
        Switch(source, clip);
    }

    public static void PlayBattle()
    {
        if (I is not { } db || Music is not { } source || source.clip == db.battle) return;
        Switch(source, db.battle);
    }

    /// <summary>Back to the area music, from its start; the default music until an area music was heard.</summary>
    public static void ResetMusic()
    {
        if (I is not { } db || Music is not { } source) return;
        db.bgm ??= db.defaultMusic;
        Switch(source, db.bgm);
    }

    public static void SetSound(float volume)
    {
        if (Effects is { } source) source.volume = volume;
    }

    public static void SetMusic(float volume)
    {
        if (Music is { } source) source.volume = volume;
    }

    private static void Switch(AudioSource source, AudioClip? clip)
    {
        source.clip = clip;
        source.Play();
    }
}
