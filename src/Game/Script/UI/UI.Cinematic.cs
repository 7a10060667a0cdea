using Tidebound.Engine;
using Tidebound.Engine.Animation;

namespace Tidebound;

/// <summary>What a cinematic takes from the HUD while it plays.</summary>
public partial class UI
{
    /// <summary>The animated screen cover ("Fade In", "Fade Out", "Idle").</summary>
    public Animator? fade;
    /// <summary>The object holding the touch controls, hidden while a cinematic plays.</summary>
    public SceneObject? control;
}
