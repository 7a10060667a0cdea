namespace Tidebound.Engine.Rendering;

/// <summary>
/// The scene's light and air: one sun, ambient light, exponential-squared fog and the sky. Each scene starts with
/// the fair-weather defaults below; the day/night cycle fades the fog, the sun's colour and the skybox "_Tint".
/// </summary>
public sealed class Environment : ISceneSystem
{
    /// <summary>The environment of the active scene (the one that is drawn).</summary>
    public static Environment Current => SceneManager.ActiveScene.GetSystem<Environment>();

    /// <summary>Direction the sunlight travels (from the sun towards the ground), used when the scene has no <see cref="Light"/>.</summary>
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
    public Color SunColor = new(1f, 0.96f, 0.88f);
    public float SunIntensity = 1f;
    public Color AmbientColor = new(0.42f, 0.46f, 0.52f);

    public bool FogEnabled = true;
    public Color FogColor = new(0.62f, 0.78f, 0.9f);
    /// <summary>Density of exp-squared fog: visibility falls to 1/e at 1/density units.</summary>
    public float FogDensity = 0.006f;

    /// <summary>Colour of the sky overhead before the skybox tint; the horizon band takes the fog colour.</summary>
    public Color SkyZenithColor = new(1f, 1f, 1f);
    /// <summary>The skybox material; its "_Tint" colour (doubled) tints the sky, as a sky shader does.</summary>
    public Material Skybox = DefaultSkybox();

    /// <summary>The scene's sun light: the first enabled directional <see cref="Light"/>, or none.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var light in RenderRegistry.Active.Lights) return light;
            foreach (var light in RenderRegistry.KeepAlive.Lights) return light;
            return null;
        }
    }

    /// <summary>Sun direction and colour in force: the scene's light when there is one, else the settings above.</summary>
    public (Vector3 direction, Color color) ResolveSun()
    {
        var sun = Sun;
        if (sun == null) return (SunDirection, SunColor * SunIntensity);
        return (sun.Transform.Forward, sun.color * sun.intensity);
    }

    /// <summary>The colour overhead: the zenith colour times twice the skybox tint.</summary>
    public Color SkyColor
    {
        get
        {
            var tint = Skybox.HasProperty(Material.Tint) ? Skybox.GetColor(Material.Tint) : new Color(0.5f, 0.5f, 0.5f);
            var c = SkyZenithColor * tint * 2f;
            return new Color(Math.Clamp(c.r, 0, 1), Math.Clamp(c.g, 0, 1), Math.Clamp(c.b, 0, 1), 1);
        }
    }

    private static Material DefaultSkybox()
    {
        var m = new Material("Skybox");
        m.SetColor(Material.Tint, new Color(0.22f, 0.38f, 0.5f));
        return m;
    }
}
