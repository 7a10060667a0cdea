using System.Collections;
using Tidebound.Engine;
using Tidebound.Engine.Platform;
using Tidebound.Engine.Rendering;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound;

/// <summary>
/// The system service of the playing scenes: it holds the game at 60 frames a second, has the settings panel of the
/// heads-up display set up (<see cref="Started"/>), and runs the day/night routine, which writes the save backup once per pass and fades
/// the fog, the sun and the sky towards the colour of the hour.
/// </summary>
public class BaseSystem : Singleton<BaseSystem>
{
    public const int FrameRate = 60;
    /// <summary>Frames of one fade towards the colour of the hour.</summary>
    public const int FadeFrames = 100;
    /// <summary>The sky is this much darker than the fog on red, green and blue.</summary>
    public const float SkyDarkening = 0.4f;
    /// <summary>The colour the lighting returns to when the service goes (the day colour).</summary>
    public const int DayColor = 2;

    /// <summary>The service started: the HUD's settings panel gives the engine the stored settings.</summary>
    public static readonly GameEvent<BaseSystem> Started = new();

    public List<Color> skyColors = new();
    /// <summary>
    /// The least light of any hour: the moon keeps the sea, the shore and the next island readable at night,
    /// so fog, sun and sky never fall below it on red, green or blue.
    /// </summary>
    public Color moonlight = new(0.24f, 0.3f, 0.46f);
    /// <summary>Seconds of rest between two passes.</summary>
    public float cycle = 60f;

    protected override void Awake()
    {
        base.Awake();
        Time.TargetFrameRate = FrameRate;
    }

    protected override void Start()
    {
        Started.Raise(this);
        StartRoutine(DayNight());
    }

    /// <summary>Forever: the backup, a fade to the colour of the hour (when there are colours), a rest.</summary>
    public IEnumerator DayNight()
    {
        while (true)
        {
            SaveController.Backup();
            // Without colours there is nothing to fade to; the backup still comes round every pass.
            if (skyColors.Count > 0)
            {
                var sky = SkyColor(skyColors, DeviceClock.Now.Hour);
                for (int frame = 0; frame < FadeFrames; frame++)
                {
                    Light(Color.Lerp(Lighting.FogColor, sky, 0.1f));
                    yield return null;
                }
            }
            yield return Wait.Seconds(cycle);
        }
    }

    /// <summary>
    /// The colour of an hour: the hours are cut into equal steps of 24 / n whole hours, and colour k is taken
    /// from hour step × (k + 1) on, so hours before the first step keep colour 0.
    /// </summary>
    public static Color SkyColor(IReadOnlyList<Color> colors, int hour)
    {
        int step = 24 / colors.Count;
        var sky = colors[0];
        for (int k = 0; k < colors.Count; k++)
            if (hour >= step * (k + 1)) sky = colors[k];
        return sky;
    }

    // The scene ends in daylight; with fewer colours than that, the last one is the day.
    protected override void OnDisable()
    {
        if (skyColors.Count == 0) return;
        Light(skyColors[Math.Min(DayColor, skyColors.Count - 1)]);
    }

    /// <summary>Fog, sun and sky (the sky a little darker) in one colour, none of them darker than the moonlight.</summary>
    private void Light(Color c)
    {
        var env = Lighting;
        var lit = Moonlit(c, moonlight);
        if (env.Sun is { } sun) sun.color = lit;
        env.Skybox.SetColor(Material.Tint, Moonlit(new Color(c.r - SkyDarkening, c.g - SkyDarkening, c.b - SkyDarkening, c.a), moonlight * MoonSky));
        env.FogColor = lit;
    }

    /// <summary>The night sky may be darker than the moonlit fog by this share, so the horizon still shows.</summary>
    public const float MoonSky = 0.7f;

    /// <summary>A colour raised, channel by channel, to at least the floor; its alpha stays.</summary>
    public static Color Moonlit(Color c, Color floor) =>
        new(Math.Max(c.r, floor.r), Math.Max(c.g, floor.g), Math.Max(c.b, floor.b), c.a);

    private Environment Lighting => SceneObject.Scene?.GetSystem<Environment>() ?? Environment.Current;

    public void Shutdown() => Application.Quit();
}
