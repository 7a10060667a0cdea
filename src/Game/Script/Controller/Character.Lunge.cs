using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// The opening swing closes in: with no opponent in reach but one a few steps ahead, the first swing of a combo
/// turns to it and the character lunges to it through its own body, so walls and other bodies still stop it. A
/// player who misjudges the depth on screen still hits; a swing chained onto the last one stays where it is.
/// </summary>
public partial class Character
{
    /// <summary>How far away, over the ground from middle to middle, an opponent in front draws the opening swing in.</summary>
    public const float LungeRange = 5f;
    /// <summary>Seconds a lunge takes: it is over before the swing's cut comes out.</summary>
    public const float LungeTime = 0.1f;
    /// <summary>Seconds after a swing's end within which the next one chains onto it instead of opening a combo.</summary>
    public const float ChainGap = 0.5f;

    [NotCopied] private Vector3 lungeVelocity;
    [NotCopied] private float lungeLeft;
    [NotCopied] private float swingEnded = float.NegativeInfinity;

    /// <summary>Whether the next swing opens a combo: none runs and the last ended a while ago.</summary>
    private bool OpensCombo => !attacking && Time.Seconds - swingEnded >= ChainGap;

    private bool InLungeRange(Character other) => Flat(other).Length() <= LungeRange;

    /// <summary>Starts the lunge to <paramref name="foe"/> when it stands out of reach but within the lunge's range.</summary>
    private void LungeTo(Character? foe)
    {
        if (foe == null || InSwingReach(foe) || !InLungeRange(foe)) return;
        var toward = Flat(foe);
        // Stop well inside the reach, so the cut meets the foe however the swing turns it.
        float distance = toward.Length() - 0.6f * SwingReach - 0.5f * foe.Transform.LocalScale.X;
        if (distance <= 0f) return;
        lungeVelocity = Vector3.Normalize(toward) * (distance / LungeTime);
        lungeLeft = LungeTime;
    }

    /// <summary>This step's lunge velocity, zero once the lunge is over: a long step (a slow frame) gets only the part
    /// of it the lunge had left, so the lunge covers its distance and never overshoots the foe.</summary>
    private Vector3 LungeStep(float dt)
    {
        if (lungeLeft <= 0f || dt <= 0f) return Vector3.Zero;
        float share = MathF.Min(dt, lungeLeft) / dt;
        lungeLeft -= dt;
        return lungeVelocity * share;
    }
}
