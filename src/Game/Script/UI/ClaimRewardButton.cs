using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// A reward claimed once a period: its tiles show what it gives, its timer counts down to the next claim, and its
/// state (the date it comes back, and whether it is ready) lives in a named record of the save.
/// </summary>
public class ClaimRewardButton : UIList
{
    public string id = "";
    public int amount = 1;
    public List<Equipment> reward = new();
    public Timer? timer;
    /// <summary>The key that claims while the reward panel is the newest open screen.</summary>
    public Key key = Key.Enter;
    [NotCopied] public OtherData? save;
    [NotCopied] private bool set;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    protected override void OnEnable() => Setup();

    /// <summary>Once: the reward tiles, the save record (made, available at once, when it is new), the timer.</summary>
    public void Setup()
    {
        if (set) return;
        set = true;
        Generate(reward.Where(r => r != null).ToList(), OnCreated);
        var main = SaveRecords.Main;
        save = main.GetData(id);
        if (save == null)
        {
            save = main.AddData(id);
            save.SetDate(DeviceClock.Now);
        }
        if (timer != null)
        {
            timer.Show(ClaimDates.Read(save.data));
            timer.onRefreshed = RemoveDate;
            timer.onTick = RefreshButton;
        }
        RefreshButton();
    }

    // A claim pays every item it shows: "Chance 105%" read as nonsense to a player.
    public void OnCreated(int index, SceneObject tile, Equipment entry) =>
        tile.GetComponent<RewardController>()?.RefreshSure(entry, amount);

    public void RefreshButton() => timer?.SceneObject.SetActive(save != null && save.number == 0);

    public void RemoveDate(DateTime date)
    {
        if (save == null) return;
        save.number = 1;
        SaveController.Save();
    }

    public void OnClick()
    {
        if (save == null) return;
        if (save.number <= 0)
        {
            TopFloating.SpawnWarning(timer != null
                ? string.Format(Translator.Text("Sudah diambil: kembali dalam {0}", "Already claimed: back in {0}"), timer.Left)
                : Translator.Text("Sudah diambil", "Already claimed"));
            return;
        }
        OnRewarded();
    }

    public override void OnRewarded()
    {
        if (save == null || timer == null) return;
        save.number = 0;
        save.SetDate(timer.GetNext());
        timer.Show(timer.GetNext());
        if (Character.player is { } player)
            foreach (var entry in reward.Where(r => r != null)) player.AddEquipment(entry, amount);
        Database.Play(Database.I?.chest);
        RefreshButton();
        SaveController.Save();
    }

    public bool Ready => save is { number: > 0 };

    protected override void Update()
    {
        if (GetComponentInParent<RewardPanel>() is { } panel && ScreenKeys.Down(panel, key)) OnClick();
    }
}
