namespace Tidebound.Engine.Audio.Synthesis;

/// <summary>
/// State-variable filter (Chamberlin form): low-, band- and high-pass outputs from one state, with a cutoff
/// that may change every sample (for sweeps).
/// </summary>
internal struct StateVariableFilter(float damping)
{
    private float _low;
    private float _band;

    public float Low { readonly get; private set; }
    public float Band { readonly get; private set; }
    public float High { readonly get; private set; }

    /// <summary>Runs one sample; cutoff in Hz, kept well below a sixth of the rate so the filter stays stable.</summary>
    public void Process(float input, float cutoff, int sampleRate)
    {
        var f = 2f * MathF.Sin(MathF.PI * Math.Min(cutoff, sampleRate / 6f) / sampleRate);
        _low += f * _band;
        var high = input - _low - damping * _band;
        _band += f * high;
        Low = _low;
        Band = _band;
        High = high;
    }
}

/// <summary>One-pole low-pass: a gentle roll-off of the highs.</summary>
internal struct OnePoleLowPass(float cutoff, int sampleRate)
{
    private readonly float _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
    private float _state;

    public float Process(float input) => _state += _coefficient * (input - _state);
}
