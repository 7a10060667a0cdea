using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;

namespace Tidebound.Engine.Tests.Hosting;

public class GameHostTests
{
    private sealed class Updater : Component
    {
        public List<string> log = new();
        protected internal override void Update() => log.Add("update");
    }

    /// <summary>A window that notes what the host asks of it.</summary>
    private sealed class RecordingWindow(List<string> log) : IGameWindow
    {
        private readonly SimulatedInput input = new();
        public bool CloseRequested => false;
        public Vector2 Size => new(640, 360);
        public IInputSource Input => input;
        public void PollEvents() => log.Add("poll");
        public void Render() => log.Add("render");
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    [Fact]
    public void Each_frame_takes_in_the_events_once_before_the_update_and_draws_after_it()
    {
        // Polling twice a frame would lose key presses; polling after the update would act on them a frame late.
        using var driver = new TestDriver();
        var log = new List<string>();
        SceneManager.Register("Host", _ => new SceneObject("Updater").AddComponent(new Updater { log = log }));
        driver.Load("Host");

        new GameHost(new RecordingWindow(log)).Run(new HostOptions { Frames = 3, SimulatedClock = true });

        Assert.Equal(new[] { "poll", "update", "render", "poll", "update", "render", "poll", "update", "render" }, log);
    }
}
