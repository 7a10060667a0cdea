using System.Runtime.CompilerServices;

namespace Tidebound.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and tests false,
/// so a handle kept by game code reads as empty once its object is gone (use <c>== null</c> or <c>!obj</c>,
/// not <c>is null</c>, which sees only the plain reference).
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    public abstract string Name { get; set; }

    /// <summary>True once destruction has taken effect (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aEmpty = a is null || a.destroyed;
        bool bEmpty = b is null || b.destroyed;
        if (aEmpty || bEmpty) return aEmpty && bEmpty;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Copies a template or a live object tree into the active scene.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Instantiate(original, position, rotation, parent, usePose: true);

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
        => Cloner.Instantiate(original, Vector3.Zero, Quaternion.Identity, parent, usePose: false);

    /// <summary>Copies the tree of a component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
        => Cloner.Counterpart(original, Instantiate(original.SceneObject, position, rotation, parent));

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
        => Cloner.Counterpart(original, Instantiate(original.SceneObject, parent));

    /// <summary>Destroys an object or component at the end of this frame, or <paramref name="delay"/> seconds later.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!obj) return;
        Runtime.Current.Destroyer.Request(obj!, delay);
    }

    /// <summary>Keeps a root object (and its tree) alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => SceneManager.KeepAlive(obj);

    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
    {
        foreach (var found in SceneManager.AllComponents<T>(includeInactive)) return found;
        return null;
    }

    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class
        => SceneManager.AllComponents<T>(includeInactive).ToList();
}
