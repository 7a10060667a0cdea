namespace Tidebound.Engine.Audio;

/// <summary>
/// The mixer: named groups whose volume is an exposed parameter of the same name, in decibels.
/// The game's mixer has the groups "Sound" (effects) and "Music".
/// </summary>
[SharedAsset]
public sealed class AudioMixer
{
    public const string SoundGroup = "Sound";
    public const string MusicGroup = "Music";

    private readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);

    public AudioMixer(params IEnumerable<string> groupNames)
    {
        foreach (var name in groupNames)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(name);
            if (!groups.TryAdd(name, new AudioMixerGroup(name)))
                throw new ArgumentException($"The mixer group '{name}' is named twice.", nameof(groupNames));
        }
    }

    /// <summary>A mixer with the "Sound" and "Music" groups, both at 0 dB.</summary>
    public static AudioMixer CreateDefault() => new(SoundGroup, MusicGroup);

    /// <summary>
    /// Sets the volume of the named group in decibels. Returns false, changing nothing, for a name the mixer
    /// does not have or a level that is not a number or plus infinity.
    /// </summary>
    public bool SetFloat(string name, float decibels)
    {
        if (float.IsNaN(decibels) || float.IsPositiveInfinity(decibels)) return false;
        if (!groups.TryGetValue(name, out var group)) return false;
        group.Volume = decibels;
        return true;
    }

    /// <summary>Reads the named group's volume in decibels; false for a name the mixer does not have.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (groups.TryGetValue(name, out var group))
        {
            decibels = group.Volume;
            return true;
        }
        decibels = 0f;
        return false;
    }

    /// <summary>Linear gain of a group; a source with no group, or an unknown one, plays unscaled.</summary>
    public float GainOf(string? group) =>
        group is not null && groups.TryGetValue(group, out var found) ? found.Gain : 1f;
}
