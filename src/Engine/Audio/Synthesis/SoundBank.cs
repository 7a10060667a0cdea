using Tidebound.Engine.Content;

namespace Tidebound.Engine.Audio.Synthesis;

/// <summary>Turns a game's list of clip recipes into one library, and names its clips as content assets.</summary>
public static class SoundBank
{
    /// <summary>Content names a clip as an asset: "sound/" and the clip's name, as in {"$asset": "sound/bell"}.</summary>
    public const string AssetPrefix = "sound/";

    /// <summary>
    /// Builds every recipe in parallel into one library; the same recipes give the same sounds on every run.
    /// Recipes listed last start first: put the longest (the music) at the end.
    /// </summary>
    public static AudioLibrary Synthesize(IReadOnlyList<(string Name, Func<AudioClip> Build)> recipes)
    {
        var clips = new AudioClip[recipes.Count];
        Parallel.For(0, recipes.Count, i =>
        {
            var index = recipes.Count - 1 - i;
            clips[index] = recipes[index].Build();
        });
        var library = new AudioLibrary();
        foreach (var clip in clips) library.Add(clip);
        return library;
    }

    /// <summary>Registers every clip of <paramref name="library"/> as a content asset under <see cref="AssetPrefix"/>.</summary>
    public static void RegisterAssets(AudioLibrary library)
    {
        foreach (var clip in library.Clips) Assets.Register(AssetPrefix + clip.Name, clip);
    }
}
