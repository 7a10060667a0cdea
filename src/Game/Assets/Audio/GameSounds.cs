using Tidebound.Engine.Audio;
using Tidebound.Engine.Audio.Synthesis;

namespace Tidebound.Audio;

/// <summary>Every clip of the game: the effect cues and the music, synthesised once per run.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioLibrary> Shared = new(Synthesize);

    /// <summary>The game's clips, synthesised on first use and shared from then on.</summary>
    public static AudioLibrary Library => Shared.Value;

    /// <summary>The recipes: the effects, then the music, which takes the longest and so starts first.</summary>
    public static IReadOnlyList<(string Name, Func<AudioClip> Build)> Recipes { get; } = [.. SoundEffects.All, .. MusicTracks.All];

    /// <summary>A fresh library from <see cref="Recipes"/>; the same sounds on every run.</summary>
    public static AudioLibrary Synthesize() => SoundBank.Synthesize(Recipes);

    /// <summary>Names every clip of <see cref="Library"/> as a content asset ("sound/coin").</summary>
    public static void RegisterAssets() => SoundBank.RegisterAssets(Library);
}
