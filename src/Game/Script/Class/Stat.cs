namespace Tidebound;

/// <summary>
/// A float kept between two bounds (health, energy, experience, mastering progress).
/// The bounds are not enforced on assignment: only the operations below clamp.
/// </summary>
public class Stat
{
    public float value;
    public float min;
    public float max;

    /// <summary>Sets the value, clamped; returns the amount by which it went over the maximum.</summary>
    public float SetValue(float set) => ClampFrom(set);

    /// <summary>Adds to the value, clamped; returns the amount by which it went over the maximum.</summary>
    public float AddValue(float add) => ClampFrom(value + add);

    /// <summary>Moves the maximum, then clamps the value; returns how far the old value exceeds the new maximum.</summary>
    public float AddMax(float add)
    {
        max += add;
        return ClampFrom(value);
    }

    public float Limit() => ClampFrom(value);

    public bool IsMax() => value >= max;

    /// <summary>Fill fraction for bars.</summary>
    public float Fill() => value / max;

    public string GetText() => UIHelper.GetShort(value) + " / " + UIHelper.GetShort(max);

    // The lower bound is tested first, so a stat whose min is above its max settles on min.
    // A fall below min is not reported.
    private float ClampFrom(float candidate)
    {
        if (candidate < min) value = min;
        else if (candidate > max) value = max;
        else value = candidate;
        return candidate > max ? candidate - max : 0f;
    }
}
