/*
 * Stands in for an audio device in tests by keeping loaded clips, one-shots and voices in public
 * collections that assertions read directly. Handles carry the keys of those collections, so a
 * clip must be loaded and a voice created before either can be played. No time passes here: a
 * voice stays marked as playing until Stop, even when its clip is not looped.
 */
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Tests.Audio;

/// <summary>A backend that remembers what it was asked to do, for checking the engine side of audio.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly Dictionary<int, AudioClip> Loaded = [];
    public readonly List<(AudioClip Clip, float Gain, float Pitch)> OneShots = [];
    /// <summary>
    /// The entries are value tuples, so a change has to write a whole new entry back under the same
    /// key.
    /// </summary>
    public readonly Dictionary<int, (AudioClip? Clip, bool Loop, float Gain, float Pitch, bool Playing)> Voices = [];
    public int Updates;
    public bool Disposed;
    /// <summary>
    /// Clips and voices draw from one counter, so an id that belongs to a clip is never also the id
    /// of a voice.
    /// </summary>
    private int next;

    public bool Ready => true;

    public ClipHandle LoadClip(AudioClip clip)
    {
        var handle = new ClipHandle(++next);
        Loaded.Add(handle.Id, clip);
        return handle;
    }

    public void UnloadClip(ClipHandle clip) => Loaded.Remove(clip.Id);
    /// <summary>
    /// The lookup throws for a clip that was not loaded or is already unloaded, which makes a wrong
    /// handle fail the test.
    /// </summary>
    public void PlayOneShot(ClipHandle clip, float gain, float pitch) => OneShots.Add((Loaded[clip.Id], gain, pitch));

    public VoiceHandle CreateVoice()
    {
        var handle = new VoiceHandle(++next);
        Voices.Add(handle.Id, (null, false, 1f, 1f, false));
        return handle;
    }

    public void DestroyVoice(VoiceHandle voice) => Voices.Remove(voice.Id);
    /// <summary>
    /// Gain and pitch keep their values across Play, so levels set earlier still apply to the new
    /// clip.
    /// </summary>
    public void Play(VoiceHandle voice, ClipHandle clip, bool loop) => Voices[voice.Id] = Voices[voice.Id] with { Clip = Loaded[clip.Id], Loop = loop, Playing = true };
    public void Stop(VoiceHandle voice) => Voices[voice.Id] = Voices[voice.Id] with { Playing = false };
    public void SetLoop(VoiceHandle voice, bool loop) => Voices[voice.Id] = Voices[voice.Id] with { Loop = loop };
    public void SetGain(VoiceHandle voice, float gain) => Voices[voice.Id] = Voices[voice.Id] with { Gain = gain };
    public void SetPitch(VoiceHandle voice, float pitch) => Voices[voice.Id] = Voices[voice.Id] with { Pitch = pitch };
    public void Update(float deltaSeconds) => Updates++;
    public void Dispose() => Disposed = true;

    /// <summary>A mono clip of a given length, a quiet steady tone.</summary>
    public static AudioClip Clip(string name, float seconds, int sampleRate = 1000) =>
        new(name, sampleRate, 1, Enumerable.Range(0, (int)(seconds * sampleRate)).Select(i => 0.25f * MathF.Sin(i * 0.3f)).ToArray());
}
