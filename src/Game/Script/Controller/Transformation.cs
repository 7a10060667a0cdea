using Tidebound.Engine;
using Tidebound.Engine.Animation;

namespace Tidebound;

/// <summary>An alternate animated model that stands in for its character's own while it exists.</summary>
public class Transformation : Component
{
    [NotCopied] public Animator? anim;
    [NotCopied] public Character? character;

    protected override void Start()
    {
        anim = GetComponentInChildren<Animator>(includeInactive: true);
        character = GetComponentInParent<Character>(includeInactive: true);
        if (character) character!.transformation = this;
    }

    protected override void OnDestroy()
    {
        if (character && ReferenceEquals(character!.transformation, this)) character.transformation = null;
    }
}
