namespace Tidebound;

/// <summary>What a quest says in the tracker and in its offer: the goal still to do and the reward.</summary>
public partial class Quest
{
    /// <summary>The quest's name and its goal, with the counts still left, in the player's language.</summary>
    public string GetDescription()
    {
        bool english = Setting.save.language == 0;
        string Say(string en, string id) => english ? en : id;
        string item = equiped != null ? equiped.Name : "";
        string goal = type switch
        {
            QuestType.Money => Say("Get ", "Dapatkan ") + UIHelper.GetCurrency(moneyGoal) + Say(" from Enemy/Chest", " dari Enemy/Chest"),
            QuestType.Npc => Say("Talk to ", "Bicara dengan ") + (npc != null ? npc.data.thing.id : "") + Say(" in ", " di ")
                             + (npc != null ? npc.Transform.Parent?.Name : ""),
            QuestType.Chest => Say("Open ", "Buka ") + (chest != null ? chest.Name : ""),
            QuestType.Kill => Say("Defeat ", "Kalahkan ") + kill.count + " " + kill.TargetId + (kill.target is { isBoss: true } ? " (Boss)" : ""),
            QuestType.Collect => string.Format(Say("Find {0} {1}", "Temukan {0} {1}"), collect.count, collect.TargetId),
            QuestType.ChestOpen => Say("Open ", "Buka ") + chestGoal + " Chest",
            QuestType.Spawn => "Spawn " + item,
            QuestType.Equip => string.Format("Equip {0} (Items>{1})", item, equiped?.data.type),
            QuestType.Upgrade => string.Format("Upgrade {0} (Items>{1})", item, equiped?.data.type),
            QuestType.Skill => Say("Use Skill ", "Gunakan Skill ") + (skill != null ? skill.Name : "") + " (" + item + ")",
            QuestType.Consume => Say("Consume ", "Konsumsi ") + item,
            QuestType.Earn => Say("Get ", "Dapatkan ") + item,
            QuestType.Destroy => Say("Destroy ", "Hancurkan ") + kill.count + " " + kill.TargetId,
            _ => "",
        };
        return Name + " : " + goal;
    }

    /// <summary>The paid reward: money (also when there is none) and experience in gold.</summary>
    public string GetReward() =>
        "\n" + "+ " + UIHelper.GetCurrency(RewardMultiplier * money) + "\n"
        + "+ " + UIHelper.ColorText(UIHelper.GetShort(RewardMultiplier * exp), Database.Gold) + " Exp\n";
}
