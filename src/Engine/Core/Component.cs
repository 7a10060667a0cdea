using System.Collections;

namespace Tidebound.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The lifecycle, in order:
/// created (every field set, from code or content) -> <see cref="Awake"/> -> <see cref="OnEnable"/> ->
/// <see cref="Start"/> once, before the first fixed step or update that follows ->
/// every fixed step <see cref="FixedUpdate"/>, every frame <see cref="Update"/> then <see cref="LateUpdate"/> ->
/// <see cref="OnDisable"/> -> <see cref="OnDestroy"/>.
/// Awake runs when the object is first active in a live scene; deactivating the object (or clearing
/// <see cref="Enabled"/>) calls OnDisable, reactivating calls OnEnable. Deactivating the object also stops its
/// routines; delayed calls keep running until cancelled or the component is destroyed.
/// Objects in templates never run.
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject? owner;
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    /// <summary>OnEnable was called and OnDisable not yet: the component takes part in the frame.</summary>
    internal bool live;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;

    public override string Name { get => owner?.Name ?? GetType().Name; set { if (owner != null) owner.Name = value; } }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner != null && owner.lifeStarted && owner.ActiveInHierarchy) Lifecycle.SetEnabled(this, value);
        }
    }

    /// <summary>Enabled, on an object active in a live scene, and not destroyed.</summary>
    public bool IsActiveAndEnabled => live && !destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The live object has moved to another scene (kept alive, or reparented under another scene's object).</summary>
    internal virtual void SceneChanged() { }

    /// <summary>A load replaced the active scene while this live component's object was kept alive.</summary>
    internal virtual void ActiveSceneChanged() { }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a resumable routine, which runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Current.Invokes.Schedule(this, methodName, delay, repeat: -1);

    /// <summary>Calls the method after <paramref name="delay"/> seconds and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => Runtime.Current.Invokes.Schedule(this, methodName, delay, repeatRate);

    /// <summary>Cancels pending delayed calls of this component: of one method, or all of them.</summary>
    public void CancelInvoke(string? methodName = null) => Runtime.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string? methodName = null) => Runtime.Current.Invokes.IsPending(this, methodName);
}
