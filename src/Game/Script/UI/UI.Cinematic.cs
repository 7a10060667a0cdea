using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>What a cinematic takes from the HUD while it plays.</summary>
public partial class UI
{
    /// <summary>The animated screen cover: "Fade In" lifts it off the view, "Fade Out" darkens the view, "Idle" clears it.</summary>
    public WidgetAnimator? fade;
    /// <summary>The object holding the touch controls, hidden while a cinematic plays.</summary>
    public SceneObject? control;

    /// <summary>The skip button's answer: ends the cinematic that plays, if any.</summary>
    public void SkipCinematic() => CinematicController.current?.Stop();

    /// <summary>
    /// While a cinematic plays the skip button shows in place of the controls, over the cover; at its end the cover
    /// is put at rest first (playing a state shows it again), then hidden.
    /// </summary>
    public void ShowCinematic(bool playing)
    {
        control?.SetActive(!playing);
        skipButton?.SceneObject.SetActive(playing);
        if (playing) fade?.SceneObject.SetActive(true);
        else
        {
            fade?.Play(CinematicController.Idle);
            fade?.SceneObject.SetActive(false);
        }
    }
}
