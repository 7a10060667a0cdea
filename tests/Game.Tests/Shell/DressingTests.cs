/*
 * Checks two decorative components, one that grows its object and one that turns it, by stepping
 * simulated time and reading the transform.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Shell;

public class DressingTests
{
    [Fact]
    public void A_scaler_of_one_second_grows_for_fifty_physics_steps_once()
    {
        using var shell = new ShellFixture();
        var scaler = new SceneObject("Bloom").AddComponent(new Scaler { duration = 1, speed = 0.01f });
        shell.Driver.StepSeconds(3);
        // Fifty steps of 0.01 add 0.5 to a scale of 1; the other two seconds must add nothing.
        Assert.Equal(1.5f, scaler.Transform.LocalScale.X, 4);
    }

    /// <summary>A mast laid down (its up along the world's Z) turns about its own up, or about the world's.</summary>
    [Theory]
    [InlineData(Rotator.Axes.Self, 0f)]
    [InlineData(Rotator.Axes.World, 1.414f)]
    public void A_rotator_turns_its_speed_every_frame_about_the_chosen_axes(Rotator.Axes space, float upMoved)
    {
        using var shell = new ShellFixture();
        var mast = new SceneObject("Mast");
        mast.Transform.LocalRotation = MathEx.Euler(new Vector3(90, 0, 0));
        var up = mast.Transform.Up;
        mast.AddComponent(new Rotator { space = space, speed = new Vector3(0, 1, 0) });

        // Ninety frames of one degree make a quarter turn, which moves the tip of a unit vector by
        // the square root of 2.
        shell.Driver.Step(90);

        Assert.Equal(upMoved, Vector3.Distance(up, mast.Transform.Up), 2);
    }
}
