using System.Diagnostics;
using Tidebound.Engine.Audio.Synthesis.Music;
using Tidebound.Engine.Content;

namespace Tidebound.Engine.Audio.Synthesis;

/// <summary>Synthesises every clip of the game at start-up into one library.</summary>
public static class SoundBank
{
    private static readonly Lazy<AudioLibrary> Shared = new(Synthesize);

    /// <summary>The game's clips, synthesised once per run on first use and shared from then on.</summary>
    public static AudioLibrary Library => Shared.Value;

    /// <summary>Content names a clip as an asset: "sound/" and the clip's name, as in {"$asset": "sound/coin"}.</summary>
    public const string AssetPrefix = "sound/";

    /// <summary>Registers every clip of <see cref="Library"/> as a content asset under <see cref="AssetPrefix"/>.</summary>
    public static void RegisterAssets()
    {
        foreach (var clip in Library.Clips) Assets.Register(AssetPrefix + clip.Name, clip);
    }

    /// <summary>All effect cues and music tracks, built in parallel; the same sounds on every run.</summary>
    public static AudioLibrary Synthesize()
    {
        var builders = SoundEffects.All.Concat(MusicTracks.All).ToArray();
        var clips = new AudioClip[builders.Length];
        // The music tracks take the longest: start them first.
        Parallel.For(0, builders.Length, i =>
        {
            var index = builders.Length - 1 - i;
            clips[index] = builders[index].Build();
        });
        var library = new AudioLibrary();
        foreach (var clip in clips) library.Add(clip);
        return library;
    }

    /// <summary>
    /// Benchmark: times the synthesis of the whole library (a cold run, then warm runs) and prints the figures
    /// with each clip's length.
    /// </summary>
    public static void RunBenchmark(TextWriter output, int warmRuns = 5)
    {
        var watch = Stopwatch.StartNew();
        var library = Synthesize();
        var cold = watch.Elapsed.TotalMilliseconds;
        var warm = new List<double>();
        for (var run = 0; run < warmRuns; run++)
        {
            watch.Restart();
            Synthesize();
            warm.Add(watch.Elapsed.TotalMilliseconds);
        }
        watch.Restart();
        foreach (var (_, build) in SoundEffects.All.Concat(MusicTracks.All)) build();
        var serial = watch.Elapsed.TotalMilliseconds;

        var seconds = library.Clips.Sum(c => c.Length);
        output.WriteLine($"audio synthesis: {library.Count} clips, {seconds:0.0} s of sound");
        output.WriteLine($"  cold (first run, parallel): {cold:0.0} ms");
        if (warm.Count > 0)
            output.WriteLine($"  warm (parallel, {warm.Count} runs): median {warm.Order().ElementAt(warm.Count / 2):0.0} ms, best {warm.Min():0.0} ms");
        output.WriteLine($"  warm (one clip at a time): {serial:0.0} ms");
        foreach (var clip in library.Clips) output.WriteLine($"  {clip}");
    }
}
