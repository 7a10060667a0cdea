using Tidebound.Engine;

namespace Tidebound;

/// <summary>The third-person camera rig that follows the player, turns, tilts, zooms and culls far objects.</summary>
public class GameCamera : Singleton<GameCamera>
{
    public Transform? player;
    public Transform? camera;

    public void ZoomIn() { }
    public void ZoomOut() { }
    /// <summary>Called when the player dashes.</summary>
    public void PlayDash() { }
}
