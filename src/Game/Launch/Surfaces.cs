using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.Launch;

/// <summary>The kinds of material several scenes' asset sets make: wave-animated water and a self-lit glow.</summary>
public static class Surfaces
{
    /// <summary>Translucent water; the shader moves the waves and adds the glint and the deeper tone.</summary>
    public static Material Water(string name, Color color, float waveHeight, float waveLength, float waveSpeed)
    {
        var water = new Material(name, color) { Shading = ShadingModel.Water };
        water.SetFloat(Material.WaveHeight, waveHeight);
        water.SetFloat(Material.WaveLength, waveLength);
        water.SetFloat(Material.WaveSpeed, waveSpeed);
        return water;
    }

    /// <summary>Unlit, so it shows at night, with an emission for the bloom.</summary>
    public static Material Glow(string name, Color color, Color emission)
    {
        var glow = new Material(name, color) { Shading = ShadingModel.Unlit };
        glow.SetColor(Material.EmissionColor, emission);
        return glow;
    }
}
