using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The name plate and bars floating above a character (a world canvas, so it always faces the camera), and its
/// damage, heal and "Resist" numbers. A character's speech line is shown in the hub's one dialog bubble.
/// </summary>
public class CharacterUI : Component
{
    /// <summary>Hides every overhead info block (cinematics).</summary>
    public static bool hideInfo { get => GameRun.Current.hideInfo; set => GameRun.Current.hideInfo = value; }

    [NotCopied] public Character? character;
    public SceneObject? badge;
    public Image? health;
    public Image? resist;
    public SceneObject? resistBar;
    public Sprite? playerColor, enemyColor;
    public SceneObject? info;
    public Text? nameText, labelText;
    public Text? damageText, healText;
    [NotCopied] public Transform? camera;

    protected override void Start() => camera = Camera.Main?.Transform;

    public void SetCharacter(Character character)
    {
        if (character.isPlayer) badge?.SetActive(true);
        this.character = character;
        if (health != null) health.sprite = character.isEnemy ? enemyColor : playerColor;
        character.characterUI = this;
        if (character.isNPC)
        {
            health?.Transform.Parent?.SceneObject.SetActive(false);
            if (labelText != null) labelText.color = Database.I?.gold ?? Database.Gold;
        }
        ShowNames();
    }

    protected override void OnEnable()
    {
        Translator.LanguageChanged += ShowNames;
        ShowNames();
    }

    protected override void OnDisable() => Translator.LanguageChanged -= ShowNames;

    /// <summary>The name and, over a non-player character, its kind ("Gacha"), in the player's language.</summary>
    private void ShowNames()
    {
        if (character == null) return;
        // The player's name is as typed; every other name is authored and shows in the player's language.
        if (nameText != null) ShowLiterally(nameText, character.isPlayer ? character.data.thing.id : ContentText.Say(character.data.thing.id));
        if (character.isNPC && labelText != null) labelText.text = ContentText.Say(character.npcType.ToString());
    }

    /// <summary>
    /// Shows a name as it was typed: a player may call themself "&lt;color=red&gt;", and that must read as letters,
    /// not recolour the label.
    /// </summary>
    public static void ShowLiterally(Text label, string text)
    {
        label.richText = false;
        label.text = text;
    }

    protected override void FixedUpdate()
    {
        if (info != null && info.ActiveSelf == hideInfo) info.SetActive(!hideInfo);
        if (character == null) return;
        if (health != null) health.fillAmount = character.GetHealthFill();
        if (character.isResist && resist != null) resist.fillAmount = character.resistance / 100f;
        if (resistBar != null && resistBar.ActiveSelf != character.isResist) resistBar.SetActive(character.isResist);
    }

    public void OnResist(Transform effect) => ScreenTextController.SpawnMessage(Translator.Text("Kebal", "Resist"), effect);

    public void OnDamage(float damage, Transform target, bool critical)
    {
        if (critical) ScreenTextController.SpawnCritical(damage, target);
        else ScreenTextController.SpawnDamage(damage, target);
    }

    public void OnHeal(float heal, Transform target) => ScreenTextController.SpawnHeal(heal, target);

    public void ShowDialog(string message, float duration)
    {
        if (string.IsNullOrEmpty(message)) return;
        UI.I?.ShowSpeech(nameText?.text ?? "", message, duration);
        Database.PlayQuest();
    }
}
