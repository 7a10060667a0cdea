using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>Whether a collider that touched a world object's volume is one of the player's.</summary>
public static class PlayerTouch
{
    public static bool IsPlayer(Collider other) =>
        Character.player != null && other.SceneObject.GetComponentInParent<Character>(includeInactive: true) == Character.player;
}
