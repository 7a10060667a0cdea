using Tidebound.Engine;

namespace Tidebound;

/// <summary>Turns its object by <see cref="speed"/> Euler degrees every frame, about its own axes or the world's.</summary>
public class Rotator : Component
{
    public enum Axes { Self, World }

    public Axes space = Axes.Self;
    /// <summary>Degrees per frame on each axis: 60 times as many per second at the game's frame rate.</summary>
    public Vector3 speed;

    protected override void Update()
    {
        if (space == Axes.Self) Transform.Rotate(speed);
        else Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, MathEx.Euler(speed));
    }
}
