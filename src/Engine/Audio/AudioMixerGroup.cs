namespace Tidebound.Engine.Audio;

/// <summary>A named bus of the mixer whose volume every source routed to it is scaled by.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    /// <summary>Level in decibels; 0 dB leaves sources unchanged, minus infinity silences them.</summary>
    public float Volume { get; internal set; }

    public float Gain => Decibels.ToLinear(Volume);
}
