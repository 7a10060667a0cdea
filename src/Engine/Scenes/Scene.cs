namespace Tidebound.Engine;

/// <summary>
/// A set of root objects plus the per-scene systems (physics world, drawing lists, ...) that the engine's
/// modules attach to it with <see cref="GetSystem{T}"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly Dictionary<Type, ISceneSystem> systems = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(SceneObject obj)
    {
        obj.scene = this;
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    /// <summary>Every object of the scene in hierarchy order, roots in order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in roots.ToArray())
            foreach (var t in root.Transform.SelfAndDescendants())
                yield return t.SceneObject;
    }

    /// <summary>Finds an object by a path of names from a root ("Island/Bandit").</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in roots)
        {
            if (root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            var found = root.Transform.Find(parts[1]);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    /// <summary>The scene's system of a kind, made on first use.</summary>
    public T GetSystem<T>() where T : class, ISceneSystem, new()
    {
        if (!systems.TryGetValue(typeof(T), out var system))
        {
            system = new T();
            systems[typeof(T)] = system;
        }
        return (T)system;
    }

    public T? FindSystem<T>() where T : class, ISceneSystem =>
        systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal IEnumerable<ISceneSystem> Systems => systems.Values;
}

/// <summary>A per-scene module that the frame loop calls: at the start of the frame (input is read), after each
/// fixed step's FixedUpdate, and after LateUpdate.</summary>
public interface ISceneSystem
{
    void EarlyFrame() { }
    void FixedStep() { }
    void LateFrame() { }
}
