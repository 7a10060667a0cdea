using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The hub of the in-game interface. Gameplay does not reach into it: it raises events that the hub shows
/// (<c>UI.Events.cs</c>). Its widget fields are filled from the widgets that name them (<see cref="HubField"/>)
/// when it wakes. It wires the fixed buttons at start, refreshes the player's bars after every other update of the
/// frame, keeps the damage counter, the boss bar, one icon per active buff and one tab per worn item that brings
/// skills.
/// </summary>
public partial class UI : Singleton<UI>
{
    /// <summary>How long the damage counter stays after the last hit.</summary>
    public const float DamageSeconds = 5f;

    [NotCopied] public Canvas? canvas;

    public Setting? setting;
    public CompassController? compass;
    public EventController? eventController;
    public DialogController? dialog;
    public InventoryController? inventoryController;

    public SceneObject? reward;

    public Analog? analog;
    public Button? attack, jump, dash, zoomIn, zoomOut, compassButton, skipButton;

    public ButtonManager? skillButton;
    public Transform? skillTabs;

    public Transform? topFloat;
    /// <summary>
    /// Slots that TopFloating.Spawn cycles through by index. While the array is empty, messages are
    /// dropped silently.
    /// </summary>
    [NotCopied] public TopFloating[] floatings = [];

    public Image? characterIcon, characterFrame;

    public Text? money;
    public Image? health;
    public Text? healthText;
    public Image? energy;
    public Text? energyText;
    public Text? levelText;
    public Image? exp;
    public Text? expText;
    public Text? statPoint;

    public SceneObject? chestUI, talkUI, rideUI, stopUI;
    public Image? attackIcon;
    public SceneObject? newItem;
    public SceneObject? adsLoading;
    public Transform? questList;

    public SceneObject? bossHealth;
    public Image? bossBar;
    public Text? bossName, bossText;

    public Text? dialogName, dialogText;

    public WidgetAnimator? damageAnim;
    public Text? damageText;
    /// <summary>
    /// Seconds left before the damage counter hides; zero or less means no count is running.
    /// </summary>
    [NotCopied] public float damageTimer;
    [NotCopied] public float totalDamage;

    public Transform? buff;
    /// <summary>
    /// Finds the icon to destroy when a buff ends, so RemoveBuff must receive the same key that
    /// AddBuff stored.
    /// </summary>
    [NotCopied] public Dictionary<Buff, BuffButton> buffButtons = new();

    public SceneObject? eventUI;
    public Text? eventTitle, eventGoal;
    public Image? eventBar;

    /// <summary>
    /// Tabs created by AddSkillTab and not yet removed; RemoveSkillTab searches them by their skill
    /// data.
    /// </summary>
    [NotCopied] public List<SkillTab> tabs = new();
    [NotCopied] public Image? compassImage;

    protected override void Awake()
    {
        base.Awake();
        if (I != this) return;
        HubField.FillAll(this);
        ListenToGameplay();
        floatings = topFloat == null ? [] : topFloat.SceneObject.GetComponentsInChildren<TopFloating>(includeInactive: true).ToArray();
    }

    protected override void Start()
    {
        canvas = GetComponent<Canvas>();
        if (EventManager.I == null)
        {
            reward?.SetActive(true);
            eventUI?.SetActive(false);
        }
        else eventUI?.SetActive(true);
        BindPlayer(Character.player);
        BindPrompt(chestUI, "Open", Chest.Open);
        BindPrompt(talkUI, "Talk", Character.Talk);
        BindPrompt(rideUI, "Ride", Mount.Ride);
        BindPrompt(stopUI, "Stop", Mount.Stop);
        zoomIn?.onClick.AddListener(() => GameCamera.I?.ZoomIn());
        zoomOut?.onClick.AddListener(() => GameCamera.I?.ZoomOut());
        compassButton?.onClick.AddListener(ToggleCompass);
        skipButton?.onClick.AddListener(SkipCinematic);
        compassImage = compassButton?.Transform.Children.FirstOrDefault()?.SceneObject.GetComponent<Image>();
        if (compassImage != null) compassImage.color = Color.Black;
        bossHealth?.SetActive(false);
        RefreshQuests();
    }

    protected override void OnEnable()
    {
        Quest.Changed += RefreshQuests;
        Translator.LanguageChanged += RefreshQuests;
    }

    protected override void OnDisable()
    {
        Quest.Changed -= RefreshQuests;
        Translator.LanguageChanged -= RefreshQuests;
    }

    /// <summary>The tracker and an open compass follow every change of the quests, and of the language.</summary>
    private void RefreshQuests()
    {
        if (I != this) return;
        QuestButton.RefreshUI();
        CompassController.Refresh();
    }

    /// <summary>The button of the given name inside a prompt object answers it.</summary>
    private static void BindPrompt(SceneObject? prompt, string name, Action answer) =>
        prompt?.Transform.Find(name)?.SceneObject.GetComponent<Button>()?.onClick.AddListener(answer);

    /// <summary>The attack, jump and dash buttons act on the player that exists when the hub starts.</summary>
    private void BindPlayer(Character? player)
    {
        // The handlers are bound to this one character object and not looked up again on a press.
        // With no player at Start, the three buttons stay unbound.
        if (player == null) return;
        attack?.onClick.AddListener(player.Attack);
        jump?.onClick.AddListener(player.Jump);
        dash?.onClick.AddListener(player.Dash);
    }

    /// <summary>After every other per-frame update, so the bars show the state reached in the same frame.</summary>
    protected override void LateUpdate()
    {
        RefreshStat();
        DamageUpdate();
    }

    /// <summary>
    /// Shows the given item as the player's portrait: the frame comes from the item's rarity, the
    /// picture from its icon.
    /// </summary>
    public void SetCharacter(Equipment equip)
    {
        if (characterFrame != null) characterFrame.sprite = Database.I?.GetFrame(equip.data.rarity);
        ScreenSprites.SetIcon(characterIcon, equip.icon);
    }

    public void AddBuff(Buff add)
    {
        if (Database.I?.buffPrefab is not { } template || buff == null) return;
        var button = Instantiate(template, buff).GetComponent<BuffButton>();
        if (button == null) return;
        button.SceneObject.SetActive(true);
        button.Set(add);
        buffButtons[add] = button;
    }

    public void RemoveBuff(Buff remove)
    {
        // Looks up and drops the entry in one step, so removing an unknown buff, or the same one
        // twice, does nothing.
        if (!buffButtons.Remove(remove, out var button)) return;
        if (button) Destroy(button.SceneObject);
    }

    /// <summary>
    /// Adds a hit to the running total and restarts the full wait. Hits of 40 and then 25 three
    /// seconds later show 40, then 65, and the counter hides five seconds after the second hit.
    /// </summary>
    public void DamageText(float damage)
    {
        totalDamage += damage;
        if (damageText != null) damageText.text = Whole(totalDamage);
        damageTimer = DamageSeconds;
        CounterObject?.SetActive(true);
        damageAnim?.Play("Damage");
    }

    public void DamageUpdate()
    {
        // An idle counter leaves here, so the reset below runs once, in the frame where the timer
        // crosses zero.
        if (damageTimer <= 0) return;
        damageTimer -= Time.DeltaTime;
        if (damageTimer > 0) return;
        // Clearing the total makes the next hit start a new sum.
        totalDamage = 0;
        CounterObject?.SetActive(false);
    }

    /// <summary>
    /// The animated object is preferred; the text's own object serves only when there is no
    /// animator.
    /// </summary>
    private SceneObject? CounterObject => damageAnim?.SceneObject ?? damageText?.SceneObject;

    public void RefreshStat()
    {
        var p = Character.player;
        // Without a player the boss bar and event panel are not refreshed either, since both calls
        // come at the end of this method.
        if (p == null) return;
        var t = p.data.thing;
        if (health != null) health.fillAmount = p.GetHealthFill();
        if (healthText != null) healthText.text = Whole(p.GetHealth());
        if (energy != null) energy.fillAmount = p.GetEnergyFill();
        if (energyText != null) energyText.text = Whole(p.GetEnergy());
        if (exp != null) exp.fillAmount = t.exp.Fill();
        if (expText != null) expText.text = t.exp.GetText();
        if (levelText != null) levelText.text = LevelText(t.level);
        if (statPoint != null) statPoint.text = p.data.statPoint.ToString(CultureInfo.CurrentCulture);
        RefreshBoss();
        RefreshEvent();
    }

    private void RefreshEvent()
    {
        // Title, goal and bar are read from the manager on every refresh, so an event needs no
        // call to the hub when it progresses.
        if (EventManager.I is not { } manager) return;
        if (eventTitle != null) eventTitle.text = manager.GetTitle();
        if (eventGoal != null) eventGoal.text = manager.GetGoal();
        if (eventBar != null) eventBar.fillAmount = manager.GetBar();
    }

    /// <summary>The level, followed directly by "(Max)" once the level cap is reached.</summary>
    public static string LevelText(int level) => level.ToString(CultureInfo.CurrentCulture) + (level >= Character.maxLevel ? Translator.Text("(Maks)", "(Max)") : "");

    /// <summary>A boss farther than this from the player is no longer fought: its bar goes until it is engaged again.</summary>
    public const float BossBarRange = 45f;

    private void RefreshBoss()
    {
        var boss = Character.boss;
        if (boss != null && Character.player is { } player && Vector3.Distance(boss.Transform.Position, player.Transform.Position) > BossBarRange)
            Character.boss = boss = null;
        bool shown = boss != null && boss.IsAlive();
        if (bossHealth != null && bossHealth.ActiveSelf != shown) bossHealth.SetActive(shown);
        if (!shown) return;
        if (bossName != null) bossName.text = ContentText.Say(boss!.data.thing.id);
        if (bossBar != null) bossBar.fillAmount = boss!.GetHealthFill();
        if (bossText != null) bossText.text = Whole(boss!.GetHealth());
    }

    public void AddSkillTab(SkillData skillData, Equipment equip, Thing thing)
    {
        if (Database.I?.skillTabPrefab is not { } template || skillTabs == null) return;
        var tab = Instantiate(template, skillTabs).GetComponent<SkillTab>();
        if (tab == null) return;
        tab.SceneObject.SetActive(true);
        tab.SetData(skillData, equip, thing);
        tabs.Add(tab);
        if (!SkillTab.current) ShowSelectedSkills();
    }

    /// <summary>Takes an item's tab off; the row then shows the selected tab's skills, or the worn weapon's.</summary>
    public void RemoveSkillTab(SkillData skillData)
    {
        skillButton?.Clear();
        var tab = tabs.FirstOrDefault(t => t.data == skillData);
        if (tab != null)
        {
            tabs.Remove(tab);
            if (SkillTab.current == tab) SkillTab.current = null;
            Destroy(tab.SceneObject);
        }
        ShowSelectedSkills();
    }

    /// <summary>
    /// The row shows the skills of the selected tab; with none selected (a game just begun, the selected item taken
    /// off), the worn weapon's tab is selected, so its skills are on the bar without a press on the tab.
    /// </summary>
    private void ShowSelectedSkills()
    {
        var shown = SkillTab.current && tabs.Contains(SkillTab.current!)
            ? SkillTab.current
            : tabs.FirstOrDefault(t => t && t.thing?.type == ThingType.Weapon);
        shown?.RefreshSkill();
    }

    /// <summary>
    /// Fills the skill bar with one button per skill, slot by slot. An item that brings more skills than the bar has
    /// slots shows the first ones; the rest are left out with a log line.
    /// </summary>
    public void RefreshSkill(List<Skill> skills, Equipment equip)
    {
        if (skillButton == null) return;
        // The old buttons go before the new ones are placed, so switching from an item with four
        // skills to one with two leaves no leftovers.
        skillButton.Clear();
        int slots = skillButton.points.Count;
        if (skills.Count > slots)
            Log.Warning($"{equip.Name} brings {skills.Count} skills but the skill bar has {slots} slots: the last {skills.Count - slots} are left out");
        if (Database.I?.skillButton is not { } template) return;
        // The smaller count bounds the loop: six skills on four slots fill slots 0 to 3, and the
        // warning above reports the last 2 as left out.
        for (int i = 0; i < Math.Min(skills.Count, slots); i++)
        {
            var button = Instantiate(template).GetComponent<SkillButton>();
            if (button == null || button.GetComponent<RectTransform>() is not { } rect) continue;
            skillButton.Snap(i, rect);
            button.SceneObject.SetActive(true);
            button.Refresh(skills[i], equip);
        }
    }

    public void ShowDialog(string text, List<Equipment>? equipment) => dialog?.SetDialog(text, equipment);

    public void ShowEvent(List<EventType> events) => eventController?.Show(events);

    public void ToggleCompass()
    {
        if (compass == null) return;
        // The new state is the opposite of the compass object's own active flag, so the toggle
        // stays right even if other code opened or closed it.
        bool visible = !compass.SceneObject.ActiveSelf;
        compass.SceneObject.SetActive(visible);
        if (compassImage != null) compassImage.color = visible ? Color.White : Color.Black;
    }

    /// <summary>
    /// Rounds to no decimals for display only: 12.6 reads "13", and a health of 0.4 reads "0"
    /// although it is still above zero.
    /// </summary>
    private static string Whole(float value) => value.ToString("F0", CultureInfo.CurrentCulture);
}
