/*
 * Places NPCs around the player and checks the talk prompt, the quest dialog and the speech bubble
 * against one another. The prompt gives way to an open offer and returns once it is answered,
 * while a spoken refusal leaves it standing. Distance decides who is addressed, so the offsets and
 * the teleport are part of what is tested.
 */
using Tidebound.Engine;
using Tidebound.Engine.Input;
using static Tidebound.Game.Tests.World.WorldFixture;

namespace Tidebound.Game.Tests.Hud;

public class TalkPromptTests
{
    /// <summary>
    /// The offset is from where the player stands at the time of the call. The two frames let the
    /// prompt notice the newcomer.
    /// </summary>
    private static Character Beside(HudFixture hud, string name, Vector3 offset, Character.NPCType type = Character.NPCType.Quest)
    {
        var npc = Npc(name, hud.Player.Transform.Position + offset, type);
        hud.Driver.Step(2);
        return npc;
    }

    [Fact]
    public void The_prompt_names_whom_it_talks_to_comes_back_after_a_quest_is_taken_and_walking_to_another_closes_the_offer()
    {
        using var hud = new HudFixture();
        var cook = Beside(hud, "Cook Bram", new Vector3(0, 0, 2));
        cook.quests.Add(MakeQuest("Kitchen Duty", Quest.QuestType.Money, q => q.moneyGoal = 100));
        // At 15 units the merchant is too far off to take the prompt from the cook, who stands 2
        // units away.
        var shop = Beside(hud, "Merchant Rosa", new Vector3(15, 0, 0), Character.NPCType.Shop);
        Assert.Equal("E: Talk to Cook Bram", DesktopControls.PromptText());

        hud.Tap(Key.E);
        Assert.True(hud.Hub.dialog!.IsOpen);
        Assert.Equal("", DesktopControls.PromptText()); // the offer is the answer; E does not ask again beneath it
        hud.Tap(Key.Enter);
        hud.Driver.Step();
        Assert.Equal(["Kitchen Duty"], Character.save.activeQuest);
        Assert.Equal("E: Talk to Cook Bram", DesktopControls.PromptText());

        hud.Tap(Key.E);
        Assert.True(hud.Hub.dialog.IsOpen);
        // Puts the player 1.5 units from the merchant and facing her, leaving the cook more than
        // 13 units behind. The open offer must close without an answer.
        hud.Player.Teleport(shop.Transform.Position - new Vector3(1.5f, 0, 0), MathEx.LookRotation(Vector3.UnitX), false);
        hud.Driver.Step(2);
        Assert.False(hud.Hub.dialog.IsOpen);
        Assert.Equal("E: Talk to Merchant Rosa", DesktopControls.PromptText());
        hud.Tap(Key.E);
        Assert.True(hud.Shown("Craft"));
        Assert.False(hud.Hub.dialog.IsOpen);
    }

    /// <summary>
    /// The quest needs another that has not been finished, so E gives a line in the bubble instead
    /// of opening the dialog. The names of the quest and the speaker must be translated along with
    /// the sentence around them.
    /// </summary>
    [Theory]
    [InlineData(0, "Finish Quest Set Sail first.", "Talk to Scout Mira")]
    [InlineData(1, "Selesaikan dulu Misi Angkat Layar.", "Bicara dengan Pengintai Mira")]
    public void A_giver_whose_quest_waits_on_another_says_which_and_keeps_the_prompt(int language, string line, string prompt)
    {
        using var hud = new HudFixture();
        Setting.save.language = language;
        var scout = Beside(hud, "Scout Mira", new Vector3(0, 0, 2));
        scout.quests.Add(MakeQuest("Jungle Trouble", Quest.QuestType.Money, q => q.after = "Set Sail"));

        hud.Tap(Key.E);

        Assert.Equal(line, hud.TextOf("DialogBubble/Line"));
        Assert.False(hud.Hub.dialog!.IsOpen);
        // The label holds the words alone; the "E: " of the other test belongs to PromptText.
        Assert.Equal(prompt, hud.TextOf("TalkUI/Talk/Label"));
        Assert.True(hud.Shown("TalkUI/Talk"));
    }
}
