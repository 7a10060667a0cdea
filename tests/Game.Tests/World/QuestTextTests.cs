/*
 * Checks the texts a quest builds for the player: the description of what is left to do, by quest
 * type and language, and the reward lines. The description test fills one quest with targets for
 * all the types it covers and lets the type choose which are used, while the reward test needs
 * only a bare template and no world.
 */
using Tidebound.Engine;
using static Tidebound.Game.Tests.World.WorldFixture;
using QuestType = Tidebound.Quest.QuestType;

namespace Tidebound.Game.Tests.World;

public class QuestTextTests
{
    [Theory]
    [InlineData(QuestType.Kill, 0, "Hunt : Defeat 2 kraken (Boss)")]
    [InlineData(QuestType.Kill, 1, "Hunt : Kalahkan 2 kraken (Boss)")]
    [InlineData(QuestType.Destroy, 1, "Hunt : Hancurkan 2 kraken")]
    [InlineData(QuestType.Money, 0, "Hunt : Get $1.50K from Enemy/Chest")]
    [InlineData(QuestType.Npc, 1, "Hunt : Bicara dengan Elder di Harbour")]
    [InlineData(QuestType.Collect, 0, "Hunt : Find 3 shell")]
    [InlineData(QuestType.ChestOpen, 1, "Hunt : Buka 4 Peti")]
    [InlineData(QuestType.Equip, 1, "Hunt : Pakai Rakit (Barang>Tunggangan)")]
    [InlineData(QuestType.Spawn, 0, "Hunt : Summon raft (Items>Mount)")]
    [InlineData(QuestType.Spawn, 1, "Hunt : Panggil Rakit (Barang>Tunggangan)")]
    [InlineData(QuestType.Skill, 0, "Hunt : Use Skill Slash (raft)")]
    [InlineData(QuestType.Consume, 1, "Hunt : Konsumsi Rakit")]
    public void The_description_says_what_is_left_in_the_players_language(QuestType type, int language, string expected)
    {
        using var f = new WorldFixture();
        // The language is a static setting: 0 gives the English rows and 1 the Indonesian ones.
        // The finally block sets it back to 0 so that later tests read English.
        Setting.save.language = language;
        var kraken = MakeCharacter("Kraken", new Vector3(40, 0, 0), c => { c.data.thing.id = "kraken"; c.isBoss = true; });
        var harbour = new SceneObject("Harbour");
        var elder = Npc("Elder", Vector3.Zero);
        // The place in the Npc text, "di Harbour", comes from the object the character is parented
        // to.
        elder.Transform.SetParent(harbour.Transform);
        var shell = new SceneObject("Shell").AddComponent<Collectable>();
        shell.id = "shell";
        var quest = MakeQuest("Hunt", type, q =>
        {
            q.kill.target = kraken;
            q.kill.count = 2;
            q.moneyGoal = 1500;
            q.npc = elder;
            q.collect.target = shell;
            q.collect.count = 3;
            q.chestGoal = 4;
            q.equiped = Item("raft", type: ThingType.Mount);
            q.skill = SceneObject.NewTemplate("Slash").AddComponent<Skill>();
        });
        try
        {
            Assert.Equal(expected, quest.GetDescription());
        }
        finally
        {
            Setting.save.language = 0;
        }
    }

    [Fact]
    public void The_reward_shows_five_times_the_money_even_none_and_the_experience_in_gold()
    {
        var quest = SceneObject.NewTemplate("Q").AddComponent<Quest>();
        // Experience is shown times five, so 300 becomes 1500 and is written 1.50K. Money is left
        // unset, and its line must still appear as $0.
        quest.exp = 300;
        Assert.Equal("\n+ $0\n+ " + UIHelper.ColorText("1.50K", Database.Gold) + " Exp\n", quest.GetReward());
    }
}
