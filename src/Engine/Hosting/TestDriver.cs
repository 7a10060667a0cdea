using Tidebound.Engine.Input;

namespace Tidebound.Engine.Hosting;

/// <summary>
/// Drives a headless game for tests: a fresh run of the session (<see cref="Runtime.Reset"/>: the loop, a silent sound
/// system, default quality and layer settings, input from <see cref="Keys"/>), scenes by name, frames or simulated seconds,
/// keys pressed and held, objects found by path. A component callback that throws fails the step that ran it.
/// </summary>
public sealed class TestDriver : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly List<Exception> errors = new();

    public SimulatedInput Keys { get; } = new();

    public TestDriver()
    {
        Runtime.Reset();
        Input.Input.Source = Keys;
        Runtime.Current.OnCallbackError = (c, e) => errors.Add(new InvalidOperationException($"{c.Name} ({c.GetType().Name}) failed: {e.Message}", e));
    }

    public Runtime Runtime => Runtime.Current;
    public Scene Scene => SceneManager.ActiveScene;

    public TestDriver Load(string sceneName)
    {
        SceneManager.LoadScene(sceneName);
        ThrowIfFailed();
        return this;
    }

    public TestDriver Step(int frames = 1, float frameSeconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Input.Input.BeginFrame();
            Runtime.Current.Tick(frameSeconds);
            ThrowIfFailed();
        }
        return this;
    }

    public TestDriver StepSeconds(float seconds, float frameSeconds = FrameSeconds) =>
        Step(Math.Max(1, (int)MathF.Round(seconds / frameSeconds)), frameSeconds);

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds, for work on other threads (background loads);
    /// gives up after <paramref name="timeoutSeconds"/> of real time and returns whether it held.
    /// </summary>
    public bool StepUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > timeoutSeconds) return false;
            Thread.Sleep(1);
            Step();
        }
        return true;
    }

    public TestDriver Press(Key key) { Keys.Press(key); return this; }
    public TestDriver Release(Key key) { Keys.Release(key); return this; }

    /// <summary>Holds a key down for a number of simulated seconds, then lets go.</summary>
    public TestDriver Hold(Key key, float seconds)
    {
        Keys.Press(key);
        StepSeconds(seconds);
        Keys.Release(key);
        return this;
    }

    public SceneObject Find(string path) =>
        Scene.Find(path) ?? SceneManager.KeepAliveScene.Find(path)
        ?? throw new InvalidOperationException($"No object at \"{path}\" in scene {Scene.Name}");

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"\"{path}\" has no {typeof(T).Name}");

    private void ThrowIfFailed()
    {
        if (errors.Count == 0) return;
        var all = errors.ToArray();
        errors.Clear();
        throw all.Length == 1 ? all[0] : new AggregateException(all);
    }

    public void Dispose() => Runtime.Reset();
}
