using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib. Opens the audio device when made; with no device (no sound card, a server) it is
/// not ready and every call returns at once without touching raylib, so the game runs on silently.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, RaylibClip> clips = [];
    private readonly Dictionary<int, RaylibStreamVoice> voices = [];
    private int nextClip;
    private int nextVoice;
    private bool disposed;

    public RaylibAudioBackend()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        Ready = Raylib_cs.Raylib.IsAudioDeviceReady();
    }

    public bool Ready { get; private set; }

    /// <summary>Audible gaps in streamed music so far (both buffer halves ran dry before a frame refilled them).</summary>
    public int StreamUnderruns => voices.Values.Sum(v => v.Underruns);

    /// <summary>Frames handed to music streams so far (with the two blocks queued ahead at each start).</summary>
    public long StreamFramesQueued => voices.Values.Sum(v => v.FramesQueued);

    public ClipHandle LoadClip(AudioClip clip)
    {
        var handle = new ClipHandle(++nextClip);
        if (Ready) clips.Add(handle.Id, new RaylibClip(clip, Pcm16.FromFloat(clip.Samples)));
        return handle;
    }

    public void UnloadClip(ClipHandle clip)
    {
        if (clips.Remove(clip.Id, out var loaded)) loaded.Unload();
    }

    public void PlayOneShot(ClipHandle clip, float gain, float pitch)
    {
        if (clips.TryGetValue(clip.Id, out var loaded)) loaded.PlayOneShot(gain, pitch);
    }

    public VoiceHandle CreateVoice()
    {
        var handle = new VoiceHandle(++nextVoice);
        if (Ready) voices.Add(handle.Id, new RaylibStreamVoice());
        return handle;
    }

    public void DestroyVoice(VoiceHandle voice)
    {
        if (voices.Remove(voice.Id, out var found)) found.Release();
    }

    public void Play(VoiceHandle voice, ClipHandle clip, bool loop)
    {
        if (voices.TryGetValue(voice.Id, out var found) && clips.TryGetValue(clip.Id, out var loaded))
            found.Play(loaded, loop);
    }

    public void Stop(VoiceHandle voice) => Voice(voice)?.Stop();
    public void SetLoop(VoiceHandle voice, bool loop) => Voice(voice)?.SetLoop(loop);
    public void SetGain(VoiceHandle voice, float gain) => Voice(voice)?.SetGain(gain);
    public void SetPitch(VoiceHandle voice, float pitch) => Voice(voice)?.SetPitch(pitch);

    public void Update(float deltaSeconds)
    {
        foreach (var voice in voices.Values) voice.Update();
    }

    private RaylibStreamVoice? Voice(VoiceHandle voice) => voices.GetValueOrDefault(voice.Id);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voice in voices.Values) voice.Release();
        voices.Clear();
        foreach (var clip in clips.Values) clip.Unload();
        clips.Clear();
        if (Ready) Raylib_cs.Raylib.CloseAudioDevice();
        Ready = false;
    }
}
