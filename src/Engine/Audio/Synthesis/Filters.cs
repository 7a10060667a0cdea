namespace Tidebound.Engine.Audio.Synthesis;

/// <summary>
/// State-variable filter (Chamberlin form): low-, band- and high-pass outputs from one state, with a cutoff
/// that may change every sample (for sweeps).
/// </summary>
internal struct StateVariableFilter(float damping)
{
    private float low;
    private float band;

    public float Low { readonly get; private set; }
    public float Band { readonly get; private set; }
    public float High { readonly get; private set; }

    /// <summary>Runs one sample; cutoff in Hz, kept well below a sixth of the rate so the filter stays stable.</summary>
    public void Process(float input, float cutoff, int sampleRate)
    {
        var f = 2f * MathF.Sin(MathF.PI * Math.Min(cutoff, sampleRate / 6f) / sampleRate);
        low += f * band;
        var high = input - low - damping * band;
        band += f * high;
        Low = low;
        Band = band;
        High = high;
    }
}

/// <summary>One-pole low-pass: a gentle roll-off of the highs.</summary>
internal struct OnePoleLowPass(float cutoff, int sampleRate)
{
    private readonly float coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
    private float state;

    public float Process(float input) => state += coefficient * (input - state);
}
