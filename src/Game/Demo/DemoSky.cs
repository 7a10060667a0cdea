using System.Collections;
using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Demo;

/// <summary>
/// Sets the scene's light and air from <see cref="fair"/> when the island loads, and fades them to another
/// <see cref="SkyLook"/> on request (the cove's golden evening). The sun is the scene's light when one is given.
/// </summary>
public sealed class DemoSky : Component
{
    public SkyLook fair = new();
    public SkyLook golden = new();
    public Light? sun;

    [NotCopied] private SkyLook current = new();
    [NotCopied] private Routine? fading;

    public SkyLook Current => current;

    protected override void Awake() => Apply(fair);

    /// <summary>Fades from the sky in force to the golden one over <paramref name="seconds"/>.</summary>
    public void FadeToGolden(float seconds) => FadeTo(golden, seconds);

    public void FadeTo(SkyLook look, float seconds)
    {
        if (fading != null) StopRoutine(fading);
        fading = StartRoutine(Fade(current, look, seconds));
    }

    private IEnumerator Fade(SkyLook from, SkyLook to, float seconds)
    {
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            Apply(SkyLook.Lerp(from, to, t / seconds));
            yield return null;
        }
        Apply(to);
        fading = null;
    }

    private void Apply(SkyLook look)
    {
        current = look;
        var env = SceneObject.Scene?.GetSystem<Environment>() ?? Environment.Current;
        env.Skybox.SetColor(Material.Tint, look.skyTint);
        env.FogColor = look.fogColor;
        env.FogDensity = look.fogDensity;
        env.AmbientColor = look.ambientColor;
        env.SunColor = look.sunColor;
        env.SunIntensity = look.sunIntensity;
        if (sun != null) { sun.color = look.sunColor; sun.intensity = look.sunIntensity; }
    }
}
