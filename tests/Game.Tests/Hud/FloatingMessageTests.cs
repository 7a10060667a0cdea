/*
 * Checks the short notices TopFloating writes into the hub's ring of four slots, and the
 * critical-hit numbers of ScreenTextController. A spawn writes its text into the slot at
 * TopFloating.index and moves the index on, so tests that look at a given slot set the index
 * first. HudFixture's scene posts notices of its own for the starter items, and several tests hide
 * those or wait them out. Time is advanced with the driver, which makes the three-second and
 * one-second lifetimes exact to test.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Hud;

public class FloatingMessageTests
{
    private static string Gold(string s) => UIHelper.ColorText(s, Database.Gold);

    /// <summary>
    /// Hidden slots keep their old text, so they are filtered out by active state. The result
    /// follows slot order, not age.
    /// </summary>
    private static string[] ShownTexts(HudFixture hud) =>
        hud.Hub.floatings.Where(f => f.SceneObject.ActiveSelf).Select(f => RichText.Strip(f.text!.text)).ToArray();

    /// <summary>
    /// The spawns are wrapped in lambdas because the rows are built before a hub exists; they run
    /// inside the test, once the fixture has loaded.
    /// </summary>
    public static TheoryData<Action, string> Messages => new()
    {
        { () => TopFloating.SpawnNoMoney(), "Warning: Not Enough Money!" },
        { () => TopFloating.SpawnWarning("Need a key"), "Warning: Need a key" },
        { () => TopFloating.SpawnMoney(-300), "Used " + Gold("$300") },
        { () => TopFloating.SpawnMoney(1500), "Earned " + Gold("$1.50K") },
        { () => TopFloating.SpawnExp(40), "Earned " + Gold("40") + " exp</color>" },
        { () => TopFloating.SpawnLevel(7), "Level up " + Gold("Lv.7") },
        { () => TopFloating.SpawnLocation("Shell Town"), "Arrived: " + Gold("Shell Town") },
        { () => TopFloating.SpawnQuest("Quest Crabs"), Gold("Quest Crabs") + " Completed" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_reads_as_the_game_words_it(Action spawn, string expected)
    {
        using var hud = new HudFixture();
        // Notices from loading are hidden and the ring is put back to 0, so the message under test
        // lands in slot 0.
        hud.Hub.floatings.ToList().ForEach(f => f.Disable());
        TopFloating.index = 0;
        spawn();
        Assert.Equal(expected, hud.Hub.floatings[0].text!.text);
    }

    [Fact]
    public void The_newest_message_stands_first_and_a_warning_has_its_own_colour()
    {
        using var hud = new HudFixture();
        hud.Hub.floatings.ToList().ForEach(f => f.Disable());
        TopFloating.index = 0;
        TopFloating.SpawnMoney(10);
        var plain = hud.Hub.floatings[0].back!.color;
        TopFloating.SpawnMoney(20);
        TopFloating.SpawnWarning("Need a key");
        hud.Driver.Step();

        // Three messages were spawned from index 0, so the warning is in slot 2.
        var newest = hud.Hub.floatings[2];
        // Screen y grows upward here, so the greatest YMax is the topmost message. Position
        // follows age and not slot number.
        var topmost = hud.Hub.floatings.Where(f => f.SceneObject.ActiveSelf).MaxBy(f => f.GetComponent<RectTransform>()!.ScreenRect.YMax)!;
        Assert.Same(newest, topmost);
        Assert.NotEqual(plain, newest.back!.color);
        Assert.Equal(plain, hud.Hub.floatings[1].back!.color);
    }

    [Theory]
    [InlineData("Status")]
    [InlineData("Inventory")]
    [InlineData("Settings")]
    public void Messages_keep_clear_of_an_open_panel_and_the_newest_still_shows(string panel)
    {
        using var hud = new HudFixture();
        hud.Widget(panel).SetActive(true);
        hud.Driver.Step(2);
        // Four messages fill the four slots, which makes $400 the newest. It must be among those
        // shown, while older ones are checked only if they are still active.
        for (int i = 1; i <= 4; i++) TopFloating.SpawnMoney(i * 100);
        hud.Driver.Step();

        var panelRect = hud.Widget(panel).GetComponent<RectTransform>()!.ScreenRect;
        var shown = hud.Hub.floatings.Where(f => f.SceneObject.ActiveSelf).ToList();
        Assert.Contains(shown, f => f.text!.text.Contains("$400"));
        // Two rectangles are clear of each other when their intersection has no width or no
        // height, so touching edges are allowed.
        foreach (var slot in shown)
            Assert.True(slot.GetComponent<RectTransform>()!.ScreenRect.Intersect(panelRect) is { Width: <= 0 } or { Height: <= 0 },
                $"\"{slot.text!.text}\" covers the {panel} panel");
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(0f)]
    public void Nothing_is_shown_for_no_gain(object amount)
    {
        using var hud = new HudFixture();
        hud.Hub.floatings.ToList().ForEach(f => f.Disable());
        TopFloating.index = 0;
        // The boxed type picks the method: a long goes to SpawnMoney, a float to SpawnExp.
        if (amount is long money) TopFloating.SpawnMoney(money); else TopFloating.SpawnExp((float)amount);
        Assert.Empty(ShownTexts(hud));
        // A gain of zero must not use up a slot either, so the index stays where it was.
        Assert.Equal(0, TopFloating.index);
    }

    [Fact]
    public void Messages_take_the_slots_in_turn_and_each_goes_after_three_seconds()
    {
        using var hud = new HudFixture();
        int slots = hud.Hub.floatings.Length;
        Assert.Equal(4, slots);
        hud.Driver.StepSeconds(3.1f); // the starter items' notices are gone, with their pending hides
        TopFloating.index = 0;
        // With four slots, messages 1 to 4 take slots 0 to 3 and message 5 wraps to slot 0.
        for (int i = 1; i <= slots + 1; i++) TopFloating.SpawnMessage("Message " + i, false);
        // The fifth message took the first slot again.
        Assert.Equal("Message 5", hud.Hub.floatings[0].text!.text);
        Assert.Equal("Message 2", hud.Hub.floatings[1].text!.text);
        // The hides are timed from the spawn: at 2.9 s the four are still up, and at 3.1 s they
        // are gone.
        hud.Driver.StepSeconds(2.9f);
        Assert.Equal(4, ShownTexts(hud).Length);
        hud.Driver.StepSeconds(0.2f);
        Assert.Empty(ShownTexts(hud));
    }

    [Fact]
    public void A_ring_index_from_a_scene_with_more_slots_starts_again_at_the_first()
    {
        using var hud = new HudFixture();
        // An index of 9 is past the four slots. It restarts at 0 and is not wrapped by remainder,
        // which would give 1; after the message it stands at 1.
        TopFloating.index = 9;
        TopFloating.SpawnMessage("after a bigger scene", false);
        Assert.Equal("after a bigger scene", hud.Hub.floatings[0].text!.text);
        Assert.Equal(1, TopFloating.index);
    }

    [Fact]
    public void Without_a_hub_a_message_does_nothing()
    {
        // A bare driver has no scene loaded, so there is no hub. The spawns must return without
        // throwing and without moving the index.
        using var driver = new Engine.Hosting.TestDriver();
        TopFloating.index = 3;
        TopFloating.SpawnWarning("nobody sees this");
        TopFloating.SpawnMoney(50);
        Assert.Equal(3, TopFloating.index);
        TopFloating.index = 0;
    }

    [Fact]
    public void A_critical_number_is_whole_and_lasts_one_second()
    {
        using var hud = new HudFixture();
        var texts = hud.Widget("ScreenTexts").Transform;
        int before = texts.Children.Count;
        ScreenTextController.SpawnCritical(123.6f, hud.Player.Transform);
        // The new number is added as the last child, and 123.6 is shown rounded to 124.
        var copy = texts.Children[^1].SceneObject.GetComponent<PointButton>()!;
        Assert.Equal("124", copy.label!.text);
        Assert.Equal(before + 1, texts.Children.Count);
        hud.Driver.StepSeconds(1.05f);
        // Destroyed children are left out of the count, so the check does not depend on when they
        // leave the list.
        Assert.Equal(before, texts.Children.Count(c => !c.SceneObject.IsDestroyed));
    }
}
