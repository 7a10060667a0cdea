using System.Diagnostics;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Audio.Synthesis;

namespace Tidebound.Engine.Raylib.Audio;

/// <summary>
/// A manual check of real playback: plays every effect cue, then each music track past its loop point at about
/// 60 frames a second, and prints whether the device was ready, how the music streams kept up, and the time
/// it all took. It needs a sound device. ALSA routed to its null device makes one ready, but that device takes
/// frames far faster than real time, so stream figures mean nothing there; a PulseAudio null sink plays in
/// real time (and its monitor can be recorded with parec to look for gaps).
/// </summary>
public static class RaylibAudioCheck
{
    public static int Run(TextWriter output, float secondsPerTrack = 30f)
    {
        var watch = Stopwatch.StartNew();
        var backend = new RaylibAudioBackend();
        output.WriteLine($"device ready: {backend.Ready} ({watch.Elapsed.TotalMilliseconds:0} ms to open)");
        watch.Restart();
        var library = SoundBank.Synthesize();
        output.WriteLine($"synthesised {library.Count} clips in {watch.Elapsed.TotalMilliseconds:0} ms");
        using var audio = new AudioSystem(backend, AudioMixer.CreateDefault());
        watch.Restart();
        audio.Preload(library.Clips);
        output.WriteLine($"loaded into the device in {watch.Elapsed.TotalMilliseconds:0} ms");

        foreach (var cue in AudioCues.Effects)
        {
            audio.PlayOneShot(library.Get(cue), 1f, AudioMixer.SoundGroup);
            RunFrames(audio, 0.3f);
        }
        // Several copies of one cue at once must overlap, not cut each other off.
        for (var i = 0; i < 10; i++) audio.PlayOneShot(library.Get(AudioCues.Coin), 0.5f, AudioMixer.SoundGroup);
        RunFrames(audio, 0.5f);
        output.WriteLine($"played {AudioCues.Effects.Count} effect cues and 10 overlapping coins");

        using var music = audio.CreateChannel(AudioMixer.MusicGroup);
        music.Loop = true;
        foreach (var track in AudioCues.Music)
        {
            music.Clip = library.Get(track);
            music.Play();
            var before = backend.StreamUnderruns;
            var queuedBefore = backend.StreamFramesQueued;
            var loops = RunFrames(audio, secondsPerTrack, music);
            // The device takes frames at the clip's rate: about one second of frames per second played.
            var queuedSeconds = (backend.StreamFramesQueued - queuedBefore) / (double)music.Clip.SampleRate;
            output.WriteLine($"{track}: {music.Clip.Length:0.00} s clip, played {secondsPerTrack:0} s, looped {loops} time(s), " +
                             $"device took {queuedSeconds:0.0} s of frames, still playing: {music.IsPlaying}, " +
                             $"underruns: {backend.StreamUnderruns - before}");
        }
        // A clip streamed once ends by itself.
        music.Loop = false;
        music.Clip = library.Get(AudioCues.Death);
        music.Play();
        RunFrames(audio, music.Clip.Length + 1f);
        output.WriteLine($"{AudioCues.Death} streamed once: still playing after its end: {music.IsPlaying}");

        // Mixer changes reach a playing stream; minus infinity silences it.
        music.Loop = true;
        music.Clip = library.Get(AudioCues.Calm);
        music.Play();
        audio.Mixer.SetFloat(AudioMixer.MusicGroup, Decibels.FromLinear(0.5f));
        RunFrames(audio, 1f);
        audio.Mixer.SetFloat(AudioMixer.MusicGroup, float.NegativeInfinity);
        RunFrames(audio, 1f);
        output.WriteLine($"total stream underruns: {backend.StreamUnderruns}");
        return backend.Ready && backend.StreamUnderruns == 0 ? 0 : 1;
    }

    /// <summary>Runs frames in real time; returns how often the channel's position wrapped round (its loops).</summary>
    private static int RunFrames(AudioSystem audio, float seconds, AudioChannel? watched = null)
    {
        var loops = 0;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(16);
            var now = clock.Elapsed.TotalSeconds;
            var before = watched?.Time ?? 0f;
            audio.Update((float)(now - last));
            if (watched is not null && watched.Time < before) loops++;
            last = now;
        }
        return loops;
    }
}
