namespace Tidebound.Engine;

/// <summary>
/// An object of a scene (or of a template): a name, tag, layer, active flag, a transform and components.
/// Objects made with <see cref="NewTemplate"/> belong to no scene and never run; copies of them do.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private string name;
    private bool activeSelf = true;
    internal readonly List<Component> components = new();
    /// <summary>Moves on whenever a component joins or leaves, for what caches the components (trigger handlers).</summary>
    internal int componentsVersion;
    internal Scene? scene;
    /// <summary>True while the components of this object have been brought to life in a scene.</summary>
    internal bool lifeStarted;

    public string Tag = "Untagged";
    public int Layer;

    public Transform Transform { get; }

    /// <summary>Creates an object at the root of the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, SceneManager.ActiveScene) { }

    private SceneObject(string name, Scene? scene)
    {
        this.name = name;
        Transform = new Transform(this);
        if (scene == null) return;
        scene.AddRoot(this);
        // Made while the game runs: it is live at once. Made while a scene is built: it wakes with the scene.
        lifeStarted = !SceneManager.Building;
    }

    /// <summary>Creates an object that belongs to no scene: a template to copy, never run itself.</summary>
    public static SceneObject NewTemplate(string name) => new(name, null);

    public override string Name { get => name; set => name = value ?? ""; }

    public Scene? Scene => scene;
    public bool IsTemplate => scene == null;
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !destroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates; components are enabled or disabled as the hierarchy's state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive && scene != null) Lifecycle.HierarchyActivityChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.owner != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.owner.Name}");
        component.owner = this;
        components.Add(component);
        componentsVersion++;
        if (scene != null && lifeStarted) Lifecycle.BringToLife(component);
        return component;
    }

    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>First match on this object or its descendants in hierarchy order; inactive ones only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            foreach (var c in t.SceneObject.components)
                if (c is T typed && !c.destroyed) list.Add(typed);
        }
        return list;
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Rehomes this object and its tree to another scene (or to none, for templates).</summary>
    internal void SetSceneRecursive(Scene? target)
    {
        var moved = new List<SceneObject>();
        foreach (var t in Transform.SelfAndDescendants())
        {
            if (t.SceneObject.scene == target) continue;
            t.SceneObject.scene = target;
            moved.Add(t.SceneObject);
        }
        // Live components that joined a scene's systems (colliders in its physics world) follow the object.
        foreach (var o in moved)
            foreach (var c in o.components.ToArray())
                if (c.live) c.SceneChanged();
    }
}
