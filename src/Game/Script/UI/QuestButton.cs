using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>One row of the quest tracker: the progress text of an active quest.</summary>
public class QuestButton : Component
{
    public Text? title;

    /// <summary>Rebuilds the tracker from the player's active quests, in scene order.</summary>
    public static void RefreshUI()
    {
        if (UI.I?.questList is not { } list) return;
        UIHelper.Clear(list);
        if (Database.I?.questButton is not { } template) return;
        foreach (var quest in Quest.GetActiveQuest())
        {
            var row = Instantiate(template, list);
            row.SetActive(true);
            row.GetComponent<QuestButton>()?.Refresh(quest);
        }
    }

    public void Refresh(Quest quest)
    {
        if (title != null) title.text = quest.GetDescription();
    }
}
