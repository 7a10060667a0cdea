using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tidebound.Audio;
using Tidebound.Engine.Audio;

namespace Tidebound.Bench;

/// <summary>
/// Times the synthesis of the game's whole sound library (a cold run, then warm runs, then one clip at a time)
/// and prints each clip with a fingerprint of its samples, so two builds' sounds compare line by line.
/// </summary>
public static class SoundBench
{
    public static void Run(TextWriter output, int warmRuns = 5)
    {
        var watch = Stopwatch.StartNew();
        var library = GameSounds.Synthesize();
        var cold = watch.Elapsed.TotalMilliseconds;
        var warm = new List<double>();
        for (var run = 0; run < warmRuns; run++)
        {
            watch.Restart();
            GameSounds.Synthesize();
            warm.Add(watch.Elapsed.TotalMilliseconds);
        }
        watch.Restart();
        foreach (var (_, build) in GameSounds.Recipes) build();
        var serial = watch.Elapsed.TotalMilliseconds;

        var seconds = library.Clips.Sum(c => c.Length);
        output.WriteLine($"audio synthesis: {library.Count} clips, {seconds:0.0} s of sound");
        output.WriteLine($"  cold (first run, parallel): {cold:0.0} ms");
        if (warm.Count > 0)
            output.WriteLine($"  warm (parallel, {warm.Count} runs): median {warm.Order().ElementAt(warm.Count / 2):0.0} ms, best {warm.Min():0.0} ms");
        output.WriteLine($"  warm (one clip at a time): {serial:0.0} ms");
        foreach (var clip in library.Clips) output.WriteLine($"  {clip}, samples {Fingerprint(clip)}");
    }

    /// <summary>The first 16 hex digits of the SHA-256 of the clip's samples.</summary>
    private static string Fingerprint(AudioClip clip) =>
        Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Samples.AsSpan())))[..16];
}
