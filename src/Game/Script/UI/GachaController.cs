using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The lucky draw: pay money or diamonds, watch the pool's icons cycle for two seconds, win five copies of one
/// item picked by a rarity-weighted roll. A paid draw always pays out: when the panel goes away mid-draw (a scene
/// change) or the game quits, the prize is given at once and saved. Keys: Enter draws for money, G for diamonds.
/// </summary>
public class GachaController : Component
{
    public const int Copies = 5;
    public const int Icons = 100;
    public const float StepSeconds = 0.02f;
    public const long PricePerDiamond = 10000;

    /// <summary>The panel whose paid draw has not paid out yet, if any.</summary>
    private static GachaController? owing { get => GameRun.Current.gachaOwing; set => GameRun.Current.gachaOwing = value; }

    public Image? frame, icon;
    public Text? nameText, priceText, diamondText;
    public Button? spin, diamond;
    [NotCopied] public long price, diamondPrice;
    [NotCopied] public List<Equipment> list = new();
    [NotCopied] public bool inGacha;
    /// <summary>Icons shown by the running or last draw.</summary>
    [NotCopied] public int shownIcons;

    [NotCopied] private List<Equipment> drawPool = new();

    protected override void Awake()
    {
        spin?.onClick.AddListener(StartGacha);
        diamond?.onClick.AddListener(AskDiamond);
    }

    protected override void OnEnable()
    {
        ScreenKeys.Opened(this);
        if (inGacha) return;
        if (nameText != null) nameText.text = string.Format(Translator.Text("Gacha {0}", "{0} Gacha"), ContentText.Say((list.Count > 0 ? list[0].data.type : ThingType.Character).ToString()));
        frame?.SceneObject.SetActive(false);
        if (priceText != null) priceText.text = UIHelper.GetCurrency(price);
        if (diamondText != null) diamondText.text = diamondPrice.ToString();
    }

    protected override void OnDisable()
    {
        ScreenKeys.Closed(this);
        // A scene change or anything else that takes the panel away mid-draw must not swallow a paid draw.
        if (inGacha) Finish(saveNow: true);
    }

    public void Show(long price, List<Equipment> equipments)
    {
        if (inGacha) return; // the running draw keeps its pool and price
        if (equipments == null || equipments.Count == 0 || equipments.Any(e => e == null))
        {
            Log.Warning("A lucky draw was offered with an empty or broken pool; it stays closed.");
            return;
        }
        this.price = price;
        list = equipments;
        diamondPrice = price / PricePerDiamond;
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false); // showing again refreshes the texts
        SceneObject.SetActive(true);
    }

    public void StartGacha()
    {
        if (inGacha || list.Count == 0 || Character.player is not { } player) return;
        if (player.data.inventory.money < price)
        {
            TopFloating.SpawnNoMoney();
            return;
        }
        player.AddMoney(-price);
        Begin();
    }

    public void AskDiamond()
    {
        if (inGacha || list.Count == 0 || !Database.Contains(Equipment.DiamondId)) return;
        UI.I?.UseDiamondPanel?.Show(Database.GetEquip(Equipment.DiamondId), (int)Math.Min(diamondPrice, int.MaxValue), StartGachaDiamond,
            () => !inGacha && list.Count > 0);
    }

    public void StartGachaDiamond()
    {
        if (inGacha || list.Count == 0) return;
        Begin();
    }

    public void Close()
    {
        if (!inGacha) SceneObject.SetActive(false);
    }

    private void Begin()
    {
        drawPool = list.ToList();
        inGacha = true;
        owing = this;
        DesktopControls.drawRunning = true;
        StartRoutine(Gacha());
    }

    /// <summary>Shows the pool's icons in turn, one every 0.02 s of game time (several in a slow frame), then pays out.</summary>
    public IEnumerator<object?> Gacha()
    {
        frame?.SceneObject.SetActive(true);
        if (nameText != null) nameText.text = "";
        shownIcons = 0;
        int index = 0;
        float elapsed = 0;
        ShowEntry(drawPool[index]);
        shownIcons = 1;
        while (shownIcons < Icons)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            while (shownIcons < Icons && elapsed >= shownIcons * StepSeconds - 1e-4f)
            {
                index = (index + 1) % drawPool.Count;
                ShowEntry(drawPool[index]);
                shownIcons++;
            }
        }
        yield return null;
        elapsed += Time.DeltaTime;
        // The last icon stays up for its own step before the prize shows.
        while (elapsed < Icons * StepSeconds - 1e-4f)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        Finish(saveNow: false);
    }

    private void ShowEntry(Equipment entry)
    {
        ScreenSprites.SetIcon(icon, entry.icon);
        if (frame != null) frame.sprite = Database.I?.GetFrame(entry.data.rarity);
    }

    private void Finish(bool saveNow)
    {
        if (!inGacha) return;
        inGacha = false;
        if (owing == this) owing = null;
        DesktopControls.drawRunning = false;
        var prize = Pick(drawPool, Dice.Range(0, 100));
        ShowEntry(prize);
        Give(prize);
        Database.Play(Database.I?.chest);
        if (nameText != null) nameText.text = ContentText.ItemName(prize);
        if (saveNow) SaveController.Flush();
    }

    /// <summary>Five copies to the player, or straight into the stored record when the player is already gone.</summary>
    private static void Give(Equipment prize)
    {
        if (Character.player is { } player && player && player.data == Character.save) player.AddEquipment(prize, Copies);
        else
        {
            var copy = prize.data.Clone();
            copy.amount = Copies;
            Character.save.inventory.Add(copy);
            SaveController.Save();
        }
    }

    /// <summary>Pays out a draw still running when the game quits.</summary>
    public static void SettleOnQuit() => owing?.Finish(saveNow: true);

    /// <summary>Every entry whose threshold the roll reaches is equally likely; with none, the whole pool is.</summary>
    public static Equipment Pick(IReadOnlyList<Equipment> pool, int roll)
    {
        var candidates = pool.Where(e => GetGachaChance(e.data.rarity) <= roll).ToList();
        return Dice.Pick(candidates.Count > 0 ? candidates : pool)!;
    }

    public static int GetGachaChance(Rarity rarity) => rarity switch
    {
        Rarity.Uncommon => 20,
        Rarity.Rare => 40,
        Rarity.Legendary => 60,
        Rarity.Mythical => 80,
        _ => 0,
    };

    protected override void Update()
    {
        if (ScreenKeys.Down(this, Key.Enter)) StartGacha();
        if (ScreenKeys.Down(this, Key.G)) AskDiamond();
    }
}
