using Tidebound.Engine;

namespace Tidebound.Crowd;

/// <summary>Circles a point slowly, looking down at it from <see cref="height"/>: the crowd showcase's view.</summary>
public sealed class CrowdCamera : Component
{
    public Vector3 target;
    public float distance = 24f;
    public float height = 10f;
    /// <summary>Degrees a second round the target.</summary>
    public float orbitSpeed = 6f;
    public float startAngle;

    protected override void LateUpdate()
    {
        float a = (startAngle + orbitSpeed * (float)Time.Seconds) * MathEx.Deg2Rad;
        Transform.Position = target + new Vector3(MathF.Sin(a) * distance, height, MathF.Cos(a) * distance);
        Transform.LookAt(target);
    }
}
