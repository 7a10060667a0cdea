namespace Tidebound.Engine.Audio;

/// <summary>
/// The sound of a run: one backend and the mixer. Clips are loaded into the backend on first use (or ahead
/// of time by <see cref="Preload"/>); channels are advanced and their gains refreshed each frame.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private sealed class Held : EngineSession.IRunPart
    {
        public AudioSystem? current;
    }

    private static AudioSystem? current { get => EngineSession.Current.Part<Held>().current; set => EngineSession.Current.Part<Held>().current = value; }

    private readonly Dictionary<AudioClip, ClipHandle> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioChannel> channels = [];
    private bool disposed;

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
        if (clip is null || disposed) return;
        Backend.PlayOneShot(Resolve(clip), AudioChannel.ClampVolume(volume) * Mixer.GainOf(group), AudioChannel.ClampPitch(pitch));
    }

    /// <summary>A source of looping or once-played clips, routed to a mixer group. Dispose it when done.</summary>
    public AudioChannel CreateChannel(string? group)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var channel = new AudioChannel(this, Backend.CreateVoice(), group);
        channels.Add(channel);
        return channel;
    }

    /// <summary>Once per frame, with the frame's unscaled time: ends finished clips, applies mixer changes, feeds streams.</summary>
    public void Update(float deltaSeconds)
    {
        if (disposed) return;
        foreach (var channel in channels) channel.Advance(deltaSeconds);
        Backend.Update(deltaSeconds);
    }

    internal ClipHandle Resolve(AudioClip clip)
    {
        if (!loaded.TryGetValue(clip, out var handle))
        {
            handle = Backend.LoadClip(clip);
            loaded.Add(clip, handle);
        }
        return handle;
    }

    internal void Release(AudioChannel channel)
    {
        if (channels.Remove(channel)) Backend.DestroyVoice(channel.Voice);
    }

    public void Dispose()
    {
        if (disposed) return;
        foreach (var channel in channels)
        {
            Backend.DestroyVoice(channel.Voice);
            channel.Detach();
        }
        channels.Clear();
        foreach (var handle in loaded.Values) Backend.UnloadClip(handle);
        loaded.Clear();
        disposed = true;
        Backend.Dispose();
    }
}
