using Tidebound.Engine;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>A place the player comes back to: walking in stores it as the player's location and plays its music.</summary>
public class Checkpoint : Component, ITriggerHandler
{
    /// <summary>The number stored as the player's location.</summary>
    public int index;
    /// <summary>Where the player reappears; the checkpoint itself when not set.</summary>
    public Transform? spawn;
    public AudioClip? music;

    public Vector3 SpawnPosition => (spawn ?? Transform).Position;
    public Quaternion SpawnRotation => (spawn ?? Transform).Rotation;

    /// <summary>The first checkpoint of the scene, shown or hidden, with this index; none when there is no such one.</summary>
    public static Checkpoint? Find(int index) =>
        FindObjectsByType<Checkpoint>(includeInactive: true).FirstOrDefault(c => c.index == index);

    public void OnTriggerEnter(Collider other)
    {
        // Before the player has loaded, its own placement is not a visit.
        if (!PlayerTouch.IsPlayer(other) || Character.player is not { loaded: true } player) return;
        player.SetLocation(this);
        Database.PlayMusic(music);
    }
}
