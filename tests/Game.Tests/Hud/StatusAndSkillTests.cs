/*
 * Checks the status panel, the skill bar and the quest dialog. The status test spends and resets
 * points by clicking the buttons a player would use. The skill tests build an item with its skills
 * in Skills, pass both to RefreshSkill and let frames run, after which ButtonInSlot fetches the
 * button made for a slot. What a button shows comes from the skill's cost and cooldown and from
 * the item's level against the skill's minLevel.
 */
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Hud;

public class StatusAndSkillTests
{
    /// <summary>
    /// These are the row names as they stand in the widget paths under Status/List, so they must
    /// match the template.
    /// </summary>
    private static readonly string[] AddRows = ["Health", "Energy", "Regen", "Attack", "Defense", "Speed"];

    [Fact]
    public void Points_are_spent_one_per_press_and_reset_gives_them_all_back()
    {
        using var hud = new HudFixture();
        hud.Player.data.thing.level = 4;
        hud.Player.data.statPoint = 3;
        hud.Tap(Key.C);
        Assert.True(hud.Shown("Status"));
        Assert.Equal("Point : 3", hud.TextOf("Status/List/Point"));
        // Taken before any point is spent, as the value that the reset has to return to.
        float maxHealth = hud.Player.data.thing.health.max;
        hud.Click("Status/List/Health/Add");
        hud.Click("Status/List/Attack/Add");
        // Three points less two clicks leaves 1, and the one point put into Health raises its
        // maximum by 10.
        Assert.Equal(1, hud.Player.data.statPoint);
        Assert.Equal(maxHealth + 10, hud.Player.data.thing.health.max);
        // A bought point goes into the shown value; the green bonus is what worn items and buffs add.
        var t = hud.Player.data.thing;
        // The shown number is the maximum without the bonus held in addHealth. Only the start is
        // compared, as a bonus may follow in the same text.
        Assert.StartsWith(UIHelper.GetShort(t.health.max - t.addHealth), hud.TextOf("Status/List/Health/Value"));
        // This spends the last point, so every Add button must go, while Reset is offered.
        hud.Click("Status/List/Speed/Add");
        Assert.All(AddRows, row => Assert.False(hud.Widget($"Status/List/{row}/Add").ActiveSelf, row));
        Assert.True(hud.Shown("Status/Reset"));
        hud.Click("Status/Reset");
        Assert.Equal(3, hud.Player.data.statPoint);
        Assert.Equal(maxHealth, hud.Player.data.thing.health.max);
        Assert.All(AddRows, row => Assert.True(hud.Shown($"Status/List/{row}/Add"), row));
    }

    /// <summary>
    /// Skill number i is named "Slash i" and costs 10 * i, so a test can tell from a button which
    /// skill it got. A count of 0 gives an empty list for tests that need only the item.
    /// </summary>
    private static (List<Skill> skills, Equipment item) Skills(int count, int itemLevel = 1, int minLevel = 0)
    {
        var item = new SceneObject("Cutlass").AddComponent<Equipment>();
        item.data.id = "Cutlass";
        item.data.level = itemLevel;
        // ToList runs the query once. Left lazy, it would create new scene objects each time the
        // skills were enumerated.
        var skills = Enumerable.Range(1, count).Select(i =>
        {
            var skill = new SceneObject("Slash " + i).AddComponent<Skill>();
            skill.cost = 10 * i;
            skill.minLevel = minLevel;
            return skill;
        }).ToList();
        return (skills, item);
    }

    /// <summary>
    /// Expects the slot to be filled, so RefreshSkill must have run first.
    /// </summary>
    private static SkillButton ButtonInSlot(HudFixture hud, int slot) =>
        hud.Hub.skillButton!.points[slot].Transform.Children[0].SceneObject.GetComponent<SkillButton>()!;

    [Fact]
    public void Skills_beyond_the_bars_slots_are_left_out_with_a_log_line()
    {
        using var hud = new HudFixture();
        var (skills, item) = Skills(7);
        hud.Hub.RefreshSkill(skills, item);
        hud.Driver.Step();
        var slots = hud.Hub.skillButton!.points;
        // Slash 1 to 5 fill the five slots, one button each, and 6 and 7 are dropped. The log line
        // must name the item and both counts.
        Assert.Equal(5, slots.Count);
        Assert.All(slots, s => Assert.Single(s.Transform.Children));
        Assert.Equal("Slash 5", ButtonInSlot(hud, 4).skillText!.text);
        Assert.Contains(hud.LogLines, l => l.Contains("Cutlass brings 7 skills but the skill bar has 5 slots"));
    }

    [Fact]
    public void The_cooldown_cover_shows_the_seconds_left_with_one_decimal_until_ready()
    {
        using var hud = new HudFixture();
        var (skills, item) = Skills(1);
        hud.Hub.RefreshSkill(skills, item);
        hud.Driver.Step();
        var button = ButtonInSlot(hud, 0);
        Assert.Equal("10", button.costText!.text);
        skills[0].cooldown.max = 3;
        skills[0].cooldown.value = 1.98f; // 1.96 s once this frame has run it down
        hud.Driver.Step();
        Assert.True(button.cooldownObject!.ActiveSelf);
        // 1.96 rounds to 2.0 at one decimal, and the zero is kept in the text.
        Assert.Equal("2.0", button.cooldown!.text);
        skills[0].cooldown.value = 0;
        hud.Driver.Step();
        Assert.False(button.cooldownObject.ActiveSelf);
    }

    [Fact]
    public void A_skill_above_the_items_level_shows_its_lock_within_a_second()
    {
        using var hud = new HudFixture();
        // The item is at level 2 and the skill asks for 10, so it is locked.
        var (skills, item) = Skills(1, itemLevel: 2, minLevel: 10);
        hud.Hub.RefreshSkill(skills, item);
        // The wait is a little over a second, so the lock need not be there on the first frame.
        hud.Driver.StepSeconds(1.1f);
        var button = ButtonInSlot(hud, 0);
        Assert.Equal("Cutlass\nLv. 10", button.minLevel!.text);
        // The lock is the label's parent object, so the right text alone would not prove that it
        // is seen.
        Assert.True(button.minLevel.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_quest_dialog_shows_five_of_each_reward_and_Enter_answers_yes()
    {
        using var hud = new HudFixture();
        var (_, item) = Skills(0);
        hud.Hub.ShowDialog("Clear the beach of crabs?", [item]);
        hud.Driver.Step();
        Assert.True(hud.Shown("Dialog"));
        Assert.Equal("Clear the beach of crabs?", hud.TextOf("Dialog/Text"));
        var tile = hud.Widget("Dialog/Rewards").Transform.Children.Single().SceneObject.GetComponent<RewardController>()!;
        // The item sets no amount, so the 5 comes from the dialog and not from the item.
        Assert.Equal("5x", tile.amount!.text);
        hud.Tap(Key.Enter);
        Assert.False(hud.Widget("Dialog").ActiveSelf);
    }
}
