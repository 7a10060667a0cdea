using Tidebound.Engine;
using Tidebound.Engine.Animation;

namespace Tidebound;

/// <summary>
/// On a character's model whose clips raise "Step" at each foot fall: the player's steps are heard through the
/// sound manager, everyone else's are silent. (The rig's own "Footstep" events are heard by the character itself.)
/// </summary>
public class Footstep : Component, IAnimationEventReceiver
{
    public const string StepEvent = "Step";

    [NotCopied] public Character? character;

    protected override void Start() => character = GetComponent<Character>();

    public void Step()
    {
        if (character != null && character.isPlayer) SoundManager.Play(Database.I?.footstep);
    }

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Name == StepEvent) Step();
    }
}
