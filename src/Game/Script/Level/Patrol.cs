using System.Collections;
using Tidebound.Engine;

namespace Tidebound;

/// <summary>Moves an object back and forth between its start and start + offset, easing at both ends.</summary>
public sealed class Patrol : Component
{
    public Vector3 offset = new(0, 0, 4);
    public float duration = 2f;

    protected override void Start()
    {
        // Legs that take no time would never wait for a frame, and the routine would spin inside this one forever.
        if (!(duration > 0f))
        {
            Log.Warning($"{Name} patrols with a duration of {duration}; it needs a positive number of seconds and stays where it is.");
            return;
        }
        StartRoutine(Sail(Transform.LocalPosition));
    }

    private IEnumerator Sail(Vector3 start)
    {
        while (true)
        {
            yield return Leg(start, start + offset);
            yield return Leg(start + offset, start);
        }
    }

    private IEnumerator Leg(Vector3 from, Vector3 to)
    {
        for (float t = 0; t < duration; t += Time.DeltaTime)
        {
            float k = 0.5f - 0.5f * MathF.Cos(MathF.PI * t / duration);
            Transform.LocalPosition = Vector3.Lerp(from, to, k);
            yield return null;
        }
        Transform.LocalPosition = to;
    }
}
