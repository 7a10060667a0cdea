using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>What mounts and the sea ask of the player's body: whether a collider is it, its collision, its poses.</summary>
internal static class PlayerBody
{
    /// <summary>The collider belongs to the player character (its own object or one below it).</summary>
    public static bool Owns(Collider other) =>
        Character.player is { } player && player && other.GetComponentInParent<Character>(includeInactive: true) == player;

    public static void SetCollision(Character character, bool on)
    {
        if (character.GetComponent<CharacterController>() is { } body) body.Enabled = on;
    }

    /// <summary>Plays a state on the character's animator, the built model's when it has no own.</summary>
    public static void Play(Character character, string state) =>
        (character.anim ?? character.GetComponentInChildren<Animator>())?.Play(state);
}
