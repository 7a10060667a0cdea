using Tidebound.Demo;
using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Demo;

/// <summary>The demo island loaded headless, with a silent sound system of its own and helpers to press widgets.</summary>
internal sealed class DemoFixture : IDisposable
{
    public TestDriver Driver { get; } = new();

    public DemoFixture()
    {
        AudioSystem.Current = AudioSystem.CreateSilent();
        GameLauncher.Install();
        Driver.Load("Demo").Step(20);
    }

    public DemoPlayer Player => Driver.Get<DemoPlayer>("Player");
    public PlayerHealth Health => Driver.Get<PlayerHealth>("Player");
    public DemoHud Hud => Driver.Get<DemoHud>("HUD");
    public IslandTerrain Terrain => Driver.Get<IslandTerrain>("Island");
    public QuestZone Cove => Driver.Get<QuestZone>("Cove");
    public FollowCamera Camera => Driver.Get<FollowCamera>("Main Camera");

    /// <summary>Presses and releases the left button over a widget, as a player's click.</summary>
    public void Click(string widget)
    {
        var target = Widgets.Find(widget) ?? throw new InvalidOperationException($"No widget {widget}");
        Pointer.Click(Driver, target);
    }

    /// <summary>Holds a key for the given seconds, then lets go and runs one more frame.</summary>
    public void Hold(Key key, float seconds) => Driver.Hold(key, seconds).Step();

    public void Dispose()
    {
        Driver.Dispose();
        AudioSystem.Current = AudioSystem.CreateSilent();
    }
}
