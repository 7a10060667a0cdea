namespace Tidebound.Engine.Animation;

public enum ConditionMode { IsTrue, IsFalse, Greater, Less, Equal, NotEqual }

/// <summary>One test of a parameter; a trigger condition (IsTrue on a trigger) consumes the trigger when taken.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.IsTrue => value != 0f,
        ConditionMode.IsFalse => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equal => MathF.Abs(value - Threshold) < 1e-4f,
        _ => MathF.Abs(value - Threshold) >= 1e-4f,
    };
}

/// <summary>A move to another state taken as soon as every condition holds (checked each animator update).</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float fadeSeconds)
    {
        From = from; To = to; FadeSeconds = fadeSeconds;
    }

    /// <summary>The state it leaves; null for any state (except locked ones and the target itself).</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public float FadeSeconds { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
