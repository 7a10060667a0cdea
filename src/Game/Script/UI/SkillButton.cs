using System.Globalization;
using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// One skill on the skill bar: its name and energy cost, a cooldown cover with the seconds left, a cover while
/// energy is short, and a lock cover naming the item level the skill needs. Pressing it casts the skill.
/// </summary>
public class SkillButton : Component
{
    [NotCopied] public Skill? skill;
    [NotCopied] public Equipment? equip;
    public Text? skillText, costText, minLevel, cooldown;
    public SceneObject? cooldownObject;
    public SceneObject? cost;
    [NotCopied] public float cd;
    [NotCopied] private readonly Wait wait = Wait.Seconds(1f);

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    protected override void Start() => StartRoutine(RefreshLoop());

    public void Refresh(Skill skill, Equipment equip)
    {
        this.skill = skill;
        this.equip = equip;
        if (costText != null) costText.text = skill.cost.ToString(CultureInfo.CurrentCulture);
        ShowWords();
    }

    protected override void OnEnable()
    {
        Translator.LanguageChanged += ShowWords;
        ShowWords();
    }

    protected override void OnDisable() => Translator.LanguageChanged -= ShowWords;

    /// <summary>The skill's name and the lock cover's item name, in the player's language.</summary>
    private void ShowWords()
    {
        if (skill && skillText != null) skillText.text = ContentText.Say(skill!.Name);
        if (equip && skill && minLevel != null) minLevel.text = string.Format("{0}\nLv. {1}", ContentText.ItemName(equip!), skill!.minLevel);
    }

    /// <summary>The covers follow the cooldown and the player's energy every frame.</summary>
    protected override void LateUpdate()
    {
        if (skill)
        {
            cd = skill!.Cooldown;
            if (cooldown != null) cooldown.text = cd.ToString("F1", CultureInfo.CurrentCulture);
            SetShown(cooldownObject, cd > 0);
            SetShown(cost, Character.player is { } p && !p.IsEnergy(skill.cost));
        }
    }

    /// <summary>The lock cover changes rarely: it is checked once a second.</summary>
    public IEnumerator<object?> RefreshLoop()
    {
        while (true)
        {
            if (equip && skill && minLevel != null)
                SetShown(minLevel.Transform.Parent?.SceneObject, equip!.data.level < skill!.minLevel);
            yield return wait;
        }
    }

    public void OnClick()
    {
        if (skill) skill!.OnSkill();
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj != null && obj.ActiveSelf != shown) obj.SetActive(shown);
    }
}
