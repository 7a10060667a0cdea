using Tidebound.Engine;
using Tidebound.Engine.Audio;

namespace Tidebound;

/// <summary>Plays one-shot clips on the audio source of its own object (footsteps of the player's model).</summary>
public class SoundManager : Singleton<SoundManager>
{
    [NotCopied] public AudioSource? sound;

    protected override void Start() => sound = GetComponent<AudioSource>();

    /// <summary>Plays a clip once; silent for no clip or with no manager in the scene.</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip != null && I is { } manager) (manager.sound ?? manager.GetComponent<AudioSource>())?.PlayOneShot(clip);
    }
}
