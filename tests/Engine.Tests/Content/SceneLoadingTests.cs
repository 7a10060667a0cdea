/*
 * Checks that scene files under Scenes are found by name, built, woken and reported on when
 * broken. Scenes load either directly through SceneManager or through a TestDriver, which also
 * steps frames. The driver is declared after the content folder, so it is disposed first, while
 * the folder still exists.
 */
using Tidebound.Engine.Content;
using Tidebound.Engine.Hosting;

namespace Tidebound.Engine.Tests.Content;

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
        // Island has no position of its own, so Bandit's world position equals its authored local
        // one.
        Assert.Equal(new Vector3(0, 1, 0), driver.Find("Island/Bandit").Transform.Position);
        // Sea is a root but inactive, so its witness, with value 4, has not woken.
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
        // Frames are stepped until the load reports that it is done; only then can Wave be looked
        // up.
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
        // Joined to the Scenes folder, this path would lead back to the World file just written,
        // so false shows that the name is refused rather than the file missing.
        Assert.False(SceneManager.Exists("../Scenes/World"));
    }

    [Fact]
    public void A_broken_scene_fails_to_load_with_its_problems()
    {
        using var folder = new ContentFolder();
        folder.Write("Scenes/Bad.json", """{"objects": [{"name": "X", "components": [{"type": "NoSuchThing"}]}]}""");
        var e = Assert.Throws<ContentException>(() => SceneManager.LoadScene("Bad"));
        // The message carries the file, the line, the JSON path to the bad value and the reason.
        Assert.Contains("Scenes/Bad.json:1: objects[0].components[0].type: there is no component type called \"NoSuchThing\"", e.Message);
    }
}
