namespace Tidebound.Engine.Audio.Synthesis;

/// <summary>
/// One cycle of a band-limited waveform built from a few harmonics, read with linear interpolation.
/// Far cheaper per sample than summing sines, and free of the aliasing of naive square or saw waves.
/// </summary>
public sealed class Wavetable
{
    private const int SizeBits = 11;
    private const int Size = 1 << SizeBits;
    private const int FractionBits = 32 - SizeBits;
    private readonly float[] table = new float[Size + 1];

    /// <summary>Amplitudes of harmonics 1, 2, 3 ...; the cycle is scaled to a peak of 1.</summary>
    public Wavetable(params float[] harmonics)
    {
        for (var i = 0; i < Size; i++)
        {
            var phase = 2.0 * Math.PI * i / Size;
            double sum = 0;
            for (var h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin((h + 1) * phase);
            table[i] = (float)sum;
        }
        var peak = 0f;
        for (var i = 0; i < Size; i++) peak = Math.Max(peak, Math.Abs(table[i]));
        for (var i = 0; i < Size; i++) table[i] /= peak;
        table[Size] = table[0];
    }

    public static Wavetable Sine { get; } = new(1f);

    /// <summary>Phase increment per frame of a fixed-point phase (a whole cycle is 2^32) for a frequency.</summary>
    public static uint Step(double hz, int sampleRate) => (uint)(hz / sampleRate * 4294967296.0);

    /// <summary>
    /// The waveform at a fixed-point phase: the top bits index the table, the rest interpolate. The phase wraps
    /// round by itself when it overflows, so a voice only ever adds its step.
    /// </summary>
    public float At(uint phase)
    {
        var index = (int)(phase >> FractionBits);
        var fraction = (phase & ((1u << FractionBits) - 1)) * (1f / (1u << FractionBits));
        return table[index] + (table[index + 1] - table[index]) * fraction;
    }

    /// <summary>The waveform at a phase in cycles, [0, 1).</summary>
    public float At(double phase)
    {
        var position = phase * Size;
        var index = (int)position;
        var fraction = (float)(position - index);
        return table[index] + (table[index + 1] - table[index]) * fraction;
    }
}
