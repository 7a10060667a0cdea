using System.Collections;
using Tidebound.Engine;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>
/// A gate to another scene: the player walking in loads <see cref="level"/> and arrives there at the portal named
/// <see cref="portal"/>, in front of its first child and facing the way it faces, with the camera behind the player.
/// </summary>
public class Portal : Component, ITriggerHandler
{
    /// <summary>The portal name at which the player arrives after the next scene load; none once arrived.</summary>
    public static string? position { get => GameRun.Current.portalPosition; set => GameRun.Current.portalPosition = value; }
    // The scene that arrival was meant for: a portal of any other scene finds the name stale and drops it.
    private static string? arrivalScene { get => GameRun.Current.arrivalScene; set => GameRun.Current.arrivalScene = value; }

    /// <summary>The scene to load.</summary>
    public string level = "";
    /// <summary>The portal of that scene to arrive at.</summary>
    public string portal = "";

    public void OnTriggerEnter(Collider other)
    {
        if (Character.player == null || other.GetComponent<Character>() != Character.player) return;
        Loading.Load(level);
        position = portal;
        arrivalScene = level;
    }

    protected override void Start()
    {
        if (position == null) return;
        if (SceneManager.ActiveScene.Name != arrivalScene)
        {
            position = null;
            return;
        }
        if (Name == position) StartRoutine(Arrive());
    }

    // The player places itself at its checkpoint when it loads; arriving after that makes the portal win, once.
    private IEnumerator Arrive()
    {
        yield return Wait.Until(() => Character.player is { loaded: true });
        position = null;
        var player = Character.player!;
        var exit = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        player.Teleport(exit.Position, exit.Rotation, false);
        // The camera looks the way the player faces, away from the gate: a camera looking back at it would turn the
        // forward key towards the gate, and the first step would carry the player straight back through it.
        if (GameCamera.I is { } rig) rig.Transform.Rotation = player.Transform.Rotation;
    }
}
