/*
 * Checks how BaseSystem picks a sky colour from the hour, fades fog, sun and sky towards it, and
 * writes the backup save on each pass. The pure choice of colour is tested through SkyColor alone.
 * The other tests build a small scene with a sun and a system, then step simulated frames and read
 * Environment.Current. Where the hour matters, the device clock is frozen before the scene is
 * built, because the first pass starts with it.
 */
using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Game.Tests.Shell;

public class DayNightTests
{
    /// <summary>
    /// Tests take the first n colours as a slice, so the position in this array is the index that
    /// the expected values refer to.
    /// </summary>
    private static readonly Color[] Palette =
    [
        new(0.1f, 0.1f, 0.3f), new(0.8f, 0.85f, 0.9f), new(0.6f, 0.8f, 0.9f), new(0.9f, 0.75f, 0.6f),
        new(0.7f, 0.5f, 0.45f), new(0.2f, 0.2f, 0.2f),
    ];

    /// <summary>
    /// The rows fit whole-number bands of 24 / n hours, less one and not below 0. Four colours at
    /// hour 14 give 14 / 6 - 1 = 1, and five at hour 20 give 20 / 4 - 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(4, 14, 1)]
    [InlineData(4, 5, 0)]
    [InlineData(4, 23, 2)] // the last of four colours is never reached
    [InlineData(5, 7, 0)]
    [InlineData(5, 8, 1)]
    [InlineData(5, 15, 2)]
    [InlineData(5, 16, 3)]
    [InlineData(5, 20, 4)]
    [InlineData(1, 23, 0)]
    public void The_colour_of_an_hour(int colours, int hour, int expected)
    {
        Assert.Equal(Palette[expected], BaseSystem.SkyColor(Palette[..colours], hour));
    }

    [Fact]
    public void More_colours_than_hours_take_the_last()
    {
        // In whole numbers 24 / 30 is 0, so there is no band to divide by. Each colour has its own
        // red value, which makes the last one recognisable.
        var many = Enumerable.Range(0, 30).Select(i => new Color(i / 30f, 0, 0)).ToArray();
        Assert.Equal(many[^1], BaseSystem.SkyColor(many, 3));
    }

    [Fact]
    public void A_pass_fades_fog_sun_and_sky_to_the_colour_of_the_hour_and_holds_the_frame_rate()
    {
        using var shell = new ShellFixture();
        Tidebound.Engine.Platform.DeviceClock.Freeze(new DateTime(2026, 3, 1, 14, 0, 0));
        var system = Scene(shell, Palette[..4]);
        Assert.Equal(60, Time.TargetFrameRate);
        var env = Environment.Current;
        var start = env.FogColor;

        shell.Driver.Step(BaseSystem.FadeFrames + 2);

        var target = Palette[1];
        // The share of the way from the starting red to the target red; it needs a start that
        // differs from the target.
        float covered = (env.FogColor.r - start.r) / (target.r - start.r);
        // Closing a tenth of the remaining distance 100 times leaves 0.9^100, about 0.00003, so at
        // least 0.9998 must be covered. The upper bound of 1 rules out overshooting.
        Assert.InRange(covered, 1 - MathF.Pow(0.9f, 100) - 1e-4f, 1f);
        Assert.Equal(env.FogColor, env.Sun!.color);
        var tint = env.Skybox.GetColor(Material.Tint);
        Assert.Equal(env.FogColor.r - 0.4f, tint.r, 5);
        Assert.Equal(env.FogColor.b - 0.4f, tint.b, 5);
        Assert.Equal(env.FogColor.a, tint.a, 5);

        // Disabling the system sets the third colour at once, without a fade: no frame is stepped
        // before the check.
        system.Enabled = false;
        Assert.Equal(Palette[2], env.FogColor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Every_pass_writes_the_backup_also_without_colours(int colours)
    {
        using var shell = new ShellFixture();
        Character.save = new CharData { initiated = true };
        var env = Environment.Current;
        var fog = env.FogColor;
        Scene(shell, Palette[..colours]);
        var backup = shell.Folder.PathOf(SaveFiles.Backup);
        Assert.True(File.Exists(backup));

        // The first pass ran as the scene loaded, hence the numbering from 2. Deleting the file
        // each time proves that the pass wrote it anew.
        for (int pass = 0; pass < 2; pass++)
        {
            File.Delete(backup);
            // One pass lasts 60 s plus the fade, counted at 60 frames a second; the extra 0.1 s
            // carries the clock just past the next write.
            shell.Driver.StepSeconds(60 + BaseSystem.FadeFrames / 60f + 0.1f);
            Assert.True(File.Exists(backup), $"no backup in pass {pass + 2}");
        }
        if (colours == 0) Assert.Equal(fog, Environment.Current.FogColor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Ending_with_fewer_than_three_colours_keeps_the_last_as_the_day(int colours)
    {
        using var shell = new ShellFixture();
        var system = Scene(shell, Palette[..colours]);
        var before = Environment.Current.FogColor;
        system.Enabled = false;
        // With two colours the result is the second one raised to the moonlight floor; with none
        // there is nothing to apply and the fog stays as it was.
        Assert.Equal(colours == 0 ? before : BaseSystem.Moonlit(Palette[colours - 1], system.moonlight), Environment.Current.FogColor);
    }

    [Fact]
    public void The_darkest_hour_keeps_fog_sun_and_sky_moonlit()
    {
        using var shell = new ShellFixture();
        Tidebound.Engine.Platform.DeviceClock.Freeze(new DateTime(2026, 3, 1, 2, 0, 0));
        // Hour 2 falls to the first of four colours, so this very dark one is the target that the
        // moonlight has to lift.
        var night = new Color(0.02f, 0.03f, 0.08f);
        var system = Scene(shell, [night, Palette[1], Palette[2], Palette[3]]);

        shell.Driver.Step(BaseSystem.FadeFrames + 2);

        var env = Environment.Current;
        var moon = system.moonlight;
        var sky = env.Skybox.GetColor(Material.Tint);
        // Each channel is compared with its own floor. The sky has a separate floor, the moonlight
        // scaled by MoonSky, because its tint is darker than the fog.
        foreach (var (lit, floor) in new[] { (env.FogColor, moon), (env.Sun!.color, moon), (sky, moon * BaseSystem.MoonSky) })
        {
            Assert.True(lit.r >= floor.r - 1e-4f && lit.g >= floor.g - 1e-4f && lit.b >= floor.b - 1e-4f, $"{lit} is darker than {floor}");
        }
    }

    /// <summary>
    /// Builds the scene and returns its running system. ToList gives the system a list of its own,
    /// so it cannot alter the shared palette array.
    /// </summary>
    private static BaseSystem Scene(ShellFixture shell, Color[] colours)
    {
        SceneManager.Register("Sky", scene =>
        {
            new SceneObject("Sun").AddComponent<Light>();
            new SceneObject("System").AddComponent(new BaseSystem { skyColors = colours.ToList() });
        });
        shell.Load("Sky");
        return shell.Driver.Get<BaseSystem>("System");
    }
}
