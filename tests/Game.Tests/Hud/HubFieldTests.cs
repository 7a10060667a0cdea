/*
 * Checks the link between hub fields and the HUD widgets that name them through HubField
 * components. One test loads the real HUD and requires the fields to be filled; the other writes a
 * small template into temporary content and reads what ContentCheck reports about it.
 */
using Tidebound.Game.Tests.Content;
using Tidebound.Tools;

namespace Tidebound.Game.Tests.Hud;

/// <summary>
/// xunit does not run tests of the same collection in parallel with each other.
/// </summary>
[Collection(ContentRootCollection.Name)]
public class HubFieldTests
{
    [Fact]
    public void Every_field_of_the_shipped_hub_is_filled_by_its_widget_shown_or_hidden()
    {
        using var hud = new HudFixture();
        // The fields are read by reflection, so a newly listed hub field is covered without
        // changing this test.
        Assert.All(HubField.Fields, f => Assert.True(f.GetValue(hud.Hub) != null, $"{f.Name} is empty"));
        Assert.Same(hud.Widget("BossHealth"), hud.Hub.bossHealth); // hidden at start
        Assert.Same(hud.Widget("Bars/Money").GetComponent<Engine.UI.Text>(), hud.Hub.money);
        Assert.Same(hud.Widget("Controls/SkillTabs").Transform, hud.Hub.skillTabs);
        Assert.DoesNotContain(hud.LogLines, l => l.Contains("hub field"));
    }

    /// <summary>A HUD template whose widgets fill only the money and the health bar, plus one faulty widget each time.</summary>
    [Theory]
    [InlineData("", "no widget fills the hub field \"levelText\"")]
    [InlineData("""{"name": "Lvl", "components": [{"type": "Text"}, {"type": "HubField", "field": "levelTxt"}]}""",
        "HUD/Lvl names the hub field \"levelTxt\", which the hub does not have")]
    [InlineData("""{"name": "Lvl", "components": [{"type": "Image"}, {"type": "HubField", "field": "levelText"}]}""",
        "HUD/Lvl has no Text for the hub field \"levelText\"")]
    [InlineData("""{"name": "Cash", "components": [{"type": "Text"}, {"type": "HubField", "field": "money"}]}""",
        "the hub field \"money\" is filled by more than one widget: HUD/Money, HUD/Cash")]
    public void The_content_check_reports_a_hub_field_left_empty_or_wrongly_filled(string extraWidget, string line)
    {
        using var content = new TempContent();
        // The comma belongs to the extra widget; without one, the children array must end after
        // Health to stay valid JSON.
        var extra = extraWidget == "" ? "" : ", " + extraWidget;
        content.Write("Templates/HUD.json", $$"""
            {"name": "HUD", "components": [{"type": "UI"}], "children": [
              {"name": "Money", "components": [{"type": "Text"}, {"type": "HubField", "field": "money"}]},
              {"name": "Health", "active": false, "components": [{"type": "Image"}, {"type": "HubField", "field": "health"}]}{{extra}}]}
            """);
        var output = new StringWriter();

        // The small template leaves levelText unfilled in the first row and adds a faulty widget
        // in the others, so the check returns 1 every time.
        Assert.Equal(1, ContentCheck.Run(output));

        var report = output.ToString().Split('\n');
        Assert.Contains(report, l => l.StartsWith("Templates/HUD.json: ") && l.Contains(line));
        Assert.DoesNotContain(report, l => l.Contains("no widget fills the hub field \"health\"")); // filled while hidden
        // With no extra widget, money is filled exactly once and must not be reported; the last
        // row fills it twice.
        if (extraWidget == "") Assert.DoesNotContain(report, l => l.Contains("hub field \"money\""));
    }
}
