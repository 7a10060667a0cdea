/*
 * Switches the language in a running scene and compares the texts of NPC name plates and skill
 * buttons with what ContentText says afterwards. The switch runs in both directions, so neither
 * language passes merely by being the one at the start.
 */
using Tidebound.Engine;
using Tidebound.Game.Tests.Screens;

namespace Tidebound.Game.Tests.Hud;

/// <summary>Texts written in code over the world and on the skill bar follow a language switch at once.</summary>
public class LanguageSwitchTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Name_plates_and_skill_names_are_rewritten_when_the_language_changes(int from, int to)
    {
        using var f = new ScreensFixture();
        new LanguageController { autoSave = false }.OnLanguage(from);
        // The frame lets the scene settle in the first language before its texts are noted.
        f.Driver.Step();
        var plates = SceneObject.FindObjectsByType<CharacterUI>().Where(p => p.character is { isNPC: true }).ToList();
        Assert.NotEmpty(plates);
        var before = plates.Select(p => p.nameText!.text + "|" + p.labelText!.text).ToList();

        new LanguageController { autoSave = false }.OnLanguage(to);

        // No frame is stepped after the switch, so the texts must be rewritten within OnLanguage
        // itself.
        var after = plates.Select(p => p.nameText!.text + "|" + p.labelText!.text).ToList();
        // Guards against a switch that changes nothing; the loop below then checks the plates one
        // by one.
        Assert.NotEqual(before, after);
        foreach (var plate in plates)
        {
            Assert.Equal(ContentText.Say(plate.character!.data.thing.id), plate.nameText!.text);
            Assert.Equal(ContentText.Say(plate.character.npcType.ToString()), plate.labelText!.text);
        }
        foreach (var button in SceneObject.FindObjectsByType<SkillButton>().Where(b => b.skill))
            Assert.Equal(ContentText.Say(button.skill!.Name), button.skillText!.text);
    }
}
