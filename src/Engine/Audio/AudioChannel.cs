namespace Tidebound.Engine.Audio;

/// <summary>
/// One playing source: a clip played from its start, once or looping, at a volume, routed to a mixer group,
/// plus one-shots that overlap on top of it. Play state and position are kept here, not in the device,
/// so the game sees the same thing with or without sound.
/// </summary>
public sealed class AudioChannel : IDisposable
{
    private const float MinPitch = 0.01f;

    private readonly AudioSystem system;
    private AudioClip? clip;
    private bool loop;
    private float volume = 1f;
    private float pitch = 1f;
    private float pushedGain = float.NaN;
    private bool disposed;

    internal AudioChannel(AudioSystem system, VoiceHandle voice, string? group)
    {
        this.system = system;
        Voice = voice;
        Group = group;
    }

    internal VoiceHandle Voice { get; }

    /// <summary>The system the channel plays through.</summary>
    public AudioSystem System => system;

    /// <summary>The mixer group whose volume scales this source; none plays unscaled.</summary>
    public string? Group { get; set; }

    /// <summary>The clip that <see cref="Play"/> starts. Changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (!disposed) system.Backend.SetLoop(Voice, value);
        }
    }

    /// <summary>Source volume, 0 to 1, on top of the group's gain.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = ClampVolume(value);
            PushGain();
        }
    }

    /// <summary>Playback speed; 1 is the clip's own.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var clamped = ClampPitch(value);
            if (pitch == clamped) return;
            pitch = clamped;
            if (!disposed) system.Backend.SetPitch(Voice, clamped);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Position in the clip in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>Starts the clip from its beginning (also when it already plays); without a clip nothing happens.</summary>
    public void Play()
    {
        if (clip is null || disposed) return;
        PushGain();
        system.Backend.Play(Voice, system.Resolve(clip), loop);
        IsPlaying = true;
        Time = 0f;
    }

    public void Stop()
    {
        if (!IsPlaying || disposed) return;
        system.Backend.Stop(Voice);
        IsPlaying = false;
        Time = 0f;
    }

    /// <summary>Plays a clip once on top of this source, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (disposed) return;
        system.PlayOneShot(oneShot, volume * volumeScale, Group, pitch);
    }

    internal void Advance(float deltaSeconds)
    {
        PushGain();
        if (!IsPlaying || clip is null) return;
        Time += Math.Max(0f, deltaSeconds) * pitch;
        if (Time < clip.Length) return;
        if (loop && clip.Length > 0f)
        {
            Time %= clip.Length;
        }
        else
        {
            IsPlaying = false;
            Time = 0f;
        }
    }

    /// <summary>A volume between 0 and 1; one that is not a number is silence.</summary>
    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Max(MinPitch, pitch);

    /// <summary>Sends the gain to the backend when the mixer or the volume changed it.</summary>
    private void PushGain()
    {
        if (disposed) return;
        var gain = volume * system.Mixer.GainOf(Group);
        if (gain == pushedGain) return;
        pushedGain = gain;
        system.Backend.SetGain(Voice, gain);
    }

    /// <summary>The system has shut down: the channel goes quiet and never reaches the backend again.</summary>
    internal void Detach()
    {
        IsPlaying = false;
        Time = 0f;
        disposed = true;
    }

    public void Dispose()
    {
        if (disposed) return;
        Stop();
        disposed = true;
        system.Release(this);
    }
}
