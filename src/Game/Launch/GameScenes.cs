/*
 * Builds a small sandbox scene in code: a camera, a ground, a crate, a rock and a buoy that
 * carries a Patrol. Register hands BuildSandbox to the SceneManager under the launcher's default
 * scene name, and BuildSandbox makes its visible objects through Shape.
 */
using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.Launch;

/// <summary>Scenes made in code until their content files exist.</summary>
public static class GameScenes
{
    public static void Register()
    {
        SceneManager.Register(GameLauncher.DefaultScene, BuildSandbox);
    }

    private static void BuildSandbox(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 6, -12);
        camera.Transform.EulerAngles = new Vector3(20, 0, 0);

        // The ground is 1 high and set at -0.5, which puts the top of a box centred on its origin
        // at height 0; the other heights are chosen against that level.
        Shape("Ground", Primitives.Box(new Vector3(40, 1, 40)), new Color(0.35f, 0.6f, 0.3f), new Vector3(0, -0.5f, 0));
        Shape("Crate", Primitives.Cube, new Color(0.6f, 0.42f, 0.25f), new Vector3(-3, 0.5f, 2));
        Shape("Rock", Primitives.UnitSphere, new Color(0.5f, 0.5f, 0.55f), new Vector3(3, 0.5f, 3));
        var buoy = Shape("Buoy", Primitives.UnitSphere, new Color(0.9f, 0.3f, 0.2f), new Vector3(0, 1, 0));
        var patrol = buoy.AddComponent<Patrol>();
        patrol.offset = new Vector3(4, 0, 0);
        patrol.duration = 2f;
    }

    /// <summary>
    /// Makes a new material for each object, named after it, and returns the object so that the
    /// caller can add more components, as the buoy does.
    /// </summary>
    private static SceneObject Shape(string name, Mesh mesh, Color color, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = new Material(name, color);
        return obj;
    }
}
