using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The class-wide goal events: the rest of the game reports the player's deeds here, and each event reaches the
/// shown quests of the kinds that count it. The quest tracker listens to <see cref="Changed"/>.
/// </summary>
public partial class Quest
{
    // Shown quests, kept as they are switched on and off, so an event (every money change raises one) does not
    // walk the whole scene.
    private static List<Quest> shown => GameRun.Current.shownQuests;

    /// <summary>The player's kills since the run began.</summary>
    public static int Kills { get => GameRun.Current.kills; private set => GameRun.Current.kills = value; }

    /// <summary>Raised after every quest event and every <see cref="RefreshAll"/>: the tracker and compass redraw.</summary>
    public static event Action? Changed { add => GameRun.Current.questsChanged += value; remove => GameRun.Current.questsChanged -= value; }

    protected override void OnEnable()
    {
        if (!shown.Contains(this)) shown.Add(this);
    }

    protected override void OnDisable() => shown.Remove(this);

    /// <summary>Every quest object, shown or hidden, shows itself exactly when it is active.</summary>
    public static void RefreshAll()
    {
        foreach (var quest in FindObjectsByType<Quest>(includeInactive: true)) quest.Refresh();
        GameRun.Current.questsChanged?.Invoke();
    }

    /// <summary>Every quest object, shown or hidden, whose name is active, in scene order.</summary>
    public static List<Quest> GetActiveQuest()
    {
        var active = Record.activeQuest;
        return FindObjectsByType<Quest>(includeInactive: true).Where(q => active.Contains(q.Name)).ToList();
    }

    /// <summary>
    /// The starter quest of a new game. A starter whose object was never shown has not registered itself, so the
    /// scene is searched, hidden objects included; a scene without one is an authoring fault, logged, not a crash.
    /// </summary>
    public static Quest? FindStarter()
    {
        if (starter) return starter;
        starter = FindObjectsByType<Quest>(includeInactive: true).FirstOrDefault(q => q.starterQuest);
        if (starter == null) Log.Warning("This scene has no starter quest: the new game starts without one.");
        return starter;
    }

    public static void OnKill(Character killed)
    {
        Kills++;
        Raise(QuestType.Kill, QuestType.Destroy, q => q.Killed(killed));
    }

    public static void OnCollect(Collectable founded) => Raise(QuestType.Collect, q => q.Collect(founded));
    public static void OnMoney(long moneyCollected) => Raise(QuestType.Money, q => q.MoneyCollect(moneyCollected));
    public static void OnChest() => Raise(QuestType.ChestOpen, q => q.ChestOpen());
    public static void OnSpawned(Equipment spawned) => Raise(QuestType.Spawn, q => q.Spawned(spawned));
    public static void OnEquiped(Equipment equiped) => Raise(QuestType.Equip, q => q.Equiped(equiped));
    public static void OnUpgraded(Equipment equiped) => Raise(QuestType.Upgrade, q => q.Upgraded(equiped));
    public static void OnSkilled(Skill skill) => Raise(QuestType.Skill, q => q.Skilled(skill));
    public static void OnEated(Equipment equip) => Raise(QuestType.Consume, q => q.Eeated(equip));
    public static void OnEarned(Equipment equip) => Raise(QuestType.Earn, q => q.Earned(equip));

    private static void Raise(QuestType kind, Action<Quest> hook) => Raise(kind, kind, hook);

    private static void Raise(QuestType kind, QuestType otherKind, Action<Quest> hook)
    {
        shown.RemoveAll(q => !q);
        // A copy: a hook that completes its quest hides it, which takes it out of the list.
        foreach (var quest in shown.ToArray())
            if (quest && (quest.type == kind || quest.type == otherKind)) hook(quest);
        GameRun.Current.questsChanged?.Invoke();
    }
}
