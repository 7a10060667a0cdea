using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Game.Tests.Content;

public class PatrolTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_patrol_authored_without_a_positive_duration_stays_put_instead_of_freezing_the_game(float duration)
    {
        // Run where a hang can be seen: a patrol whose legs take no time would loop forever inside one frame.
        Vector3? position = null;
        var run = new Thread(() =>
        {
            using var driver = new TestDriver();
            SceneManager.Register("PatrolTest", _ => new SceneObject("Buoy").AddComponent(new Patrol { duration = duration }));
            driver.Load("PatrolTest").Step(3);
            position = driver.Find("Buoy").Transform.Position;
        }) { IsBackground = true };
        run.Start();
        Assert.True(run.Join(TimeSpan.FromSeconds(10)), "the frame never ended");
        Assert.Equal(Vector3.Zero, position);
    }
}
