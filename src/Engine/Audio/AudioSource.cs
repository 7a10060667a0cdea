namespace Tidebound.Engine.Audio;

/// <summary>
/// Plays clips from a scene object through <see cref="AudioSystem.Current"/>: a clip started by
/// <see cref="Play"/> (once or looping), and one-shots that overlap on top. Its fields are read each frame,
/// so content and game code may set them at any time; a change of <see cref="clip"/> takes effect at the next
/// <see cref="Play"/>. Enabling it plays the clip when <see cref="playOnAwake"/> is set; disabling or
/// destroying it stops the clip.
/// </summary>
public class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;

    /// <summary>0 to 1, on top of the mixer group's volume.</summary>
    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>Name of the mixer group ("Sound", "Music") that scales this source; none plays unscaled.</summary>
    public string? group;
    public bool playOnAwake = true;

    [NotCopied] private AudioChannel? channel;

    public bool isPlaying => channel is { IsPlaying: true } playing && playing.System == AudioSystem.Current;

    /// <summary>Position in the playing clip, in seconds.</summary>
    public float time => isPlaying ? channel!.Time : 0f;

    /// <summary>Starts <see cref="clip"/> from its beginning (also when it already plays); no clip is silence.</summary>
    public void Play()
    {
        if (!CanPlay) return;
        var playing = Channel();
        Apply(playing);
        playing.Clip = clip;
        playing.Play();
    }

    public void Stop() => channel?.Stop();

    /// <summary>Plays a clip once at this source's volume times the scale, overlapping whatever plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay) return;
        AudioSystem.Current.PlayOneShot(oneShot, volume * volumeScale, group, pitch);
    }

    protected internal override void OnEnable()
    {
        AudioFramePump.EnsureRunning();
        if (playOnAwake) Play();
    }

    protected internal override void Update()
    {
        if (channel is not null) Apply(channel);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        channel?.Dispose();
        channel = null;
    }

    /// <summary>Attached to an active object and not destroyed (Play may come before this source's own OnEnable).</summary>
    private bool CanPlay => owner is not null && !destroyed && Enabled && owner.ActiveInHierarchy;

    /// <summary>The channel on the current system; a new one if the game has replaced the system.</summary>
    private AudioChannel Channel()
    {
        if (channel is not null && channel.System == AudioSystem.Current) return channel;
        channel?.Dispose();
        channel = AudioSystem.Current.CreateChannel(group);
        return channel;
    }

    private void Apply(AudioChannel target)
    {
        target.Group = group;
        target.Loop = loop;
        target.Volume = volume;
        target.Pitch = pitch;
    }
}
