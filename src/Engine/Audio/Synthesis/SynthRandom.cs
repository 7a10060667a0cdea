namespace Tidebound.Engine.Audio.Synthesis;

/// <summary>A small seeded generator (xorshift32), so every run synthesises exactly the same sounds.</summary>
public sealed class SynthRandom(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>Uniform in [0, count).</summary>
    public int Next(int count) => (int)(NextFloat() * count);

    public bool Chance(float probability) => NextFloat() < probability;
}
