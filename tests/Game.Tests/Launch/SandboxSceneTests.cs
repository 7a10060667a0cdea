/*
 * Loads the Sandbox scene by way of the game's launcher and checks that its buoy has moved more
 * than one unit after a second and is back within 0.1 of its start after four.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

public class SandboxSceneTests
{
    [Fact]
    public void The_sandbox_loads_from_content_and_its_buoy_sails()
    {
        using var driver = new TestDriver();
        GameLauncher.Install();
        driver.Load("Sandbox");
        var buoy = driver.Find("Buoy").Transform;
        var start = buoy.Position;
        driver.StepSeconds(1f);
        Assert.True(Vector3.Distance(start, buoy.Position) > 1f);
        driver.StepSeconds(3f); // there and back again in two-second legs
        Assert.True(Vector3.Distance(start, buoy.Position) < 0.1f);
    }
}
