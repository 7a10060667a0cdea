namespace Tidebound.Engine.Audio;

/// <summary>
/// The sound of a run: one backend, the mixer and the clip library. Clips are loaded into the backend on first
/// use (or all at once by <see cref="Preload"/>); channels are advanced and their gains refreshed each frame.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Dictionary<AudioClip, ClipHandle> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioChannel> _channels = [];
    private bool _disposed;

    public AudioSystem(IAudioBackend backend, AudioMixer mixer, AudioLibrary library)
    {
        Backend = backend;
        Mixer = mixer;
        Library = library;
    }

    /// <summary>A silent system (null backend, default mixer, empty library) for headless runs and tests.</summary>
    public static AudioSystem CreateSilent() => new(new NullAudioBackend(), AudioMixer.CreateDefault(), new AudioLibrary());

    public IAudioBackend Backend { get; }
    public AudioMixer Mixer { get; }
    public AudioLibrary Library { get; }

    /// <summary>Loads every clip of the library into the backend, so that no first play waits for it.</summary>
    public void Preload()
    {
        foreach (var clip in Library.Clips) Resolve(clip);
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
        if (_channels.Remove(channel) && !_disposed) Backend.DestroyVoice(channel.Voice);
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var channel in _channels) Backend.DestroyVoice(channel.Voice);
        _channels.Clear();
        foreach (var handle in _loaded.Values) Backend.UnloadClip(handle);
        _loaded.Clear();
        _disposed = true;
        Backend.Dispose();
    }
}
