using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// One row of the quest tracker. The tracker lists the active quests of this scene, then (in the seas of the story)
/// those of the other sea, and the way on: where the next quest is, and what to do meanwhile when its level is not
/// reached. So it is never empty while the story has a next step.
/// </summary>
public class QuestButton : Component
{
    public Text? title;

    /// <summary>Rebuilds the tracker from the player's active quests, in scene order, and the story's way on.</summary>
    public static void RefreshUI()
    {
        if (UI.I?.questList is not { } list) return;
        UIHelper.Clear(list);
        if (Database.I?.questButton is not { } template) return;
        var record = StoryLine.Record;
        var rows = Quest.GetActiveQuest().Select(q => q.GetDescription())
            .Concat(StoryLine.Here ? StoryLine.ActiveElsewhere(record).Select(s => s.Quest.GetDescription() + " (" + Loading.Title(s.Scene) + ")") : [])
            .Concat(StoryLine.WayOn(record));
        foreach (var text in rows)
        {
            var row = Instantiate(template, list);
            row.SetActive(true);
            row.GetComponent<QuestButton>()?.Refresh(text);
        }
    }

    public void Refresh(Quest quest) => Refresh(quest.GetDescription());

    public void Refresh(string text)
    {
        if (title != null) title.text = text;
    }
}
