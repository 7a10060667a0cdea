namespace Tidebound.Engine.Audio.Synthesis;

/// <summary>Which part of filtered noise a layer keeps.</summary>
public enum NoiseBand { Low, Band, High }

/// <summary>
/// Lays tones, bells and filtered noise on a mono buffer for one sound effect, then scales it to a chosen
/// peak and fades its very ends so it starts and stops at zero.
/// </summary>
public sealed class EffectBuilder
{
    public const int SampleRate = 44100;
    private const float EdgeFade = 0.004f;

    private readonly float[] samples;

    public EffectBuilder(float seconds) => samples = new float[(int)(seconds * SampleRate)];

    /// <summary>A tone gliding exponentially from one frequency to another over its whole sounding time.</summary>
    public EffectBuilder Tone(float start, float held, float fromHz, float toHz, Envelope envelope, float amplitude,
        Wavetable? table = null, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        table ??= Wavetable.Sine;
        var total = held + envelope.SafeRelease;
        var ratio = Math.Log(toHz / fromHz);
        double phase = 0;
        ForEachFrame(start, total, (i, t) =>
        {
            var hz = fromHz * Math.Exp(ratio * t / total);
            if (vibratoDepth > 0f) hz *= 1.0 + vibratoDepth * Math.Sin(2.0 * Math.PI * vibratoHz * t);
            samples[i] += table.At(phase) * envelope.Level(t, held) * amplitude;
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
        });
        return this;
    }

    /// <summary>
    /// A struck bell by frequency modulation: the ratio sets the overtones, the index (in radians) their
    /// strength, which fades with the note so the bell rings bright and dies pure.
    /// </summary>
    public EffectBuilder Bell(float start, float hz, float decay, float amplitude, float ratio = 3.5f, float index = 1.2f)
    {
        var envelope = Envelope.Pluck(decay, attack: 0.002f, release: decay);
        var total = decay * 5f;
        double carrier = 0, modulator = 0;
        ForEachFrame(start, total, (i, t) =>
        {
            var level = envelope.Level(t, total - envelope.SafeRelease);
            var modulation = index / (2.0 * Math.PI) * level * Wavetable.Sine.At(modulator);
            var phase = carrier + modulation;
            samples[i] += Wavetable.Sine.At(phase - Math.Floor(phase)) * level * amplitude;
            carrier = Wrap(carrier + hz / SampleRate);
            modulator = Wrap(modulator + hz * ratio / SampleRate);
        });
        return this;
    }

    /// <summary>Noise through a filter whose cutoff glides from one frequency to another.</summary>
    public EffectBuilder Noise(float start, float held, Envelope envelope, float amplitude, NoiseBand band,
        float fromHz, float toHz, uint seed)
    {
        var random = new SynthRandom(seed);
        var filter = new StateVariableFilter(band == NoiseBand.Band ? 0.6f : 1.2f);
        var total = held + envelope.SafeRelease;
        ForEachFrame(start, total, (i, t) =>
        {
            filter.Process(random.NextSigned(), fromHz + (toHz - fromHz) * t / total, SampleRate);
            var value = band switch { NoiseBand.Low => filter.Low, NoiseBand.Band => filter.Band, _ => filter.High };
            samples[i] += value * envelope.Level(t, held) * amplitude;
        });
        return this;
    }

    /// <summary>
    /// The finished clip, its very top gently rolled off (it only ever made noise sound harsh) and scaled so
    /// its loudest sample is the given peak.
    /// </summary>
    public AudioClip Build(string name, float peak)
    {
        var soften = new OnePoleLowPass(9000f, SampleRate);
        for (var i = 0; i < samples.Length; i++) samples[i] = soften.Process(samples[i]);
        var loudest = 0f;
        foreach (var sample in samples) loudest = Math.Max(loudest, Math.Abs(sample));
        var scale = loudest > 0f ? peak / loudest : 0f;
        var fade = (int)(EdgeFade * SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)fade);
            samples[i] *= scale * edge;
        }
        return new AudioClip(name, SampleRate, 1, samples);
    }

    private void ForEachFrame(float start, float seconds, Action<int, float> render)
    {
        var first = (int)(start * SampleRate);
        var last = Math.Min(samples.Length, first + (int)(seconds * SampleRate));
        for (var i = Math.Max(0, first); i < last; i++) render(i, (i - first) / (float)SampleRate);
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}
