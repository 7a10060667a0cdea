using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Base of every single-instance service. The first object registers itself as <see cref="I"/>; a second one in
/// a scene destroys itself at the end of the frame (its own creation code still runs once). A registered object
/// that was destroyed with its scene counts as none, so the next scene's object registers.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The registered service of the session (each kind of service has a part of its own).</summary>
    private sealed class Registered
    {
        public T? instance;
    }

    private static T? instance { get => EngineSession.Current.Part<Registered>().instance; set => EngineSession.Current.Part<Registered>().instance = value; }

    /// <summary>Keep this service's object alive across scene loads.</summary>
    public bool dontDestroy;

    public static T? I => instance ? instance : null;

    protected override void Awake() => Setup();

    /// <summary>Registers this instance, or destroys this object when another live instance is registered.</summary>
    public void Setup()
    {
        if (I != null && I != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = (T)this;
        if (dontDestroy && Transform.Parent == null) DontDestroyOnLoad(SceneObject);
    }

    /// <summary>When no instance is registered, registers the first object of the type found in the scene.</summary>
    public static void ForceSetup()
    {
        if (I == null) instance = FindFirstObjectByType<T>();
    }
}
