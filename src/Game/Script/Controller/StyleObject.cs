using Tidebound.Engine;

namespace Tidebound;

/// <summary>A weapon's visual, placed on the attachment points of the worn fighting style.</summary>
public class StyleObject : Component
{
    // Buffs recolour weapon visuals through their groups.
    protected override void Awake() => MeshGroup.AddTo(Transform);
}
