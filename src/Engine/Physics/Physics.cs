namespace Tidebound.Engine.Physics;

/// <summary>
/// Physics queries over the active scene's world (kept-alive objects' colliders take part in it), and the
/// run-wide layer settings.
/// Layer masks have bit n set for layer n; <see cref="AllLayers"/> hits everything.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>Which layers collide and whether triggers meet triggers; all collide until settings are loaded.</summary>
    public static PhysicsSettings Settings { get => EngineSession.Current.Part<Held>().settings; set => EngineSession.Current.Part<Held>().settings = value; }

    private sealed class Held : EngineSession.IRunPart
    {
        public PhysicsSettings settings = new();
    }

    /// <summary>Reads the settings file (for the game: content/config/physics.json); a bad file throws
    /// <see cref="PhysicsSettingsException"/> with what is wrong, and the current settings stay.</summary>
    public static void LoadSettings(string path) => Settings = PhysicsSettings.Load(path);

    public static void ResetSettings() => Settings = new PhysicsSettings();

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Settings.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !Settings.Collide(layerA, layerB);

    /// <summary>A mask of the named layers, for queries.</summary>
    public static int LayerMask(params int[] layers) => layers.Aggregate(0, (mask, layer) => mask | (1 << layer));

    private static IEnumerable<PhysicsWorld> Worlds()
    {
        if (SceneManager.ActiveScene.FindSystem<PhysicsWorld>() is { } active) yield return active;
    }

    /// <summary>The nearest collider on the ray within <paramref name="maxDistance"/>, on a layer in the mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        bool found = false;
        foreach (var world in Worlds())
            if (world.Raycast(origin, direction, out var h, maxDistance, layerMask, includeTriggers) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        bool includeTriggers = false) => Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider touching the sphere, in a new list.</summary>
    public static List<Collider> OverlapSphere(Vector3 centre, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        foreach (var world in Worlds()) world.OverlapSphere(centre, radius, layerMask, includeTriggers, results);
        return results;
    }

    /// <summary>Colliders touching the sphere, written into the caller's list (cleared first); returns the count.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        results.Clear();
        foreach (var world in Worlds()) world.OverlapSphere(centre, radius, layerMask, includeTriggers, results);
        return results.Count;
    }

    public static List<Collider> OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        foreach (var world in Worlds()) world.OverlapBox(centre, halfExtents, rotation, layerMask, includeTriggers, results);
        return results;
    }

    public static int OverlapBox(Vector3 centre, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = AllLayers,
        bool includeTriggers = false)
    {
        results.Clear();
        foreach (var world in Worlds()) world.OverlapBox(centre, halfExtents, rotation, layerMask, includeTriggers, results);
        return results.Count;
    }

    /// <summary>Re-files colliders moved by code since the last fixed step, so queries right after see them.</summary>
    public static void SyncTransforms()
    {
        foreach (var world in Worlds()) world.SyncTransforms();
    }
}
