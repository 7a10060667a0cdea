/*
 * Checks that audio without a device is harmless to callers: the null backend takes calls with
 * stale or made-up handles, and a silent AudioSystem still tracks play state by time.
 */
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Tests.Audio;

public class NullAudioBackendTests
{
    [Fact]
    public void The_silent_backend_accepts_every_call_with_any_handle_even_after_disposal()
    {
        var backend = new NullAudioBackend();
        Assert.False(backend.Ready);
        var clip = backend.LoadClip(RecordingAudioBackend.Clip("tone", 0.1f));
        var voice = backend.CreateVoice();
        Assert.True(clip.IsValid);
        Assert.True(voice.IsValid);
        // The nine pairs mix real, default and invented handles. The first pass destroys the real
        // voice and unloads the real clip, so later passes use them after release.
        foreach (var c in new[] { clip, default, new ClipHandle(-7) })
        foreach (var v in new[] { voice, default, new VoiceHandle(99) })
        {
            backend.PlayOneShot(c, 1f, 1f);
            backend.Play(v, c, loop: true);
            backend.SetLoop(v, false);
            backend.SetGain(v, float.NaN);
            backend.SetPitch(v, 0f);
            backend.Update(-1f);
            backend.Stop(v);
            backend.DestroyVoice(v);
            backend.UnloadClip(c);
        }
        backend.Dispose();
        // Disposing twice must be harmless, and so must the calls that follow.
        backend.Dispose();
        backend.Play(voice, clip, loop: false);
        backend.Update(0.016f);
    }

    [Fact]
    public void A_silent_system_still_keeps_the_play_state_the_game_reads()
    {
        using var audio = AudioSystem.CreateSilent();
        using var channel = audio.CreateChannel(AudioMixer.MusicGroup);
        channel.Clip = RecordingAudioBackend.Clip("tone", 1f);
        channel.Play();
        audio.Update(0.5f);
        Assert.True(channel.IsPlaying);
        // The updates total 1.1 s, past the end of the 1 s clip, so the play state ends by elapsed
        // time although no sound is made.
        audio.Update(0.6f);
        Assert.False(channel.IsPlaying);
    }
}
