namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>The band: the voices the tracks are written for.</summary>
public static class Instruments
{
    private static readonly Wavetable Soft = new(1f, 0.25f, 0.12f, 0.05f);
    private static readonly Wavetable Round = new(1f, 0.4f, 0.12f);
    private static readonly Wavetable Bright = new(1f, 0.5f, 0.3f, 0.15f, 0.1f, 0.05f);
    private static readonly Wavetable Saw = new(1f, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.12f);
    private static readonly Wavetable Square = new(1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f, 0f, 0.1f);
    private static readonly Wavetable Reed = new(1f, 0.5f, 0.3f, 0.18f, 0.1f, 0.06f);
    private static readonly Wavetable Flute = new(1f, 0.12f, 0.04f);

    /// <summary>Warm held chords, two voices slightly apart for width.</summary>
    public static Instrument Pad(float gain) => new(Soft, Envelope.Pad(0.4f, 0.8f), gain) { DetuneCents = 6f };

    /// <summary>A harp-like pluck that mellows as it rings.</summary>
    public static Instrument Harp(float gain, float pan) =>
        new(Bright, Envelope.Pluck(0.5f, release: 0.1f), gain) { Mellow = Wavetable.Sine, MellowTime = 0.25f, Pan = pan };

    /// <summary>A round plucked bass.</summary>
    public static Instrument PluckBass(float gain) =>
        new(Round, Envelope.Pluck(0.6f, release: 0.08f), gain) { Mellow = Wavetable.Sine, MellowTime = 0.15f };

    /// <summary>A breathy lead with gentle vibrato.</summary>
    public static Instrument FluteLead(float gain) =>
        new(Flute, new Envelope(0.05f, 0.3f, 0.8f, 0.15f), gain) { VibratoHz = 5f, VibratoDepth = 0.004f, Pan = 0.1f };

    /// <summary>A driving saw bass for fights.</summary>
    public static Instrument DriveBass(float gain) => new(Saw, new Envelope(0.004f, 0.12f, 0.4f, 0.03f), gain);

    /// <summary>Short brassy chord stabs.</summary>
    public static Instrument Stabs(float gain) => new(Reed, new Envelope(0.005f, 0.15f, 0.5f, 0.1f), gain) { DetuneCents = 8f };

    /// <summary>A hollow square lead with vibrato.</summary>
    public static Instrument SquareLead(float gain) =>
        new(Square, new Envelope(0.01f, 0.2f, 0.7f, 0.08f), gain) { VibratoHz = 5.5f, VibratoDepth = 0.005f };

    /// <summary>An accordion: reedy, its two reeds beating against each other.</summary>
    public static Instrument Accordion(float gain) => new(Reed, new Envelope(0.01f, 0.1f, 0.6f, 0.06f), gain) { DetuneCents = 10f };

    /// <summary>A fiddle-like singing lead.</summary>
    public static Instrument Fiddle(float gain) =>
        new(Reed, new Envelope(0.03f, 0.2f, 0.8f, 0.08f), gain) { VibratoHz = 5.5f, VibratoDepth = 0.006f, Pan = -0.1f };
}
