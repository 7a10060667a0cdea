using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// One quest, placed in the world scene and known by its object's name. The object is shown exactly while the
/// quest is active, so its markers and goal hooks work only then. Counters are kept for the run (Quest.Progress),
/// not in the save: the player's record keeps only the active and finished names.
/// Split: this part holds the quest's own life and completion, Quest.Events the class-wide goal events,
/// Quest.Text the descriptions, Quest.Progress the counters kept across loads.
/// </summary>
public partial class Quest : Component
{
    public enum QuestType { Money, Npc, Chest, Kill, Collect, ChestOpen, Spawn, Equip, Upgrade, Skill, Consume, Earn, Destroy }

    /// <summary>Every reward (money, experience, each item's amount) is paid this many times over.</summary>
    public const int RewardMultiplier = 5;

    /// <summary>The first quest of a new game.</summary>
    public static Quest? starter;

    public bool addQuest;
    public bool doneQuest;
    public bool mark;
    public QuestType type;
    public bool starterQuest;
    public bool hideNotification;
    public bool muteAudio;
    public int minLevel;
    public long money;
    public float exp;
    public List<Equipment> rewards = new();
    public Skill? skill;
    public Equipment? equiped;
    public long moneyGoal;
    public int chestGoal;
    public Character? npc;
    public Chest? chest;
    public KillData kill = new();
    public CollectData collect = new();
    public CallbackList onStarted = new();
    public CallbackList onDone = new();

    // The player's record once the player runs; the published one before (a new game's record becomes both).
    private static CharData Record => Character.player != null ? Character.player.data : Character.save;

    /// <summary>Whether the quest object is shown: only then do its hooks and its completion act.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy;

    protected override void Awake()
    {
        if (starterQuest) starter = this;
        TakeUpCounted();
        chest?.onOpen.AddListener(Done);
        npc?.onTalk.AddListener(Done);
    }

    protected override void OnDestroy()
    {
        if (chest) chest!.onOpen.RemoveListener(Done);
        if (npc) npc!.onTalk.RemoveListener(Done);
    }

    // The first frame the quest is shown: it moves to its goal (the person, the chest, the fight nearest where it
    // was placed, the nearest pickup left), so its compass label points there, and marks where the player should go: each enemy of the
    // kind, the person, the chest, or else its own place when it is marked.
    protected override void Start()
    {
        var goals = new List<Transform>();
        switch (type)
        {
            case QuestType.Kill or QuestType.Destroy when kill.target != null:
                // Markers stay where each enemy of the kind stood, shown or hidden.
                goals.AddRange(FindObjectsByType<Character>(includeInactive: true).Where(c => c.data.thing.id == kill.TargetId).Select(c => c.Transform));
                var authored = Transform.Position;
                if (goals.Count > 0) Transform.Position = goals.MinBy(g => Vector3.DistanceSquared(g.Position, authored))!.Position;
                break;
            case QuestType.Chest when chest != null:
                goals.Add(chest.Transform);
                Transform.Position = chest.Transform.Position;
                break;
            case QuestType.Npc when npc != null:
                goals.Add(npc.Transform);
                Transform.Position = npc.Transform.Position;
                break;
            case QuestType.Collect:
                // Its marker is its own and follows it from pickup to pickup.
                StandOnNearestPickup();
                break;
        }
        if (goals.Count == 0 && mark) AddMarker(Transform.Position, Transform.Rotation);
        foreach (var goal in goals) AddMarker(goal.Position, goal.Rotation);
    }

    private void AddMarker(Vector3 position, Quaternion rotation)
    {
        if (Database.I?.questObject is { } marker) Instantiate(marker, position, rotation, Transform);
    }

    /// <summary>Shows the quest object exactly when its name is active.</summary>
    public void Refresh() => SceneObject.SetActive(Record.activeQuest.Contains(Name));

    public void OnStarted() => onStarted.Invoke();

    /// <summary>Gives this quest to the player.</summary>
    public void AddQuestThis() => Character.player?.AddQuest(this);

    /// <summary>Completes the quest and pays its rewards, once: a hidden, inactive or finished quest does nothing.</summary>
    public void Done()
    {
        var record = Record;
        if (!IsShown || !record.activeQuest.Contains(Name) || record.finishQuest.Contains(Name)) return;
        if (Character.player is not { } player)
        {
            Log.Warning($"Quest {Name} was completed with no player in the scene; it stays active.");
            return;
        }
        // Hidden before paying: a reward that raises another quest event cannot reach this quest again.
        SceneObject.SetActive(false);
        Database.Play(Database.I?.chest);
        if (!hideNotification) TopFloating.SpawnQuest(Translator.Text("Misi ", "Quest ") + ContentText.Say(Name));
        if (money != 0) player.AddMoney(RewardMultiplier * money);
        if (exp != 0) player.AddExp(RewardMultiplier * exp);
        foreach (var reward in rewards)
            if (reward != null) player.AddEquipment(reward, RewardMultiplier);
        player.FinishQuest(Name);
        ForgetCounted(Name);
        onDone.Invoke();
        if (!hideNotification) TellWayOn();
    }

    /// <summary>Development aid: gives the quest afresh (<see cref="addQuest"/>) or gives and completes it (<see cref="doneQuest"/>).</summary>
    public void Test()
    {
        if (!addQuest && !doneQuest) return;
        bool complete = doneQuest;
        addQuest = doneQuest = false;
        Record.finishQuest.Remove(Name);
        Record.activeQuest.Remove(Name);
        AddQuestThis();
        if (!complete) return;
        SceneObject.SetActive(true);
        Done();
    }

    public void Killed(Character character) => CountDown(character.data.thing.id == kill.TargetId, ref kill.count);

    public void Collect(Collectable found) => CountDown(found.id == collect.TargetId, ref collect.count);

    public void MoneyCollect(long collected)
    {
        if (!IsShown || collected <= 0) return;
        moneyGoal -= collected;
        KeepCounted();
        if (moneyGoal <= 0) Done();
    }

    public void ChestOpen() => CountDown(true, ref chestGoal);

    public void Spawned(Equipment spawned) => DoneWhenNamed(spawned, equiped);
    public void Equiped(Equipment worn) => DoneWhenNamed(worn, equiped);
    public void Upgraded(Equipment upgraded) => DoneWhenNamed(upgraded, equiped);
    public void Eeated(Equipment eaten) => DoneWhenNamed(eaten, equiped);
    public void Earned(Equipment earned) => DoneWhenNamed(earned, equiped);
    public void Skilled(Skill used) => DoneWhenNamed(used, skill);

    private void CountDown(bool matches, ref int count)
    {
        if (!IsShown || !matches) return;
        count--;
        KeepCounted();
        if (count <= 0) Done();
    }

    // Items and skills are matched by their object's name: a worn copy or a cast skill is named as its template.
    private void DoneWhenNamed(Component? reported, Component? goal)
    {
        if (IsShown && reported != null && goal != null && reported.Name == goal.Name) Done();
    }
}
