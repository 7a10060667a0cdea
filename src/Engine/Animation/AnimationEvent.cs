namespace Tidebound.Engine.Animation;

/// <summary>A named moment of a clip (a footstep, the instant a swing lands), at a normalized time of the clip.</summary>
public readonly record struct AnimationEvent(string Name, float Time, string State = "", int Layer = 0)
{
    /// <summary>The animator that fired it; set on delivery.</summary>
    public Animator? Source { get; init; }
}

/// <summary>
/// Implemented by components that react to animation events. The animator delivers each event to every enabled
/// receiver on its own object and on the objects above it (a character's model and the character itself).
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
