/*
 * Checks the demo's HUD against the game state behind it: health bar, heal button, music slider,
 * name field, particle toggle and event log. Each test loads the demo island anew through
 * DemoFixture, changes something by setting a value, clicking a widget or typing, steps frames
 * where the HUD needs them to catch up, and reads the result back from DemoHud, PlayerHealth or
 * the audio mixer. The name tag test also draws the whole UI into WideLetterPainter, which records
 * texts instead of painting them, to learn where the name lands.
 */
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Input;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Demo;

public class DemoHudTests
{
    /// <summary>
    /// The fill is the share of 100 health, so 40 gives 0.4, and it is held at 1 when health goes
    /// above that, as with 150.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(40f, 0.4f)]
    [InlineData(0f, 0f)]
    [InlineData(150f, 1f)]
    public void The_health_bar_shows_the_health_left(float health, float fill)
    {
        using var demo = new DemoFixture();
        // Otherwise the frame stepped below could heal the sailor a little before the bar is read.
        demo.Health.regainPerSecond = 0;

        demo.Health.health = health;
        demo.Driver.Step();

        Assert.Equal(fill, demo.Hud.HealthBarFill, 3);
    }

    [Fact]
    public void The_sea_drains_health_the_bar_follows_and_Heal_fills_it_again()
    {
        using var demo = new DemoFixture();
        var player = demo.Player;
        player.Controller!.Teleport(new Vector3(0, 0, -60)); // out past the beach, waist deep
        demo.Driver.StepSeconds(2f);

        Assert.True(demo.Health.InSea);
        // Two seconds in the sea must cost between 10 and 30 of the full 100, which is 5 to 15 a
        // second.
        Assert.InRange(demo.Health.health, 70f, 90f);
        Assert.Equal(demo.Health.Fraction, demo.Hud.HealthBarFill, 3);
        Assert.Contains(demo.Hud.LogLines, l => l.Contains("sea"));

        demo.Click("HealButton");

        // Not exactly full, because the sailor still stands in the sea and may be losing health
        // again by now.
        Assert.True(demo.Health.health > 99f);
        Assert.True(demo.Hud.HealthBarFill > 0.99f);
    }

    [Fact]
    public void Running_out_of_health_in_the_sea_washes_the_sailor_back_to_the_landing_healed()
    {
        using var demo = new DemoFixture();
        // Where the sailor stands after loading is also where he must wash up, so it is read
        // before the teleport.
        var landing = demo.Player.Transform.Position;
        demo.Player.Controller!.Teleport(new Vector3(0, 0, -60));
        demo.Health.health = 5;

        demo.Driver.StepSeconds(1f);

        Assert.True(Vector3.Distance(landing, demo.Player.Transform.Position) < 0.5f);
        Assert.False(demo.Health.InSea);
        Assert.True(demo.Health.health > 95f);
        Assert.Contains(demo.Hud.LogLines, l => l.StartsWith("Washed up"));
    }

    /// <summary>
    /// Above -40 the slider's value is the level itself; at -40 and below the group goes fully
    /// silent, which in decibels is minus infinity.
    /// </summary>
    [Theory]
    [InlineData(-20f, -20f)]
    [InlineData(0f, 0f)]
    [InlineData(-40f, float.NegativeInfinity)]
    [InlineData(-55f, float.NegativeInfinity)]
    public void The_music_slider_sets_the_music_group_in_decibels(float slider, float decibels)
    {
        using var demo = new DemoFixture();
        AudioSystem.Current.Mixer.GetFloat(AudioMixer.MusicGroup, out float atStart);
        Assert.Equal(-6f, atStart);

        demo.Hud.MusicSlider!.Value = slider;

        AudioSystem.Current.Mixer.GetFloat(AudioMixer.MusicGroup, out float level);
        Assert.Equal(decibels, level);
        // The gain used for mixing must agree with the level: -20 decibels is a factor of 0.1 and
        // minus infinity is 0.
        Assert.Equal(AudioSystem.Current.Mixer.GainOf(AudioMixer.MusicGroup), Decibels.ToLinear(decibels));
    }

    [Fact]
    public void A_typed_name_floats_over_the_sailor_and_keys_typed_do_not_move_it()
    {
        using var demo = new DemoFixture();
        var start = demo.Player.Transform.Position;

        demo.Click("NameInput");
        demo.Driver.Keys.Type("Wade <b>");
        // W would make the sailor run if the name field did not have the keyboard. The angle
        // brackets typed before must show as they are, not act as markup.
        demo.Driver.Press(Key.W).Step(20).Release(Key.W).Step();

        Assert.Equal("Wade <b>", demo.Hud.NameTagText);
        Assert.True(Vector3.Distance(start, demo.Player.Transform.Position) < 0.05f);
    }

    [Fact]
    public void The_longest_name_of_wide_letters_stays_inside_the_tag_over_the_head()
    {
        using var demo = new DemoFixture();
        demo.Click("NameInput");
        // 30 letters go in and 16 are kept, the longest name the tag has to hold.
        demo.Driver.Keys.Type(new string('W', 30));
        demo.Driver.Step(2);
        var name = demo.Hud.NameTagText;
        Assert.Equal(16, name.Length);

        var painter = new WideLetterPainter();
        UiRenderer.Draw(painter);
        var tag = WindowRect(Widgets.Find("HUD/NameTag")!.GetComponent<RectTransform>()!.ScreenRect);
        // The name may be drawn elsewhere too, as in the input field, so the text is picked by its
        // height within the tag; Single fails if none or several match.
        var (_, at, size) = painter.Texts.Single(t => t.text == name && t.at.Y >= tag.Y - 1 && t.at.Y <= tag.YMax);
        Assert.InRange(at.X, tag.X - 0.5f, tag.XMax);
        Assert.InRange(at.X + painter.MeasureText(name, size), tag.X, tag.XMax + 0.5f);
    }

    /// <summary>
    /// Screen y grows upward and window y downward, so the upper edge YMax turns into the window
    /// rectangle's Y. Painter calls use window coordinates.
    /// </summary>
    private static UiRect WindowRect(UiRect screen) => new(screen.X, Widgets.ScreenToWindow(new Vector2(0, screen.YMax)).Y, screen.Width, screen.Height);

    /// <summary>Every letter a full font size wide, as wide as a W in the game's typeface.</summary>
    private sealed class WideLetterPainter : IUiPainter
    {
        public readonly List<(string text, Vector2 at, float size)> Texts = [];
        public void FillRect(UiRect rect, Color color) { }
        public void FillRoundedRect(UiRect rect, float radius, Color color) { }
        public void FillEllipse(UiRect bounds, Color color) { }
        public void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Sprite? sprite, Color color) { }
        public void DrawSprite(Sprite sprite, UiRect dest, UiRect uv, Color tint, float degrees = 0) { }
        public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) => Texts.Add((text, topLeft, fontSize));
        /// <summary>
        /// Must stay in step with the letter width the class promises: 16 letters at size 10
        /// measure 160.
        /// </summary>
        public float MeasureText(string text, float fontSize) => text.Length * fontSize;
        public void PushClip(UiRect rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void The_particles_toggle_switches_every_effect_off_and_on()
    {
        using var demo = new DemoFixture();
        var systems = demo.Driver.Scene.AllObjects().Select(o => o.GetComponent<ParticleSystem>()).OfType<ParticleSystem>().ToList();
        // Guards the checks below, since Assert.All passes on an empty list.
        Assert.True(systems.Count >= 4);

        demo.Click("ParticlesToggle");
        Assert.All(systems, p => Assert.False(p.Enabled));
        Assert.False(demo.Hud.ParticlesToggle!.IsOn);

        demo.Click("ParticlesToggle");
        Assert.All(systems, p => Assert.True(p.Enabled));
    }

    [Fact]
    public void The_log_keeps_its_newest_lines_and_scrolls_to_them()
    {
        using var demo = new DemoFixture();
        var hud = demo.Hud;
        for (int i = 0; i < hud.logLimit + 5; i++) hud.Log($"Line {i}");
        demo.Driver.Step(2);

        Assert.Equal(hud.logLimit, hud.LogLines.Count);
        Assert.Equal($"Line {hud.logLimit + 4}", hud.LogLines[^1]);
        var rows = demo.Driver.Find("HUD/EventLog/Viewport/Content").Transform.Children;
        // The rows on screen are separate objects from LogLines and have to be dropped along with
        // the old lines.
        Assert.Equal(hud.logLimit, rows.Count);
        // Zero is the bottom end of the scroll range, where the newest line stands.
        Assert.Equal(0f, demo.Driver.Get<Engine.UI.ScrollView>("HUD/EventLog").VerticalNormalizedPosition, 2);
    }
}
