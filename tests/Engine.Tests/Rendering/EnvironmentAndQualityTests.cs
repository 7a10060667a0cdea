/*
 * Covers the settings that shape a whole frame: quality levels, the environment's weather, sun and
 * sky colour, and the copying of materials. Quality and Environment.Current are reached
 * statically, so quality is reset around every test, while the environment is replaced when a
 * scene loads.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Engine.Tests.Rendering;

public class EnvironmentAndQualityTests : IDisposable
{
    private readonly TestDriver driver = new();

    public EnvironmentAndQualityTests() => Quality.Reset();

    public void Dispose() { Quality.Reset(); driver.Dispose(); }

    /// <summary>
    /// Levels run from 0 to 3: -3 is raised to 0 and 99 lowered to 3. Cloth starts at level 2.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(99, 3, true)]
    public void Quality_levels_clamp_and_cloth_runs_only_above_level_one(int asked, int level, bool cloth)
    {
        Quality.Level = asked;
        Assert.Equal(level, Quality.Level);
        Assert.Equal(cloth, Quality.ClothEnabled);
        Assert.Equal(Quality.LevelCount, Quality.Names.Count);
    }

    [Fact]
    public void Changing_the_level_raises_the_change_once_and_draws_farther_at_higher_levels()
    {
        var seen = new List<int>();
        void Record(int l) => seen.Add(l);
        Quality.Changed += Record;
        try
        {
            Quality.Level = 0; float low = Quality.DrawDistance;
            // Setting the level already in force raises nothing, which is why the list below holds
            // one 0 and not two.
            Quality.Level = 0;
            Quality.Level = 3;
            Assert.Equal(new[] { 0, 3 }, seen);
            Assert.True(Quality.DrawDistance > low);
        }
        finally { Quality.Changed -= Record; }
    }

    [Fact]
    public void Each_scene_starts_with_its_own_fair_weather()
    {
        SceneManager.Register("Foggy", _ => Environment.Current.FogDensity = 0.5f);
        SceneManager.Register("Clear", _ => { });
        driver.Load("Foggy");
        Assert.Equal(0.5f, Environment.Current.FogDensity);
        driver.Load("Clear");
        // A fresh Environment supplies the expected default, so the test need not repeat its
        // number.
        Assert.Equal(new Environment().FogDensity, Environment.Current.FogDensity);
    }

    [Fact]
    public void The_sun_is_the_scenes_light_when_it_has_one()
    {
        var env = Environment.Current;
        // With no light in the scene, the environment's own direction is used.
        Assert.Equal(env.SunDirection, env.ResolveSun().direction);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.color = new Color(1, 0.5f, 0.25f);
        sun.intensity = 2;
        sun.Transform.Rotation = MathEx.LookRotation(new Vector3(0, -1, 1), Vector3.UnitY);
        var (direction, color) = env.ResolveSun();
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, -1, 1)), direction) < 1e-4f);
        // Intensity multiplies all four channels, alpha included: (1, 0.5, 0.25, 1) times 2.
        Assert.Equal(new Color(2, 1, 0.5f, 2), color);
        Assert.Same(sun, env.Sun);
    }

    [Fact]
    public void The_sky_overhead_follows_the_skybox_tint()
    {
        var env = Environment.Current;
        env.SkyZenithColor = Color.White;
        env.Skybox.SetColor(Material.Tint, new Color(0.2f, 0.3f, 0.4f));
        // Zenith colour times tint times 2, with alpha held at 1: 0.2 becomes 0.4.
        Assert.Equal(new Color(0.4f, 0.6f, 0.8f, 1), env.SkyColor);
        env.Skybox.SetColor(Material.Tint, new Color(-0.4f, 0.9f, 0.1f));
        // Channels are clamped after doubling: -0.8 becomes 0, 1.8 becomes 1 and 0.2 stays.
        Assert.Equal(new Color(0, 1, 0.2f, 1), env.SkyColor);
    }

    [Fact]
    public void A_copied_material_keeps_every_property()
    {
        var m = new Material("sea", new Color(0, 0.3f, 0.5f, 0.7f)) { Shading = ShadingModel.Water, DoubleSided = true };
        m.SetFloat(Material.WaveHeight, 0.4f);
        m.SetColor(Material.EmissionColor, Color.Red);
        var copy = m.Copy();
        Assert.Equal(ShadingModel.Water, copy.Shading);
        Assert.True(copy.DoubleSided && copy.IsTranslucent);
        Assert.Equal(0.4f, copy.GetFloat(Material.WaveHeight));
        Assert.Equal(Color.Red, copy.GetColor(Material.EmissionColor));
        // Writing to the copy must not reach the original, so the two cannot share their property
        // storage.
        copy.SetFloat(Material.WaveHeight, 1);
        Assert.Equal(0.4f, m.GetFloat(Material.WaveHeight));
    }
}
