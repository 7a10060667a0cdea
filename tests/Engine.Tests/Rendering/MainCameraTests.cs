/*
 * Checks that Camera.Main prefers the tagged camera, falls back to another enabled one, and is
 * null when none is left.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

public class MainCameraTests : IDisposable
{
    private readonly TestDriver driver = new();
    public void Dispose() => driver.Dispose();

    [Fact]
    public void The_tagged_camera_is_main_and_another_takes_over_when_it_goes()
    {
        var spare = new SceneObject("spare").AddComponent<Camera>();
        var tagged = new SceneObject("main") { Tag = "MainCamera" }.AddComponent<Camera>();
        driver.Step();
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false; // at once, within the same frame
        Assert.Same(spare, Camera.Main);

        // The tagged camera is still there but disabled, so without the spare nothing qualifies.
        EngineObject.Destroy(spare.SceneObject);
        driver.Step();
        Assert.Null(Camera.Main);
    }
}
