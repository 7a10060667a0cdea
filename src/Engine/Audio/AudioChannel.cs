namespace Tidebound.Engine.Audio;

/// <summary>
/// One playing source: a clip played from its start, once or looping, at a volume, routed to a mixer group,
/// plus one-shots that overlap on top of it. Play state and position are kept here, not in the device,
/// so the game sees the same thing with or without sound.
/// </summary>
public sealed class AudioChannel : IDisposable
{
    private const float MinPitch = 0.01f;

    private readonly AudioSystem _system;
    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pushedGain = float.NaN;
    private bool _disposed;

    internal AudioChannel(AudioSystem system, VoiceHandle voice, string? group)
    {
        _system = system;
        Voice = voice;
        Group = group;
    }

    internal VoiceHandle Voice { get; }

    /// <summary>The system the channel plays through.</summary>
    public AudioSystem System => _system;

    /// <summary>The mixer group whose volume scales this source; none plays unscaled.</summary>
    public string? Group { get; set; }

    /// <summary>The clip that <see cref="Play"/> starts. Changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (!_disposed) _system.Backend.SetLoop(Voice, value);
        }
    }

    /// <summary>Source volume, 0 to 1, on top of the group's gain.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushGain();
        }
    }

    /// <summary>Playback speed; 1 is the clip's own.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = ClampPitch(value);
            if (_pitch == pitch) return;
            _pitch = pitch;
            if (!_disposed) _system.Backend.SetPitch(Voice, pitch);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Position in the clip in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>Starts the clip from its beginning (also when it already plays); without a clip nothing happens.</summary>
    public void Play()
    {
        if (_clip is null || _disposed) return;
        PushGain();
        _system.Backend.Play(Voice, _system.Resolve(_clip), _loop);
        IsPlaying = true;
        Time = 0f;
    }

    public void Stop()
    {
        if (!IsPlaying || _disposed) return;
        _system.Backend.Stop(Voice);
        IsPlaying = false;
        Time = 0f;
    }

    /// <summary>Plays a clip once on top of this source, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (_disposed) return;
        _system.PlayOneShot(clip, _volume * volumeScale, Group, _pitch);
    }

    internal void Advance(float deltaSeconds)
    {
        PushGain();
        if (!IsPlaying || _clip is null) return;
        Time += Math.Max(0f, deltaSeconds) * _pitch;
        if (Time < _clip.Length) return;
        if (_loop)
        {
            Time %= _clip.Length;
        }
        else
        {
            IsPlaying = false;
            Time = 0f;
        }
    }

    internal static float ClampPitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Max(MinPitch, pitch);

    /// <summary>Sends the gain to the backend when the mixer or the volume changed it.</summary>
    private void PushGain()
    {
        if (_disposed) return;
        var gain = _volume * _system.Mixer.GainOf(Group);
        if (gain == _pushedGain) return;
        _pushedGain = gain;
        _system.Backend.SetGain(Voice, gain);
    }

    /// <summary>The system has shut down: the channel goes quiet and never reaches the backend again.</summary>
    internal void Detach()
    {
        IsPlaying = false;
        Time = 0f;
        _disposed = true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        Stop();
        _disposed = true;
        _system.Release(this);
    }
}
