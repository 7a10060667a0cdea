namespace Tidebound.Engine.Audio;

/// <summary>
/// What the engine needs of a sound device. The engine keeps the play state itself (what plays, where in the
/// clip, when a clip ends), so a backend only renders: a silent backend behaves the same for the game.
/// Every method accepts handles it does not know (or invalid ones) and then does nothing; none throws for them.
/// Gains are linear (the mixer group's gain times the source's volume); pitch 1 is the clip's own speed.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound reaches a device; false means everything plays silently.</summary>
    bool Ready { get; }

    ClipHandle LoadClip(AudioClip clip);
    void UnloadClip(ClipHandle clip);

    /// <summary>Plays a clip once; one-shots overlap freely and stop by themselves.</summary>
    void PlayOneShot(ClipHandle clip, float gain, float pitch);

    VoiceHandle CreateVoice();
    void DestroyVoice(VoiceHandle voice);

    /// <summary>Starts the clip on the voice from its beginning, replacing whatever the voice played.</summary>
    void Play(VoiceHandle voice, ClipHandle clip, bool loop);
    void Stop(VoiceHandle voice);
    void SetLoop(VoiceHandle voice, bool loop);
    void SetGain(VoiceHandle voice, float gain);
    void SetPitch(VoiceHandle voice, float pitch);

    /// <summary>Once per frame: keeps streamed voices fed.</summary>
    void Update(float deltaSeconds);
}
