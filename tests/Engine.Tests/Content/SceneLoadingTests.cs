/*
 * Follows scene files from JSON to a running scene, through SceneManager directly or through a
 * TestDriver that steps frames. It covers immediate and background loading, the lookup of scene
 * names, and the two ways a failure surfaces: a load called from the test throws, while one asked
 * for by a component during a frame is reported through LoadSceneFailed. SceneAsker, at the end,
 * makes that second kind of request.
 */
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Content;

[Collection(ContentRootCollection.Name)]
public class SceneLoadingTests
{
    [Fact]
    public void A_scene_file_is_built_and_woken_through_the_scene_manager()
    {
        using var folder = new ContentFolder();
        AwakeWitness.Seen.Clear();
        folder.Write("Scenes/Harbour.json", """
            {"objects": [
              {"name": "Island", "children": [{"name": "Bandit", "position": [0, 1, 0], "components": [{"type": "AwakeWitness", "value": 3}]}]},
              {"name": "Sea", "active": false, "components": [{"type": "AwakeWitness", "value": 4}]}]}
            """);
        using var driver = new TestDriver();

        driver.Load("Harbour").Step();

        Assert.Equal("Harbour", driver.Scene.Name);
        Assert.Equal(["Island", "Sea"], driver.Scene.Roots.Select(r => r.Name));
        Assert.Equal(new Vector3(0, 1, 0), driver.Find("Island/Bandit").Transform.Position);
        // Sea is inactive, so its witness never wakes and its 4 is missing; only the active
        // Bandit's 3 is seen.
        Assert.Equal([3], AwakeWitness.Seen);
        Assert.True(driver.Get<AwakeWitness>("Island/Bandit").IsActiveAndEnabled);
    }

    [Fact]
    public void A_scene_loads_in_the_background()
    {
        using var folder = new ContentFolder();
        folder.Write("Scenes/Sea1.json", """{"objects": [{"name": "Wave"}]}""");
        using var driver = new TestDriver();

        var load = SceneManager.LoadSceneAsync("Sea1");
        // The load is finished by stepping frames, so the test steps until it reports that it is
        // done.
        Assert.True(driver.StepUntil(() => load.IsDone));
        Assert.NotNull(driver.Scene.Find("Wave"));
    }

    [Fact]
    public void Scene_names_find_only_scene_files()
    {
        using var folder = new ContentFolder();
        folder.Write("Scenes/World.json", """{"objects": []}""");
        Assert.True(SceneManager.Exists("World"));
        Assert.False(SceneManager.Exists("Nowhere"));
        // Joined to the scene folder, this path would lead back to the existing World file, so it
        // must be refused as a name.
        Assert.False(SceneManager.Exists("../Scenes/World"));
    }

    [Fact]
    public void A_broken_scene_fails_to_load_with_its_problems()
    {
        using var folder = new ContentFolder();
        folder.Write("Scenes/Bad.json", """{"objects": [{"name": "X", "components": [{"type": "NoSuchThing"}]}]}""");
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadScene("Bad"));
        // The message gives file and line, then the path of the value within the JSON, then the
        // fault.
        Assert.Contains("Scenes/Bad.json:1: objects[0].components[0].type: there is no component type called \"NoSuchThing\"", e.Message);
    }

    [Fact]
    public void A_scene_asked_for_in_a_frame_that_cannot_be_loaded_leaves_the_scene_in_force_and_tells_the_listeners()
    {
        using var folder = new ContentFolder();
        folder.Write("Scenes/Quay.json", """{"objects": [{"name": "Bollard"}]}""");
        folder.Write("Scenes/Bad.json", "{");
        using var driver = new TestDriver();
        driver.Load("Quay");
        var heard = new List<(string, string)>();
        void Listen(string scene, Exception e) => heard.Add((scene, e.Message));
        // The event outlives the test, so the handler is removed in the finally block; otherwise
        // later failures would still be added to this list.
        SceneManager.LoadSceneFailed += Listen;
        try
        {
            // The name is set after AddComponent has returned. That is early enough because Start,
            // which reads it, runs only when the driver steps.
            driver.Scene.Roots[0].AddComponent<SceneAsker>().scene = "Bad";
            driver.Step(2);
        }
        finally { SceneManager.LoadSceneFailed -= Listen; }

        Assert.Equal("Quay", driver.Scene.Name);
        // Two frames were stepped, but the failure is told once, with the name as it was asked
        // for.
        var (name, message) = Assert.Single(heard);
        Assert.Equal("Bad", name);
        Assert.StartsWith("Scenes/Bad.json:1: bad JSON", message);
    }
}

/// <summary>Asks for a scene from inside its first frame, as a portal or a menu button does.</summary>
public sealed class SceneAsker : Component
{
    public string scene = "";

    /// <summary>
    /// Runs within a frame, where a scene that cannot be loaded leaves the current one in place and
    /// does not throw out of the step.
    /// </summary>
    protected internal override void Start() => SceneManager.LoadScene(scene);
}
