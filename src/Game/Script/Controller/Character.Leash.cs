using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// An enemy gives up a chase that leads too far from where it stands guard and walks back there: a player who runs
/// (into the sea, along the beach) gets away, and a boss does not follow its fight into the next one.
/// </summary>
public partial class Character
{
    /// <summary>How far from its post an enemy follows its target.</summary>
    public const float LeashRadius = 22f;
    /// <summary>Near enough to its post to stop walking back.</summary>
    private const float HomeReach = 1f;

    [NotCopied] private bool goingHome;

    /// <summary>Whether the enemy is walking back to its post after giving up a chase.</summary>
    public bool GoingHome => goingHome;

    /// <summary>Drops a target that has led the enemy beyond its leash; true while the enemy walks home instead.</summary>
    private bool KeepToPost()
    {
        if (target != null)
        {
            goingHome = Vector3.Distance(target.Transform.Position, spawnPoint) > LeashRadius;
            if (!goingHome) return false;
            target = null;
            if (boss == this) boss = null; // its bar goes with the fight
        }
        if (!goingHome) return false;
        var home = spawnPoint - Transform.Position;
        if (!fly) home.Y = 0f;
        float distance = home.Length();
        if (distance < HomeReach)
        {
            goingHome = false;
            move = Vector3.Zero;
            return true;
        }
        move = home / distance;
        return true;
    }
}
