using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Save;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Screens;

/// <summary>
/// The trial harbour (a player, the four service keepers and the HUD with its screens) loaded headless as a new
/// game in a scratch data folder, with seeded dice, a fixed clock, and the notices and log lines it shows.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    public static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    private readonly TempDataFolder folder = new();
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public TestDriver Driver { get; } = new();
    public List<string> LogLines { get; } = new();

    public ScreensFixture(IAdsService? ads = null)
    {
        Log.Sink = (_, line) => LogLines.Add(line);
        Reset();
        if (ads != null) AdsManager.Service = ads;
        DeviceClock.Freeze(Noon);
        Dice.Seed(5);
        GameLauncher.Install();
        Driver.Load("TrialShop").Step(10);
    }

    private static void Reset()
    {
        // The registry is run-wide and other tests lend it items of their own: the shop fills it from content anew.
        Database.equipments.Clear();
        Database.loaded = false;
        Character.save = new CharData();
        Setting.save = new SettingData();
        SaveController.Load("");
        TopFloating.index = 0;
        DesktopControls.drawRunning = false;
        ItemController.selected = null;
        AdsManager.ForgetStart();
        AdsManager.Service = new OfflineAds();
    }

    public string DataFolder => folder.Root;
    public UI Hub => UI.I ?? throw new InvalidOperationException("no hub");
    public Character Player => Character.player ?? throw new InvalidOperationException("no player");
    public Inventory Bag => Player.data.inventory;

    public SceneObject Widget(string path) => Widgets.FindAll(path).FirstOrDefault(Widgets.IsVisible) ?? Widgets.Find(path) ?? throw new InvalidOperationException($"no widget {path}");
    public T Widget<T>(string path) where T : class => Widget(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");
    public string TextOf(string path) => Widget<Text>(path).text;
    public bool Shown(string path) => Widgets.FindAll(path).Any(Widgets.IsVisible);

    /// <summary>Every notice shown at the top of the screen so far, in order.</summary>
    public IEnumerable<string> Notices => Hub.floatings.Where(f => f && f.SceneObject.ActiveSelf && f.text != null).Select(f => f.text!.text);

    public bool Noticed(string text) => Notices.Any(n => n.Contains(text, StringComparison.Ordinal));

    /// <summary>A click on a widget, after one frame that lays out what the last action made.</summary>
    public void Click(string path)
    {
        Driver.Step();
        Pointer.Click(Driver, Widget(path));
    }

    /// <summary>A key tapped for one frame, then one more frame to let it go.</summary>
    public void Tap(Key key)
    {
        Driver.Press(key).Step();
        Driver.Release(key).Step();
    }

    public Equipment Item(string id) => Database.GetEquip(id);

    public void Give(string id, int amount) => Player.AddEquipment(Item(id), amount);

    /// <summary>Opens the inventory on a kind and selects the tile of an item.</summary>
    public ItemController Select(ThingType kind, string id)
    {
        Hub.Inventory!.SceneObject.SetActive(true);
        Driver.Step();
        Click("Inventory/Tabs/Row/" + kind);
        Click(id);
        return ItemController.selected ?? throw new InvalidOperationException("nothing selected");
    }

    public void Dispose()
    {
        Driver.Dispose();
        Log.Sink = sink;
        DeviceClock.Freeze(null);
        Reset();
        DesktopPrefs.Reset();
        folder.Dispose();
    }
}
