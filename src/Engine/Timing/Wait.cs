namespace Tidebound.Engine;

/// <summary>
/// What a routine yields to pause. Yielding null waits for the next frame; yielding another routine's
/// iterator runs it inside this one; yielding a <see cref="Routine"/> waits until it ends.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();
    public static readonly Wait FixedStep = new FixedStepWait();
    public static Wait Seconds(float seconds) => new WaitForSeconds(seconds);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    private sealed class FrameWait : Wait { }
    private sealed class FixedStepWait : Wait { }
    internal bool IsFixedStep => this is FixedStepWait;
}

/// <summary>Waits this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

/// <summary>Checks its condition once a frame and goes on when it holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
