using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The main menu: Play goes on with the stored game (named under it: "Continue: Marla, Lv 14"), or opens the naming
/// form of a new one.
/// </summary>
public class MainMenu : Singleton<MainMenu>
{
    public const string FirstSea = "Sea1";

    public SceneObject? nameForm;
    /// <summary>The line under Play naming the stored sailor; empty without a stored game.</summary>
    public Text? stored;
    /// <summary>The line saying which side the sailor takes, once one is known (stored or just chosen).</summary>
    public Text? side;

    protected override void Awake()
    {
        base.Awake();
        DesktopPrefs.LoadOnce(); // the stored window and keys are in force from the menu's first frame
    }

    protected override void OnEnable()
    {
        Translator.LanguageChanged += ShowStored;
        ShowStored();
    }

    protected override void OnDisable() => Translator.LanguageChanged -= ShowStored;

    // Escape closes an open form of the menu (the name, the side), as it closes a panel in the game.
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (nameForm is { ActiveSelf: true }) nameForm.SetActive(false);
        foreach (var form in FindObjectsByType<FactionController>()) form.SceneObject.SetActive(false);
    }

    private void ShowStored()
    {
        if (stored != null) stored.text = StoredText(SaveController.Name, SaveController.Level);
        if (side != null && SaveController.Side is { } taken) side.text = FactionController.ChosenText(taken);
    }

    /// <summary>"Continue: Marla, Lv 14" in the player's language; empty while no stored game was read (level 0).</summary>
    public static string StoredText(string name, int level) => level > 0 && name.Length > 0
        ? string.Format(Translator.Text("Lanjutkan: {0}, Lv {1}", "Continue: {0}, Lv {1}"), name, level)
        : "";

    public void Play()
    {
        if (SaveController.Name.Length == 0)
        {
            nameForm?.SetActive(true);
            return;
        }
        Loading.Load(StoredSea());
    }

    /// <summary>The scene of the stored sea; the first sea for number 0, or for a sea this build does not have.</summary>
    public static string StoredSea()
    {
        if (SaveController.Sea == 0) return FirstSea;
        var sea = "Sea" + SaveController.Sea;
        if (SceneManager.Exists(sea)) return sea;
        Log.Warning($"The stored game is in sea {SaveController.Sea}, which this version does not have: it goes on in {FirstSea}.");
        return FirstSea;
    }
}
