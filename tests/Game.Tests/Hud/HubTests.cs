/*
 * Checks what the hub shows from frame to frame: the damage counter, level, boss bar, compass,
 * trailing bars and name plates. Tests change the game state directly, step the driver so the hub
 * can react, and then read widgets by path. Character.boss is shared static state, so a test that
 * sets it must see it cleared or clear it itself.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Hud;

public class HubTests
{
    [Fact]
    public void The_damage_counter_sums_a_streak_and_goes_five_seconds_after_the_last_hit()
    {
        using var hud = new HudFixture();
        hud.Hub.DamageText(12.4f);
        hud.Driver.StepSeconds(3f);
        // The sum 12.4 + 7.7 = 20.1 is shown as 20. This hit restarts the five seconds: 4.9 s
        // later, 7.9 s after the first hit, the counter is still up.
        hud.Hub.DamageText(7.7f);
        Assert.Equal("20", hud.TextOf("DamageCounter/Value"));
        hud.Driver.StepSeconds(4.9f);
        Assert.True(hud.Widget("DamageCounter").ActiveSelf, "still up 4.9 s after the last hit");
        hud.Driver.StepSeconds(0.2f);
        Assert.False(hud.Widget("DamageCounter").ActiveSelf);
        // A hit after the counter has gone starts a new sum, so it reads 5 and not 25.
        hud.Hub.DamageText(5f);
        Assert.Equal("5", hud.TextOf("DamageCounter/Value"));
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(2499, "2499")]
    [InlineData(2500, "2500(Max)")]
    public void The_level_shows_Max_from_the_cap_on(int level, string shown)
    {
        using var hud = new HudFixture();
        // The level is set on the data directly; the text follows on the next frame. 2499 is the
        // last plain number and 2500 the first marked Max.
        hud.Player.data.thing.level = level;
        hud.Driver.Step();
        Assert.Equal(shown, hud.TextOf("Bars/Level"));
    }

    [Fact]
    public void The_boss_bar_follows_a_live_boss_only()
    {
        using var hud = new HudFixture();
        var bandit = hud.Driver.Get<Character>("Bandit");
        Character.boss = bandit;
        hud.Driver.Step();
        Assert.True(hud.Shown("BossHealth"));
        Assert.Equal("Bandit", hud.TextOf("BossHealth/BossName"));
        // Zero health hides the bar even though Character.boss still points at the bandit.
        bandit.health.value = 0;
        hud.Driver.Step();
        Assert.False(hud.Widget("BossHealth").ActiveSelf);
        Character.boss = null;
    }

    [Fact]
    public void The_boss_bar_goes_when_the_player_walks_away_from_the_boss()
    {
        using var hud = new HudFixture();
        var bandit = hud.Driver.Get<Character>("Bandit");
        Character.boss = bandit;
        hud.Driver.Step();
        Assert.True(hud.Shown("BossHealth"));
        // One unit beyond BossBarRange along x. Going out of range also clears Character.boss, so
        // coming back does not by itself bring the bar up again.
        hud.Player.Transform.Position = bandit.Transform.Position + new Vector3(UI.BossBarRange + 1, 0, 0);
        hud.Driver.Step();
        Assert.False(hud.Widget("BossHealth").ActiveSelf);
        Assert.Null(Character.boss);
    }

    [Fact]
    public void Toggling_the_compass_twice_restores_the_panel_and_the_black_button()
    {
        using var hud = new HudFixture();
        var needle = hud.Widget<Image>("CompassButton/Needle");
        Assert.Equal(Color.Black, needle.color);
        hud.Click("CompassButton");
        Assert.True(hud.Widget("Compass").ActiveSelf);
        Assert.Equal(Color.White, needle.color);
        hud.Click("CompassButton");
        Assert.False(hud.Widget("Compass").ActiveSelf);
        Assert.Equal(Color.Black, needle.color);
    }

    [Fact]
    public void The_compass_labels_every_checkpoint_by_name()
    {
        using var hud = new HudFixture();
        hud.Hub.ToggleCompass();
        // The labels are read after a frame has run with the compass open.
        hud.Driver.Step();
        var labels = hud.Widget("Compass/Labels").Transform.Children.Select(c => c.SceneObject.GetComponent<PointButton>()!.label!.text);
        Assert.Contains("Harbour Gate", labels);
    }

    /// <summary>
    /// The edges do not count as inside: x or y of exactly 0 or 1 hides the label. A negative z is
    /// behind the camera and hides it even at the centre of the view.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 5f, true)]
    [InlineData(0.5f, 0.5f, -5f, false)]
    [InlineData(0f, 0.5f, 5f, false)]
    [InlineData(0.5f, 0f, 5f, false)]
    [InlineData(1.0001f, 0.5f, 5f, false)]
    [InlineData(0.5f, 1f, 5f, false)]
    public void A_label_shows_only_for_a_point_strictly_inside_the_view_and_in_front(float x, float y, float z, bool shown) =>
        Assert.Equal(shown, PointButton.IsInViewport(new Vector3(x, y, z)));

    [Fact]
    public void A_trailing_bar_falls_smoothly_and_rises_at_once()
    {
        using var hud = new HudFixture();
        var fill = hud.Widget<Image>("Bars/Health/Fill");
        var trail = hud.Widget<Image>("Bars/Health/Trail");
        hud.Player.health.value = hud.Player.health.max / 2;
        hud.Driver.Step(2); // the bar is written after the updates, so the trail sees it a frame later
        // One frame into the fall, the trail must have left 1 but still be above the fill, which
        // is at about a half.
        Assert.InRange(trail.fillAmount, fill.fillAmount + 0.01f, 0.999f);
        hud.Driver.StepSeconds(2f);
        Assert.Equal(fill.fillAmount, trail.fillAmount, 2);
        hud.Player.health.value = hud.Player.health.max;
        // On the way up there is no easing: the trail is full within the same two frames that only
        // began the fall.
        hud.Driver.Step(2);
        Assert.Equal(1f, trail.fillAmount, 3);
    }

    [Fact]
    public void A_typed_name_with_colour_tags_reads_as_typed_on_the_name_plate_and_the_bubble()
    {
        using var hud = new HudFixture();
        const string name = "<color=#FF0000FF>Red</color>";
        var bandit = hud.Driver.Get<Character>("Bandit");
        bandit.data.thing.id = name;
        // The plate is given the character again so that it reads the changed id.
        var plate = bandit.characterUI!;
        plate.SetCharacter(bandit);
        Assert.Equal(name, plate.nameText!.text);
        // With rich text off, the tags are drawn as plain characters, so a typed name cannot
        // colour itself.
        Assert.False(plate.nameText.richText);
        plate.ShowDialog("Ahoy", 2f);
        Assert.Equal(name, hud.TextOf("DialogBubble/Name"));
        Assert.False(hud.Widget<Text>("DialogBubble/Name").richText);
        // The bubble was asked to stay for 2 seconds, so it is gone at 2.1.
        hud.Driver.StepSeconds(2.1f);
        Assert.False(hud.Widget("DialogBubble").ActiveSelf);
    }
}
