using System.Diagnostics.CodeAnalysis;

namespace Tidebound.Engine.Audio;

/// <summary>The named clips of the game; names are exact, case-sensitive text.</summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public int Count => clips.Count;
    public IEnumerable<string> Names => clips.Keys;
    public IEnumerable<AudioClip> Clips => clips.Values;

    /// <summary>Adds a clip under its name; two clips with one name are an authoring fault.</summary>
    public void Add(AudioClip clip)
    {
        if (!clips.TryAdd(clip.Name, clip))
            throw new ArgumentException($"The audio library already has a clip named '{clip.Name}'.", nameof(clip));
    }

    public bool TryGet(string name, [NotNullWhen(true)] out AudioClip? clip) => clips.TryGetValue(name, out clip);

    /// <summary>The clip with that name; a missing name is reported with the names there are.</summary>
    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"No audio clip named '{name}'. Known clips: {string.Join(", ", clips.Keys.Order(StringComparer.Ordinal))}.");
}
