namespace Tidebound.Engine.Animation;

/// <summary>
/// A named state of a layer: the motion it plays, at what speed, and where it goes when a one-shot motion ends.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, Motion? motion) { Name = name; Motion = motion; }

    public string Name { get; }

    /// <summary>What plays; a state without a motion only keeps time (one second long) and poses nothing.</summary>
    public Motion? Motion { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>
    /// A float parameter that multiplies the speed (times <see cref="SpeedParameterScale"/>, then clamped to
    /// 0..<see cref="MaxSpeedMultiplier"/>): movement speed drives the walk cycle, and 0 stops it.
    /// </summary>
    public string? SpeedParameter { get; set; }
    public float SpeedParameterScale { get; set; } = 1f;
    public float MaxSpeedMultiplier { get; set; } = 3f;

    /// <summary>Seconds of cross-fade from the previous pose when the state is played; 0 cuts at once.</summary>
    public float FadeIn { get; set; }

    /// <summary>
    /// Where a one-shot state goes when it ends: null returns to the layer's default state;
    /// <see cref="HoldAtEnd"/> stays on the last pose instead (death).
    /// </summary>
    public AnimatorState? Next { get; set; }
    public bool HoldAtEnd { get; set; }

    /// <summary>Automatic (parameter) transitions never leave this state; only playing another state or its own end do.</summary>
    public bool Locked { get; set; }

    public bool Loop => Motion?.Loop ?? false;

    internal float Seconds(IAnimatorParameters parameters) => Motion == null ? 1f : MathF.Max(Motion.Length(parameters), 1e-3f);

    internal float SpeedFactor(IAnimatorParameters parameters)
    {
        if (SpeedParameter == null) return Speed;
        float factor = parameters.GetFloat(SpeedParameter) * SpeedParameterScale;
        // A NaN passes Math.Clamp untouched and would poison the state's time: it counts as stopped.
        return Speed * (factor > 0f ? MathF.Min(factor, MaxSpeedMultiplier) : 0f);
    }
}
