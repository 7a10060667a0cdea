/*
 * Builds a new queue after each change to the scene and compares the names of the materials in it.
 * Changes are followed by a driver step before the queue is looked at, so destruction and loading
 * have taken effect.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

/// <summary>The drawing list follows renderers as they are switched off, destroyed, or kept through a scene load.</summary>
public class RenderRegistryTests : IDisposable
{
    private readonly TestDriver driver = new();

    public RenderRegistryTests() => Quality.Reset();

    public void Dispose() => driver.Dispose();

    private static MeshRenderer Box(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Cube;
        r.material = new Material(name);
        return r;
    }

    /// <summary>
    /// Names are sorted so that comparisons do not depend on the order of drawing.
    /// </summary>
    private static string[] Drawn(Camera camera)
    {
        var queue = new RenderQueue();
        queue.Build(camera);
        return queue.Opaque.Select(d => d.Material.Name).OrderBy(n => n).ToArray();
    }

    [Fact]
    public void Switched_off_destroyed_and_kept_renderers_are_followed()
    {
        SceneManager.Register("Empty", _ => { });
        var cameraObject = new SceneObject("Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        // All four boxes stand close in front of the camera, so one missing from the list was
        // dropped for its state and not for its place.
        var kept = Box("kept", new Vector3(0, 0, 5));
        var hidden = Box("hidden", new Vector3(1, 0, 5));
        var gone = Box("gone", new Vector3(-1, 0, 5));
        var left = Box("left", new Vector3(0, 1, 5));
        driver.Step();
        Assert.Equal(new[] { "gone", "hidden", "kept", "left" }, Drawn(camera));

        hidden.SceneObject.SetActive(false);
        EngineObject.Destroy(gone.SceneObject);
        driver.Step();
        Assert.Equal(new[] { "kept", "left" }, Drawn(camera));

        // The camera is kept as well, since the last checks draw through it and expect it to be
        // main still. The box named left is not marked and goes with the old scene.
        EngineObject.DontDestroyOnLoad(cameraObject);
        EngineObject.DontDestroyOnLoad(kept.SceneObject);
        driver.Load("Empty");
        driver.Step();
        Assert.Same(camera, Camera.Main);
        Assert.Equal(new[] { "kept" }, Drawn(camera));
    }
}
