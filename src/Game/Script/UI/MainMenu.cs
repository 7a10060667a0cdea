using Tidebound.Engine;

namespace Tidebound;

/// <summary>The main menu: Play goes on with the stored game, or opens the naming form of a new one.</summary>
public class MainMenu : Singleton<MainMenu>
{
    public const string FirstSea = "Sea1";

    public SceneObject? nameForm;

    protected override void Awake()
    {
        base.Awake();
        DesktopPrefs.LoadOnce(); // the stored window and keys are in force from the menu's first frame
    }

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
