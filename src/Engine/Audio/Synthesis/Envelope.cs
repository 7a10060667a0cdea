namespace Tidebound.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release. Attack and release are never shorter than a few milliseconds, so no
/// note starts or ends with a click. With <see cref="Decay"/> as a time constant and sustain 0 it is a
/// plucked or struck sound's exponential fade.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float MinEdge = 0.003f;

    /// <summary>Struck sound: quick rise, exponential fade with the given time constant, short release.</summary>
    public static Envelope Pluck(float decay, float attack = 0.004f, float release = 0.03f) => new(attack, decay, 0f, release);

    /// <summary>Held sound: rise, hold at the level, fade after the note ends.</summary>
    public static Envelope Pad(float attack, float release, float sustain = 1f) => new(attack, 0.2f, sustain, release);

    public float SafeAttack => Math.Max(MinEdge, Attack);
    public float SafeRelease => Math.Max(MinEdge, Release);

    /// <summary>Level at time t of a note held for the given time (the release follows it).</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return Holding(t);
        var end = t - held;
        var release = SafeRelease;
        if (end >= release) return 0f;
        var fall = 1f - end / release;
        return Holding(held) * fall * fall;
    }

    private float Holding(float t)
    {
        var attack = SafeAttack;
        if (t < attack)
        {
            var rise = t / attack;
            return rise * rise * (3f - 2f * rise);
        }
        var since = t - attack;
        return Sustain + (1f - Sustain) * MathF.Exp(-since / Math.Max(MinEdge, Decay));
    }
}
