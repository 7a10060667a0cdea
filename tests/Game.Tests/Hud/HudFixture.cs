using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.UI;
using Tidebound.Game.Tests.Save;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Hud;

/// <summary>The trial yard (a player, an enemy and the HUD template) loaded headless, with a scratch data folder.</summary>
internal sealed class HudFixture : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public TestDriver Driver { get; } = new();
    public List<string> LogLines { get; } = new();

    public HudFixture()
    {
        Log.Sink = (_, line) => LogLines.Add(line);
        Character.save = new CharData();
        Setting.save = new SettingData();
        TopFloating.index = 0;
        DesktopControls.drawRunning = false;
        GameLauncher.Install();
        Driver.Load("TrialHud").Step(10);
    }

    public string DataFolder => folder.Root;
    public UI Hub => UI.I ?? throw new InvalidOperationException("no hub");
    public Character Player => Character.player ?? throw new InvalidOperationException("no player");

    public SceneObject Widget(string path) => Widgets.Find(path) ?? throw new InvalidOperationException($"no widget {path}");
    public T Widget<T>(string path) where T : class => Widgets.Find<T>(path) ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");
    public string TextOf(string path) => Widget<Text>(path).text;
    public bool Shown(string path) => Widgets.IsVisible(Widget(path));

    /// <summary>Presses and releases the left button over a widget, as a player's click.</summary>
    public void Click(string path)
    {
        Driver.Step(); // a panel opened just now is laid out by the next frame
        var target = Widget(path);
        Driver.Keys.MousePosition = Widgets.WindowCentre(target);
        Driver.Step();
        Driver.Keys.SetMouseButton(0, true);
        Driver.Step();
        Driver.Keys.SetMouseButton(0, false);
        Driver.Step();
    }

    /// <summary>A key tapped for one frame, then one more frame to let it go.</summary>
    public void Tap(Engine.Input.Key key)
    {
        Driver.Press(key).Step();
        Driver.Release(key).Step();
    }

    public void Dispose()
    {
        Driver.Dispose();
        Log.Sink = sink;
        Character.save = new CharData();
        Setting.save = new SettingData();
        DesktopPrefs.Reset();
        TopFloating.index = 0;
        // The yard's translator set the run-wide language; the next test starts from the game's first one.
        Translator.lang = Language.Indonesia;
        folder.Dispose();
    }
}
