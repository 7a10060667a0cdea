/*
 * Meets the backend contract without a device: loading a clip or creating a voice only advances a
 * counter, and the other calls return at once.
 */
namespace Tidebound.Engine.Audio;

/// <summary>The silent backend of headless runs and tests: hands out handles and plays nothing.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>
    /// Incremented before use, so the first handle is built from 1; clips and voices count
    /// separately, and unloading never returns a number.
    /// </summary>
    private int nextClip;
    private int nextVoice;

    public bool Ready => false;

    public ClipHandle LoadClip(AudioClip clip) => new(++nextClip);
    public void UnloadClip(ClipHandle clip) { }
    public void PlayOneShot(ClipHandle clip, float gain, float pitch) { }
    public VoiceHandle CreateVoice() => new(++nextVoice);
    public void DestroyVoice(VoiceHandle voice) { }
    public void Play(VoiceHandle voice, ClipHandle clip, bool loop) { }
    public void Stop(VoiceHandle voice) { }
    public void SetLoop(VoiceHandle voice, bool loop) { }
    public void SetGain(VoiceHandle voice, float gain) { }
    public void SetPitch(VoiceHandle voice, float pitch) { }
    public void Update(float deltaSeconds) { }
    public void Dispose() { }
}
