using Tidebound.Engine;

namespace Tidebound;

/// <summary>Grows its object by <see cref="speed"/> on every axis each physics step, for <see cref="duration"/> seconds once.</summary>
public class Scaler : Component
{
    public float duration;
    public float speed;
    public float timer;

    protected override void FixedUpdate()
    {
        if (!(timer < duration)) return;
        timer += Time.DeltaTime;
        Transform.LocalScale += new Vector3(speed);
    }
}
