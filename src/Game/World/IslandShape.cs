using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.World;

/// <summary>
/// The outline of an island around its centre: a flat plateau of <see cref="plateau"/> metres at
/// <see cref="plateauHeight"/> where the people stand, a ring of hills up to <see cref="rimHeight"/> with a low gap
/// facing <see cref="gateAngle"/> (the way in from the landing), and a beach whose shore lies near <see cref="radius"/>.
/// The same seed gives the same island.
/// </summary>
public sealed class IslandShape
{
    public float radius = 45f;
    public float plateau = 18f;
    public float plateauHeight = 2f;
    public float rimHeight = 10f;
    /// <summary>How much the shoreline wanders in and out, as a share of the radius.</summary>
    public float ragged = 0.12f;
    /// <summary>Stretch along X over Z (1 is round).</summary>
    public float aspect = 1f;
    /// <summary>Direction of the low gap in the hills, in degrees from +Z towards +X (180 faces south).</summary>
    public float gateAngle = 180f;
    /// <summary>Half the width of the gap, in degrees.</summary>
    public float gateWidth = 28f;
    public int seed = 1;

    /// <summary>Height of the ground at a point relative to the centre.</summary>
    public float HeightAt(float x, float z)
    {
        float sx = x / aspect;
        float d = MathF.Sqrt(sx * sx + z * z);
        if (d <= plateau) return plateauHeight;
        float angle = MathF.Atan2(sx, z);
        float shore = radius * (1 + ragged * Primitives.Noise(MathF.Cos(angle) * 2.2f + seed, MathF.Sin(angle) * 2.2f - seed));
        if (shore <= plateau + 4) shore = plateau + 4;
        if (d >= shore) return BeachTop - (d - shore) * 0.3f;

        // s runs 0 at the plateau's edge to 1 at the shore: hills in the middle, sand at the end.
        float s = (d - plateau) / (shore - plateau);
        float hills = rimHeight * Hump(s) * Spread(x, z) * Gate(angle);
        float ground = MathEx.Lerp(plateauHeight, BeachTop, Smooth(Math.Clamp((s - 0.55f) / 0.45f, 0, 1)));
        return ground + hills;
    }

    /// <summary>Height of the sand at the waterline.</summary>
    public const float BeachTop = 0.35f;

    /// <summary>Rises from the plateau and is gone before the beach.</summary>
    private static float Hump(float s) => s >= 0.78f ? 0 : MathF.Pow(MathF.Sin(MathF.PI * s / 0.78f), 2);

    /// <summary>Hills of different heights round the ring, some almost flat.</summary>
    private float Spread(float x, float z) =>
        Math.Clamp(0.45f + 0.75f * Primitives.Noise(x * 0.045f + seed * 3.1f, z * 0.045f - seed * 1.7f), 0.05f, 1.2f);

    /// <summary>Low ground in the gap, rising over a few degrees either side.</summary>
    private float Gate(float angle)
    {
        float off = MathF.Abs(Wrap(angle * 180f / MathF.PI - gateAngle));
        return Smooth(Math.Clamp((off - gateWidth) / 20f, 0, 1)) * 0.95f + 0.05f;
    }

    private static float Wrap(float degrees) => ((degrees + 540f) % 360f) - 180f;
    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
