namespace Tidebound.Engine.Audio;

/// <summary>
/// The sound of a run: one backend and the mixer. Clips are loaded into the backend on first use (or ahead
/// of time by <see cref="Preload"/>); channels are advanced and their gains refreshed each frame.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private static AudioSystem? current;

    private readonly Dictionary<AudioClip, ClipHandle> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioChannel> _channels = [];
    private bool _disposed;

    public AudioSystem(IAudioBackend backend, AudioMixer mixer)
    {
        Backend = backend;
        Mixer = mixer;
    }

    /// <summary>
    /// The system that audio sources play through. The game sets it at start-up (a device backend, or a silent
    /// one for headless runs); until then it is a silent system with the default mixer.
    /// </summary>
    public static AudioSystem Current
    {
        get => current ??= CreateSilent();
        set => current = value;
    }

    /// <summary>A silent system (null backend, default mixer) for headless runs and tests.</summary>
    public static AudioSystem CreateSilent() => new(new NullAudioBackend(), AudioMixer.CreateDefault());

    public IAudioBackend Backend { get; }
    public AudioMixer Mixer { get; }

    /// <summary>Loads clips into the backend ahead of time, so that no first play waits for one.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) Resolve(clip);
    }

    /// <summary>Plays a clip once, scaled by the group's gain; no clip is silence, not an error.</summary>
    public void PlayOneShot(AudioClip? clip, float volume, string? group, float pitch = 1f)
    {
        if (clip is null || _disposed) return;
        Backend.PlayOneShot(Resolve(clip), Math.Clamp(volume, 0f, 1f) * Mixer.GainOf(group), AudioChannel.ClampPitch(pitch));
    }

    /// <summary>A source of looping or once-played clips, routed to a mixer group. Dispose it when done.</summary>
    public AudioChannel CreateChannel(string? group)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var channel = new AudioChannel(this, Backend.CreateVoice(), group);
        _channels.Add(channel);
        return channel;
    }

    /// <summary>Once per frame, with the frame's unscaled time: ends finished clips, applies mixer changes, feeds streams.</summary>
    public void Update(float deltaSeconds)
    {
        if (_disposed) return;
        foreach (var channel in _channels) channel.Advance(deltaSeconds);
        Backend.Update(deltaSeconds);
    }

    internal ClipHandle Resolve(AudioClip clip)
    {
        if (!_loaded.TryGetValue(clip, out var handle))
        {
            handle = Backend.LoadClip(clip);
            _loaded.Add(clip, handle);
        }
        return handle;
    }

    internal void Release(AudioChannel channel)
    {
        if (_channels.Remove(channel)) Backend.DestroyVoice(channel.Voice);
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var channel in _channels)
        {
            Backend.DestroyVoice(channel.Voice);
            channel.Detach();
        }
        _channels.Clear();
        foreach (var handle in _loaded.Values) Backend.UnloadClip(handle);
        _loaded.Clear();
        _disposed = true;
        Backend.Dispose();
    }
}
