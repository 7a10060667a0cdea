using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// One tab of the skill bar, for a worn item that brings skills. Pressing it summons a mount, eats a piece of food
/// (or says that none is left, or why the player cannot eat just now: mid-swing, stunned), or (any other item) selects the tab and fills the button row with the item's skills.
/// </summary>
public class SkillTab : Component
{
    /// <summary>The selected tab, if any.</summary>
    public static SkillTab? current { get => GameRun.Current.skillTab; set => GameRun.Current.skillTab = value; }

    [NotCopied] public SkillData? data;
    [NotCopied] public Equipment? equip;
    [NotCopied] public Thing? thing;
    public Text? nameText, levelText, amountText;
    public Image? icon, frame;
    public SceneObject? selected;
    [NotCopied] private readonly Wait wait = Wait.Seconds(1f);

    public SkillData? Data => data;

    /// <summary>Mount and food tabs act at once instead of showing skills.</summary>
    public bool ActsAtOnce => thing?.type is ThingType.Mount or ThingType.Food;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(RefreshSkill);

    protected override void Start() => StartRoutine(Refresh());

    public void SetData(SkillData set, Equipment equip, Thing thing)
    {
        data = set;
        this.equip = equip;
        this.thing = thing;
        if (amountText != null) amountText.text = thing.amount.ToString();
        if (levelText != null) levelText.text = string.Format("Lv.{0}", thing.level);
        ScreenSprites.SetIcon(icon, set.icon);
        if (frame != null) frame.sprite = Database.I?.GetFrame(thing.rarity);
        selected?.SetActive(false);
        ShowName();
    }

    protected override void OnEnable()
    {
        Translator.LanguageChanged += ShowName;
        ShowName();
    }

    protected override void OnDisable() => Translator.LanguageChanged -= ShowName;

    /// <summary>The item's name (or its skill set's), in the player's language.</summary>
    private void ShowName()
    {
        if (nameText == null || data == null || !equip) return;
        nameText.text = data.name.Length > 0 ? ContentText.Item(equip!, data.name) : ContentText.ItemName(equip!);
    }

    /// <summary>The level and count change rarely: they are read once a second.</summary>
    public IEnumerator<object?> Refresh()
    {
        while (true)
        {
            if (thing != null)
            {
                if (levelText != null) levelText.text = string.Format("Lv.{0}", thing.level);
                if (amountText != null) amountText.text = thing.amount.ToString();
            }
            yield return wait;
        }
    }

    public void RefreshSkill()
    {
        if (thing == null || equip == null || data == null) return;
        switch (thing.type)
        {
            case ThingType.Mount:
                if (Character.player is { } rider) Equipment.Spawn(thing, rider);
                ShowAmount();
                break;
            case ThingType.Food:
                if (thing.amount <= 0) TopFloating.SpawnWarning(string.Format(Translator.Text("{0} habis", "No {0} left"), ScreenColors.Gold(ContentText.ItemName(equip))));
                else if (Character.player?.WhyBusy() is { } busy)
                    TopFloating.SpawnWarning(string.Format(Translator.Text("Belum bisa makan {0}: {1}", "Can't eat {0} now: {1}"), ScreenColors.Gold(ContentText.ItemName(equip)), busy));
                else equip.Eat();
                ShowAmount();
                break;
            default:
                if (current && current != this) current!.selected?.SetActive(false);
                current = this;
                selected?.SetActive(true);
                UI.I?.RefreshSkill(data.InstancedSkill, equip);
                break;
        }
    }

    private void ShowAmount()
    {
        if (amountText != null && thing != null) amountText.text = thing.amount.ToString();
    }
}
