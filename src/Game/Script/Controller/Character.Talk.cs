using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Talking to non-player characters: the quests they hand out, the ones they want finished first, and the service
/// screens they open. The player's side keeps the active and finished quest names.
/// </summary>
public partial class Character
{
    public enum NPCType { Quest, Shop, Gacha, Cook, Master, Event }

    public NPCType npcType;
    /// <summary>Quests that must be finished before this character will talk.</summary>
    public List<Quest> requireQuest = new();
    /// <summary>Quests offered, in order.</summary>
    public List<Quest> quests = new();
    /// <summary>Called on every talk that is not refused (completes quests that wait for this talk).</summary>
    public CallbackList onTalk = new();
    public long gachaPrice;
    public List<Equipment> gacha = new();
    public List<Equipment> craft = new();
    public List<EventType> events = new();

    /// <summary>The talk button: talks to the character in range.</summary>
    public static void Talk() => npc?.TalkThis();

    /// <summary>The quest dialog's confirm button: takes the offered quest.</summary>
    public static void Accept() => npc?.AcceptThis();

    public void TalkThis()
    {
        if (!isNPC) return;
        if (UnfinishedRequirements() is { Length: > 0 } missing)
        {
            Say((Setting.save.language == 0 ? "Finish" : "Selesaikan") + missing);
            return;
        }
        onTalk.Invoke();
        if (npcType == NPCType.Quest) OfferQuest();
        else OpenService();
    }

    /// <summary>" Quest A Quest B" for every required quest not yet finished; empty when all are.</summary>
    public string UnfinishedRequirements()
    {
        var finished = QuestRecord.finishQuest;
        return string.Concat(requireQuest.Where(q => q != null && !finished.Contains(q.Name)).Select(q => Translator.Text(" Misi ", " Quest ") + ContentText.Say(q.Name)));
    }

    // A refusal is always said: the giver names what is in the way and what to do about it.
    private void OfferQuest()
    {
        var record = QuestRecord;
        var quest = GetAvailableQuest();
        if (quest == null) SayNoWork(record);
        else if (StoryLine.WaitsOn(quest, record) is { } waited) Say(StoryLine.WaitLine(waited, record));
        else if (record.thing.level < quest.minLevel)
        {
            TopFloating.SpawnMessage(string.Format(Translator.Text("Butuh Lv.{0} untuk misi berikutnya!", "Need Lv.{0} for next quest!"), quest.minLevel), true);
            Say(StoryLine.LevelRefusal(quest, record));
        }
        else ShowQuestOffer(quest);
    }

    // Nothing left here: with a next step elsewhere that is no fault, so the giver names it and which way it lies
    // (the goal pointer shows the same); only with nothing anywhere is it a warning.
    private void SayNoWork(CharData record)
    {
        var line = StoryLine.NoWorkLine(record);
        if (StoryLine.WayOn(record).Count == 0) TopFloating.SpawnWarning(Translator.Text("Tidak Ada Misi!", "No Quest Available!"));
        else if (GoalPointer.Tracked() is var (_, goal)) line += ". " + StoryLine.Heading(Transform.Position, goal.Position);
        Say(line);
    }

    /// <summary>A line of this character's in the speech bubble.</summary>
    private void Say(string line) => characterUI?.ShowDialog(line, SpeechSeconds);

    /// <summary>How long a character's line stays up.</summary>
    public const float SpeechSeconds = 5f;

    private static void ShowQuestOffer(Quest quest) => UI.I?.ShowDialog(quest.GetDescription() + " \n " + quest.GetReward(), quest.rewards);

    private void OpenService()
    {
        switch (npcType)
        {
            case NPCType.Shop or NPCType.Cook or NPCType.Master: UI.I?.ShowCraft(npcType, craft); break;
            case NPCType.Gacha: UI.I?.ShowGacha(gachaPrice, gacha); break;
            case NPCType.Event: UI.I?.ShowEvent(events); break;
        }
    }

    public void AcceptThis()
    {
        if (!isNPC || npcType != NPCType.Quest) return;
        if (GetAvailableQuest() is { } quest) player?.AddQuest(quest);
    }

    /// <summary>The first offered quest not yet finished (it may be active already), or none.</summary>
    public Quest? GetAvailableQuest()
    {
        var finished = QuestRecord.finishQuest;
        return quests.FirstOrDefault(q => q != null && !finished.Contains(q.Name));
    }

    /// <summary>Gives a quest to this (the player's) record: once, never again after it was finished.</summary>
    public void AddQuest(Quest? quest)
    {
        if (quest == null || data.finishQuest.Contains(quest.Name) || data.activeQuest.Contains(quest.Name)) return;
        if (!quest.muteAudio) Database.PlayQuest();
        data.activeQuest.Add(quest.Name);
        Quest.ForgetCounted(quest.Name);
        // The last word on the way on (the next quest to take) is out of date once a quest is taken.
        UI.I?.HideSpeech();
        quest.chest?.Decay();
        Quest.RefreshAll();
        quest.OnStarted();
        SaveController.Save();
        quest.DoneIfAlreadyMet(this);
    }

    public void FinishQuest(string id)
    {
        data.activeQuest.Remove(id);
        if (!data.finishQuest.Contains(id)) data.finishQuest.Add(id);
        Quest.RefreshAll();
        SaveController.Save();
    }

    public bool IsActiveQuest(string id) => data.activeQuest.Contains(id);

    // The quest lists an NPC checks are the player's.
    private static CharData QuestRecord => player != null ? player.data : save;

    partial void TakeStarterQuest() => AddQuest(Quest.FindStarter());
}
