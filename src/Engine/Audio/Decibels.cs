namespace Tidebound.Engine.Audio;

/// <summary>Volume in decibels and as a linear gain: gain = 10^(dB/20); minus infinity decibels is silence.</summary>
public static class Decibels
{
    /// <summary>A linear volume (1 = full) in decibels; 0 or less is minus infinity.</summary>
    public static float FromLinear(float volume) =>
        volume <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(volume);

    /// <summary>The linear gain of a level in decibels; minus infinity gives exactly 0.</summary>
    public static float ToLinear(float decibels) =>
        float.IsNegativeInfinity(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);
}
