namespace Tidebound.Engine.Platform;

/// <summary>The game's uniform random source. Tests seed it to make rolls repeatable.</summary>
public static class Dice
{
    private sealed class Held
    {
        public Random random = new();
    }

    private static Random random { get => EngineSession.Current.Part<Held>().random; set => EngineSession.Current.Part<Held>().random = value; }

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A number from 0 up to but not including 1.</summary>
    public static float Value => (float)random.NextDouble();

    /// <summary>A uniformly chosen element; default when the list is empty.</summary>
    public static T? Pick<T>(IReadOnlyList<T> items) => items.Count == 0 ? default : items[random.Next(items.Count)];
}
