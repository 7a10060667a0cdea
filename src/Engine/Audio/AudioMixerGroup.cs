namespace Tidebound.Engine.Audio;

/// <summary>A named bus of the mixer whose volume every source routed to it is scaled by.</summary>
internal sealed class AudioMixerGroup
{
    public AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    /// <summary>Level in decibels; 0 dB leaves sources unchanged, minus infinity silences them.</summary>
    public float Volume { get; set; }

    public float Gain => Decibels.ToLinear(Volume);
}
