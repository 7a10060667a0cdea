using Tidebound.Engine;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.World;

/// <summary>
/// The air of a sea: its haze and the ambient light, which follows the sky colour of the hour (set by the day/night
/// service) from <see cref="nightAmbient"/> under a dark sky to <see cref="dayAmbient"/> under a bright one.
/// </summary>
public sealed class SeaAir : Component
{
    public float fogDensity = 0.0042f;
    public Color dayAmbient = new(0.45f, 0.48f, 0.55f);
    public Color nightAmbient = new(0.22f, 0.25f, 0.38f);
    /// <summary>Brightness of the sky colour that counts as full night, and as full day.</summary>
    public float nightBrightness = 0.25f;
    public float dayBrightness = 0.7f;

    protected override void Awake() => Air.FogDensity = fogDensity;

    protected override void LateUpdate()
    {
        var air = Air;
        var sky = air.FogColor;
        float brightness = 0.3f * sky.r + 0.59f * sky.g + 0.11f * sky.b;
        float day = Math.Clamp((brightness - nightBrightness) / (dayBrightness - nightBrightness), 0, 1);
        air.AmbientColor = Color.Lerp(nightAmbient, dayAmbient, day);
    }

    private Environment Air => SceneObject.Scene?.GetSystem<Environment>() ?? Environment.Current;
}
