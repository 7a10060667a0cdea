/*
 * Checks which skills the bar shows as items are worn, selected and taken off. Wearing an item
 * adds a tab, clicking the tab puts its skills on the bar, and losing the selected item returns
 * the bar to the weapon. The tests read the buttons under the bar's slots, so a leftover button
 * shows up as an extra name.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Hud;

public class SkillBarTests
{
    /// <summary>The skills on the bar, slot by slot (a slot holding two buttons shows both).</summary>
    private static string[] Shown(HudFixture hud) =>
        hud.Hub.skillButton!.points.SelectMany(p => p.Transform.Children)
            .Select(c => c.SceneObject.GetComponent<SkillButton>()!.skill!.Name).ToArray();

    /// <summary>
    /// Returns the worn copy, which Unequip needs later, after two frames for the tabs and the bar
    /// to follow.
    /// </summary>
    private static Equipment Wear(HudFixture hud, string id)
    {
        hud.Player.AddEquipment(Database.GetEquip(id), 1);
        var worn = Equipment.Equip(hud.Player.data.inventory.GetThing(id)!, hud.Player, true, false)!;
        hud.Driver.Step(2);
        return worn;
    }

    [Fact]
    public void The_worn_weapons_skills_are_on_the_bar_from_the_start()
    {
        using var hud = new HudFixture();
        Assert.Equal(["Whirlwind"], Shown(hud));
        Assert.Equal("kotaro", SkillTab.current!.thing!.id);
        // The tab's marker has to agree with the current tab, not just the skills.
        Assert.True(SkillTab.current.selected!.ActiveSelf);
    }

    [Fact]
    public void Taking_off_the_item_of_the_selected_tab_brings_the_weapons_skills_back()
    {
        using var hud = new HudFixture();
        var fruit = Wear(hud, "flamefruit");
        Assert.Equal(["Whirlwind"], Shown(hud)); // a new tab does not take the bar from the weapon
        Pointer.Click(hud.Driver, hud.Hub.tabs.Single(t => t.thing!.id == "flamefruit").SceneObject);
        Assert.Equal(["Fire Bolt", "Flame Cloak", "Inferno"], Shown(hud));

        Equipment.Unequip(fruit, hud.Player);
        hud.Driver.Step();

        Assert.Equal(["Whirlwind"], Shown(hud));
        Assert.Equal("kotaro", SkillTab.current!.thing!.id);
    }

    /// <summary>
    /// Both items go before a frame is stepped, so the bar may be refilled twice in a row. If the
    /// first filling stayed, Shown would give Whirlwind twice.
    /// </summary>
    [Fact]
    public void Two_items_taken_off_in_one_frame_leave_one_button_a_slot()
    {
        using var hud = new HudFixture();
        var fruit = Wear(hud, "flamefruit");
        var haki = Wear(hud, "armament");

        Equipment.Unequip(fruit, hud.Player);
        Equipment.Unequip(haki, hud.Player);
        hud.Driver.Step();

        Assert.Equal(["Whirlwind"], Shown(hud));
    }
}
