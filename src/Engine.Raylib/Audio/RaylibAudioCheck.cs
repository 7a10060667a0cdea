using System.Diagnostics;
using Tidebound.Engine.Audio;

namespace Tidebound.Engine.Raylib.Audio;

/// <summary>
/// A manual check of real playback of a game's clips: plays every effect cue, then each music track past its loop point at about
/// 60 frames a second, and prints whether the device was ready, how the music streams kept up, and the time
/// it all took. It needs a sound device. ALSA routed to its null device makes one ready, but that device takes
/// frames far faster than real time, so stream figures mean nothing there; a PulseAudio null sink plays in
/// real time (and its monitor can be recorded with parec to look for gaps).
/// </summary>
public static class RaylibAudioCheck
{
    /// <summary>Synthesises the library, plays the <paramref name="effects"/> one by one and then each of the <paramref name="music"/> tracks.</summary>
    public static int Run(TextWriter output, Func<AudioLibrary> synthesize, IReadOnlyList<string> effects, IReadOnlyList<string> music,
        float secondsPerTrack = 30f)
    {
        var watch = Stopwatch.StartNew();
        var backend = new RaylibAudioBackend();
        output.WriteLine($"device ready: {backend.Ready} ({watch.Elapsed.TotalMilliseconds:0} ms to open)");
        watch.Restart();
        var library = synthesize();
        output.WriteLine($"synthesised {library.Count} clips in {watch.Elapsed.TotalMilliseconds:0} ms");
        using var audio = new AudioSystem(backend, AudioMixer.CreateDefault());
        watch.Restart();
        audio.Preload(library.Clips);
        output.WriteLine($"loaded into the device in {watch.Elapsed.TotalMilliseconds:0} ms");

        foreach (var cue in effects)
        {
            audio.PlayOneShot(library.Get(cue), 1f, AudioMixer.SoundGroup);
            RunFrames(audio, 0.3f);
        }
        // Several copies of one cue at once must overlap, not cut each other off.
        var overlapping = effects[0];
        for (var i = 0; i < 10; i++) audio.PlayOneShot(library.Get(overlapping), 0.5f, AudioMixer.SoundGroup);
        RunFrames(audio, 0.5f);
        output.WriteLine($"played {effects.Count} effect cues and 10 overlapping copies of {overlapping}");

        using var channel = audio.CreateChannel(AudioMixer.MusicGroup);
        channel.Loop = true;
        foreach (var track in music)
        {
            channel.Clip = library.Get(track);
            channel.Play();
            var before = backend.StreamUnderruns;
            var queuedBefore = backend.StreamFramesQueued;
            var loops = RunFrames(audio, secondsPerTrack, channel);
            // The device takes frames at the clip's rate: about one second of frames per second played.
            var queuedSeconds = (backend.StreamFramesQueued - queuedBefore) / (double)channel.Clip.SampleRate;
            output.WriteLine($"{track}: {channel.Clip.Length:0.00} s clip, played {secondsPerTrack:0} s, looped {loops} time(s), " +
                             $"device took {queuedSeconds:0.0} s of frames, still playing: {channel.IsPlaying}, " +
                             $"underruns: {backend.StreamUnderruns - before}");
        }
        // A clip streamed once ends by itself: the longest effect.
        channel.Loop = false;
        channel.Clip = effects.Select(library.Get).MaxBy(clip => clip.Length)!;
        channel.Play();
        RunFrames(audio, channel.Clip.Length + 1f);
        output.WriteLine($"{channel.Clip.Name} streamed once: still playing after its end: {channel.IsPlaying}");

        // Mixer changes reach a playing stream; minus infinity silences it.
        channel.Loop = true;
        channel.Clip = library.Get(music[0]);
        channel.Play();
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
