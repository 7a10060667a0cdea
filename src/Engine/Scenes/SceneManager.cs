namespace Tidebound.Engine;

/// <summary>
/// Scenes by name. Loading replaces the active scene (its objects are destroyed) while keep-alive objects,
/// held in a scene of their own, survive. A load asked for during a frame happens at that frame's end.
/// </summary>
public static class SceneManager
{
    /// <summary>The session's scenes: those registered by code, the active and keep-alive ones, the loads under way.</summary>
    private sealed class RunState : EngineSession.IRunPart
    {
        public readonly Dictionary<string, ISceneRecipe> registered = new();
        public Scene active = new("Untitled");
        public Scene keepAlive = new("KeepAlive");
        public string? pendingLoad;
        public readonly List<SceneLoad> loading = new();
        public bool building;
        public Action<Scene>? sceneLoaded;
        public Action<string, Exception>? loadSceneFailed;
    }

    private static RunState S => EngineSession.Current.Part<RunState>();
    private static Dictionary<string, ISceneRecipe> registered => S.registered;
    private static Scene active { get => S.active; set => S.active = value; }
    private static Scene keepAlive => S.keepAlive;
    private static string? pendingLoad { get => S.pendingLoad; set => S.pendingLoad = value; }
    private static List<SceneLoad> loading => S.loading;

    /// <summary>Finds scenes that were not registered by code, such as the content folder's scene files.</summary>
    public static Func<string, ISceneRecipe?>? Resolver { get; set; }

    public static event Action<Scene>? SceneLoaded { add => S.sceneLoaded += value; remove => S.sceneLoaded -= value; }

    /// <summary>
    /// A scene asked for by <see cref="LoadScene"/> inside a frame could not be loaded (the scene in force stays);
    /// a background load reports through its <see cref="SceneLoad.Error"/> instead.
    /// </summary>
    public static event Action<string, Exception>? LoadSceneFailed { add => S.loadSceneFailed += value; remove => S.loadSceneFailed -= value; }

    public static Scene ActiveScene => active;
    public static Scene KeepAliveScene => keepAlive;

    internal static bool Building { get => S.building; private set => S.building = value; }

    public static void Register(string name, ISceneRecipe recipe) => registered[name] = recipe;
    public static void Register(string name, Action<Scene> build) => registered[name] = new CodeScene(build);

    public static bool Exists(string name) => registered.ContainsKey(name) || Resolver?.Invoke(name) != null;

    /// <summary>Replaces the active scene with <paramref name="name"/> (at the end of the frame when inside one).</summary>
    public static void LoadScene(string name)
    {
        var recipe = Find(name);
        if (Runtime.Current.InFrame) { pendingLoad = name; return; }
        recipe.Prepare();
        Activate(name, recipe);
    }

    public static SceneLoad LoadSceneAsync(string name)
    {
        var op = new SceneLoad(name, Find(name));
        loading.Add(op);
        return op;
    }

    internal static void KeepAlive(SceneObject obj)
    {
        if (obj.Transform.Parent != null) throw new InvalidOperationException($"Only a root object can outlive its scene; {obj.Name} has a parent");
        if (obj.scene == keepAlive) return;
        obj.scene?.RemoveRoot(obj);
        obj.SetSceneRecursive(keepAlive);
        keepAlive.AddRoot(obj);
    }

    /// <summary>Every component of a kind in the active and keep-alive scenes, in hierarchy order.</summary>
    public static IEnumerable<T> AllComponents<T>(bool includeInactive) where T : class
    {
        foreach (var scene in new[] { active, keepAlive })
            foreach (var obj in scene.AllObjects())
            {
                if (!includeInactive && !obj.ActiveInHierarchy) continue;
                foreach (var c in obj.components)
                    if (c is T t && !c.destroyed) yield return t;
            }
    }

    /// <summary>Each background load takes its state for the frame that starts (see <see cref="SceneLoad.Sampled"/>).</summary>
    internal static void SampleLoads()
    {
        foreach (var op in loading) op.Sample();
    }

    internal static void ForEachSystem(Action<ISceneSystem> call)
    {
        foreach (var s in active.Systems.ToArray()) call(s);
        foreach (var s in keepAlive.Systems.ToArray()) call(s);
    }

    internal static void EndOfFrame()
    {
        foreach (var op in loading.ToArray())
        {
            if (op.Error != null)
            {
                loading.Remove(op);
                Log.Error($"Scene {op.SceneName} could not be loaded: {op.Error.Message}");
                continue;
            }
            if (!op.ReadyToActivate) continue;
            loading.Remove(op);
            try { Activate(op.SceneName, op.Recipe); }
            catch (Exception e)
            {
                op.Fail(e);
                Log.Error($"Scene {op.SceneName} could not be loaded: {e.Message}");
                continue;
            }
            op.MarkDone();
        }
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            try
            {
                var recipe = Find(name);
                recipe.Prepare();
                Activate(name, recipe);
            }
            catch (Exception e)
            {
                Log.Error($"Scene {name} could not be loaded: {e.Message}");
                try { S.loadSceneFailed?.Invoke(name, e); }
                catch (Exception listener) { Log.Error($"A LoadSceneFailed listener failed after scene {name} could not be loaded: {listener}"); }
            }
        }
    }

    internal static void DestroyAll()
    {
        foreach (var scene in new[] { active, keepAlive })
            foreach (var root in scene.Roots.ToArray()) Lifecycle.DestroyObject(root);
    }

    private static ISceneRecipe Find(string name)
    {
        if (registered.TryGetValue(name, out var recipe)) return recipe;
        return Resolver?.Invoke(name) ?? throw new ArgumentException($"There is no scene named \"{name}\"");
    }

    /// <summary>
    /// Builds the new scene beside the old one, then swaps: a scene that fails to build is thrown away and the
    /// current scene stays as it was.
    /// </summary>
    private static void Activate(string name, ISceneRecipe recipe)
    {
        var old = active;
        var scene = new Scene(name);
        active = scene;
        Building = true;
        try { recipe.Build(scene); }
        catch
        {
            foreach (var root in scene.Roots.ToArray()) Lifecycle.DestroyObject(root);
            active = old;
            throw;
        }
        finally { Building = false; }
        // The old scene is torn down as the active one, so what its objects make on the way out (loot dropped in
        // OnDestroy) is torn down with it instead of turning up in the new scene.
        active = old;
        for (int pass = 0; pass < 8 && old.Roots.Count > 0; pass++)
            foreach (var root in old.Roots.ToArray()) Lifecycle.DestroyObject(root);
        active = scene;
        old.IsLoaded = false;
        foreach (var obj in keepAlive.AllObjects())
            foreach (var c in obj.components.ToArray())
                if (c.live) c.ActiveSceneChanged();
        foreach (var root in scene.Roots.ToArray()) Lifecycle.ActivateTree(root);
        // The scene is in place by now: a listener that fails is a fault of its own, not a failed load.
        try { S.sceneLoaded?.Invoke(scene); }
        catch (Exception e) { Log.Error($"A SceneLoaded listener failed after scene {name} was loaded: {e}"); }
    }
}
