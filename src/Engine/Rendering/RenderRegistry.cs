namespace Tidebound.Engine.Rendering;

/// <summary>
/// A scene's live renderers (those no batch holds), batches, particle systems, cameras and lights, kept as they are
/// switched on and off, so a frame's drawing list, the main camera and the sun are found without walking every
/// object of the scene.
/// </summary>
internal sealed class RenderRegistry : ISceneSystem
{
    /// <summary>The renderers no batch holds as a part: a crowd's thousands of parts are not looked at one by one.</summary>
    public readonly HashSet<MeshRenderer> Unheld = new();
    public readonly HashSet<DynamicBatch> Batches = new();
    public readonly HashSet<ParticleSystem> Particles = new();
    public readonly HashSet<Camera> Cameras = new();
    public readonly HashSet<Light> Lights = new();

    /// <summary>The scenes that are drawn: the active one, then the keep-alive one.</summary>
    public static RenderRegistry Active => SceneManager.ActiveScene.GetSystem<RenderRegistry>();
    public static RenderRegistry KeepAlive => SceneManager.KeepAliveScene.GetSystem<RenderRegistry>();

    /// <summary>Enters the component in its scene's registry (leaving the one it was in); returns where it now is.</summary>
    public static RenderRegistry? Join(Component c, RenderRegistry? current)
    {
        Leave(c, current);
        var registry = c.SceneObject.Scene?.GetSystem<RenderRegistry>();
        registry?.Change(c, add: true);
        return registry;
    }

    public static RenderRegistry? Leave(Component c, RenderRegistry? current)
    {
        current?.Change(c, add: false);
        return null;
    }

    private void Change(Component c, bool add)
    {
        switch (c)
        {
            case MeshRenderer r: Toggle(Unheld, r, add && r.HeldBy == null); break;
            case DynamicBatch b: Toggle(Batches, b, add); break;
            case ParticleSystem p: Toggle(Particles, p, add); break;
            case Camera cam: Toggle(Cameras, cam, add); break;
            case Light l: Toggle(Lights, l, add); break;
        }
    }

    /// <summary>A renderer of this registry was taken into a batch's look or let go of.</summary>
    public void HoldChanged(MeshRenderer r) => Toggle(Unheld, r, r.HeldBy == null);

    private static void Toggle<T>(HashSet<T> set, T item, bool add)
    {
        if (add) set.Add(item); else set.Remove(item);
    }
}
