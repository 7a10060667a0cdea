/*
 * Renders drum sounds as mono sample arrays at 44100 Hz, in the form LoopBuffer.AddSample mixes
 * in. A recipe runs on the first read of its property; later reads return the same array, so
 * callers must not write to it.
 */
namespace Tidebound.Engine.Audio.Synthesis.Music;

/// <summary>Percussion hits, each rendered once and mixed in wherever a pattern calls for it.</summary>
public static class DrumKit
{
    /// <summary>
    /// The glide spans hold plus release, 0.06 + 0.03 = 0.09 s, so a longer hold also slows the
    /// pitch drop.
    /// </summary>
    private static readonly Lazy<float[]> KickHit = Hit(() => new EffectBuilder(0.4f)
        .Tone(0f, 0.06f, 150f, 42f, Envelope.Pluck(0.12f), 1f)
        .Noise(0f, 0.004f, Envelope.Pluck(0.004f, attack: 0.001f), 0.3f, NoiseBand.Low, 3000f, 1000f, seed: 101));

    private static readonly Lazy<float[]> SnareHit = Hit(() => new EffectBuilder(0.3f)
        .Tone(0f, 0.02f, 220f, 180f, Envelope.Pluck(0.05f), 0.5f)
        .Noise(0f, 0.03f, Envelope.Pluck(0.07f, attack: 0.001f), 0.9f, NoiseBand.Band, 3500f, 2500f, seed: 103));

    /// <summary>
    /// The filter caps its cutoff at 44100 / 6 = 7350 Hz, so raising 7000 much further changes
    /// nothing.
    /// </summary>
    private static readonly Lazy<float[]> HatHit = Hit(() => new EffectBuilder(0.1f)
        .Noise(0f, 0.01f, Envelope.Pluck(0.025f, attack: 0.001f), 1f, NoiseBand.High, 7000f, 7000f, seed: 107));

    private static readonly Lazy<float[]> ShakerHit = Hit(() => new EffectBuilder(0.09f)
        .Noise(0f, 0.02f, new Envelope(0.008f, 0.03f, 0f, 0.02f), 1f, NoiseBand.High, 5000f, 6000f, seed: 109));

    private static readonly Lazy<float[]> TomHit = Hit(() => new EffectBuilder(0.45f)
        .Tone(0f, 0.05f, 160f, 100f, Envelope.Pluck(0.15f), 1f)
        .Noise(0f, 0.01f, Envelope.Pluck(0.02f), 0.2f, NoiseBand.Low, 1500f, 800f, seed: 113));

    private static readonly Lazy<float[]> FrameDrumHit = Hit(() => new EffectBuilder(0.5f)
        .Tone(0f, 0.05f, 110f, 70f, Envelope.Pluck(0.18f), 1f)
        .Noise(0f, 0.02f, Envelope.Pluck(0.04f), 0.3f, NoiseBand.Low, 600f, 300f, seed: 127));

    public static float[] Kick => KickHit.Value;
    public static float[] Snare => SnareHit.Value;
    public static float[] Hat => HatHit.Value;
    public static float[] Shaker => ShakerHit.Value;
    public static float[] Tom => TomHit.Value;
    public static float[] FrameDrum => FrameDrumHit.Value;

    /// <summary>
    /// Build scales the finished mix to peak 1, so layer amplitudes only set the balance within a
    /// hit; its loudness comes from the gain used when mixing.
    /// </summary>
    private static Lazy<float[]> Hit(Func<EffectBuilder> build) => new(() => build().Build("drum", 1f).Samples);
}
