namespace Tidebound.Engine;

/// <summary>Destruction is asked for at any time and carried out at the end of the frame in which it falls due.</summary>
internal sealed class Destroyer
{
    private readonly List<(EngineObject target, double due)> requests = new();
    private readonly Runtime runtime;

    public Destroyer(Runtime runtime) => this.runtime = runtime;

    public void Request(EngineObject target, float delay)
    {
        if (delay <= 0)
        {
            if (target.destroyQueued) return;
            target.destroyQueued = true;
        }
        requests.Add((target, runtime.Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Carries out every request that is due; destruction callbacks may ask for more, which run too.</summary>
    public void Flush()
    {
        for (int pass = 0; pass < 8 && requests.Count > 0; pass++)
        {
            double now = runtime.Clock.Time;
            var due = requests.Where(r => r.due <= now).ToList();
            if (due.Count == 0) return;
            requests.RemoveAll(r => r.due <= now);
            foreach (var (target, _) in due)
            {
                switch (target)
                {
                    case SceneObject o: Lifecycle.DestroyObject(o); break;
                    case Component c: Lifecycle.DestroyComponent(c); break;
                }
            }
        }
    }

    public void Clear() => requests.Clear();
}
