using Tidebound.Engine;
using Tidebound.Engine.Audio;

namespace Tidebound;

/// <summary>The game's sound: one-shot cues on the effect source, and area, battle and default music.</summary>
public partial class Database
{
    public AudioClip? defaultMusic, battle, button, coin, knock, critical, footstep, swim, death, jump, chest, quest, eat, heal;

    public static void Play(AudioClip? clip) { }
    public static void PlayCoin() { }
    public static void PlayQuest() { }
    public static void PlayJump() { }
    public static void PlayDeath() { }
    public static void PlayCrit() { }
    public static void PlayKnock() { }
    public static void PlayFootstep(bool inWater) { }
    public static void PlayChest(Transform position) { }
    public static void PlayHeal(Transform position) { }
    public static void PlayMusic(AudioClip? clip) { }
    public static void PlayBattle() { }
    public static void ResetMusic() { }
    public static void SetSound(float volume) { }
    public static void SetMusic(float volume) { }
}
