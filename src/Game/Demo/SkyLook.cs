using Tidebound.Engine;

namespace Tidebound.Demo;

/// <summary>One mood of the sky: its tint overhead, the haze at the horizon (the fog), the sunlight and the shade.</summary>
public sealed class SkyLook
{
    public Color skyTint = new(0.22f, 0.38f, 0.5f);
    public Color fogColor = new(0.62f, 0.78f, 0.9f);
    public float fogDensity = 0.006f;
    public Color sunColor = new(1f, 0.96f, 0.88f);
    public float sunIntensity = 1f;
    public Color ambientColor = new(0.42f, 0.46f, 0.52f);

    public static SkyLook Lerp(SkyLook a, SkyLook b, float t) => new()
    {
        skyTint = Color.Lerp(a.skyTint, b.skyTint, t),
        fogColor = Color.Lerp(a.fogColor, b.fogColor, t),
        fogDensity = MathEx.Lerp(a.fogDensity, b.fogDensity, t),
        sunColor = Color.Lerp(a.sunColor, b.sunColor, t),
        sunIntensity = MathEx.Lerp(a.sunIntensity, b.sunIntensity, t),
        ambientColor = Color.Lerp(a.ambientColor, b.ambientColor, t),
    };
}
