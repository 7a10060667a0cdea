using Tidebound.Engine;

namespace Tidebound;

/// <summary>Grows its object by <see cref="speed"/> on every axis each physics step, for <see cref="duration"/> seconds once.</summary>
public class Scaler : Component
{
    public float duration;
    public float speed;
    public float timer;

    /// <summary>Summed steps drift from the exact time: fifty steps of 0.02 s must count as one second, not less.</summary>
    private const float Rounding = 1e-4f;

    protected override void FixedUpdate()
    {
        if (!(timer < duration - Rounding)) return;
        timer += Time.DeltaTime;
        Transform.LocalScale += new Vector3(speed);
    }
}
