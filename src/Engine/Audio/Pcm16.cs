namespace Tidebound.Engine.Audio;

/// <summary>Float samples to signed 16-bit PCM, the format sound devices are fed with.</summary>
public static class Pcm16
{
    public static short[] FromFloat(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = ToSample(samples[i]);
        return pcm;
    }

    /// <summary>Clamps to [-1, 1] first, so an overshoot saturates instead of wrapping round.</summary>
    public static short ToSample(float value) =>
        float.IsNaN(value) ? (short)0 : (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
}
