/*
 * Builds a quest's wording from its live fields on each call and stores nothing, so a caller must
 * ask again after Changed to see new counts. GetDescription picks a phrase by quest type, and the
 * counters it prints are the ones that CountDown and MoneyCollect lower. GetReward multiplies
 * money and experience by RewardMultiplier, just as Done does when it pays, so the two must stay
 * in step.
 */
namespace Tidebound;

/// <summary>What a quest says in the tracker and in its offer: the goal still to do and the reward.</summary>
public partial class Quest
{
    /// <summary>The quest's name and its goal, with the counts still left, in the player's language (names too).</summary>
    public string GetDescription()
    {
        bool english = Setting.save.language == 0;
        // Picks by the flag read above: language 0 takes the first text, any other number the
        // second.
        string Say(string en, string id) => english ? en : id;
        // Stays empty when the quest has no item, so goals that print it still form a sentence
        // instead of failing.
        string item = equiped != null ? ContentText.Item(equiped, equiped.Name) : "";
        string kind = equiped != null ? ContentText.Say(equiped.data.type.ToString()) : "";
        string Named(string? authored) => ContentText.Say(authored ?? "");
        // With kill.count at 3 a Kill goal reads "Defeat 3 ...", and after one matching kill
        // "Defeat 2 ...". A type without an arm gives an empty goal.
        string goal = type switch
        {
            QuestType.Money => Say("Get ", "Dapatkan ") + UIHelper.GetCurrency(moneyGoal) + Say(" from Enemy/Chest", " dari Musuh/Peti"),
            QuestType.Npc => Say("Talk to ", "Bicara dengan ") + Named(npc != null ? npc.data.thing.id : null) + Say(" in ", " di ")
                             + Named(npc != null ? npc.Transform.Parent?.Name : null),
            QuestType.Chest => Say("Open ", "Buka ") + Named(chest != null ? chest.Name : null),
            QuestType.Kill => Say("Defeat ", "Kalahkan ") + kill.count + " " + Named(kill.TargetId) + (kill.target is { isBoss: true } ? " (Boss)" : ""),
            QuestType.Collect => string.Format(Say("Find {0} {1}", "Temukan {0} {1}"), collect.count, Named(collect.TargetId)),
            QuestType.ChestOpen => Say("Open ", "Buka ") + chestGoal + Say(" Chest", " Peti"),
            QuestType.Spawn => string.Format(Say("Summon {0} (Items>{1})", "Panggil {0} (Barang>{1})"), item, kind),
            QuestType.Equip => string.Format(Say("Equip {0} (Items>{1})", "Pakai {0} (Barang>{1})"), item, kind),
            QuestType.Upgrade => string.Format(Say("Upgrade {0} (Items>{1})", "Tingkatkan {0} (Barang>{1})"), item, kind),
            QuestType.Skill => Say("Use Skill ", "Gunakan Skill ") + Named(skill != null ? skill.Name : null) + " (" + item + ")",
            QuestType.Consume => Say("Consume ", "Konsumsi ") + item,
            QuestType.Earn => string.Format(Say("Get 1 {0}", "Dapatkan 1 {0}"), item),
            QuestType.Destroy => Say("Destroy ", "Hancurkan ") + kill.count + " " + Named(kill.TargetId),
            _ => "",
        };
        // Only the displayed name is translated; the record and the kept counters are keyed by the
        // raw Name.
        return ContentText.Say(Name) + " : " + goal;
    }

    /// <summary>The paid reward: money (also when there is none) and experience in gold.</summary>
    public string GetReward() =>
        "\n" + "+ " + UIHelper.GetCurrency(RewardMultiplier * money) + "\n"
        + "+ " + UIHelper.ColorText(UIHelper.GetShort(RewardMultiplier * exp), Database.Gold) + " Exp\n";
}
