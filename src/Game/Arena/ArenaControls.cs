using Tidebound.Engine;
using Tidebound.Engine.Input;
using EngineInput = Tidebound.Engine.Input.Input;

namespace Tidebound.Arena;

/// <summary>
/// The Arena's keys beside the walking axes: J or the left button swings at the nearest foe, K or Shift dashes,
/// P hands the player to a pilot that walks to the nearest living enemy and fights it (for unattended showings).
/// The pilot steers through the on-screen joystick's direction, as a thumb would.
/// </summary>
public sealed class ArenaControls : Component
{
    public bool autopilot;
    /// <summary>How near the pilot walks before it swings.</summary>
    public float reach = 1.8f;

    protected override void Update()
    {
        if (Character.player is not { } player) return;
        if (EngineInput.GetKeyDown(Key.P)) autopilot = !autopilot;
        if (EngineInput.GetKeyDown(Key.K) || EngineInput.GetKeyDown(Key.LeftShift)) player.Dash();
        if (EngineInput.GetKey(Key.J) || (EngineInput.GetMouseButton(0) && !EngineInput.PointerOverInterface)) Swing(player);
    }

    // After the HUD's joystick has read the pointer for this frame (which would set the direction back to
    // nothing), so the next fixed steps walk the way the pilot steers.
    protected override void LateUpdate()
    {
        if (autopilot && Character.player is { } player) Pilot(player);
    }

    private static void Swing(Character player)
    {
        if (player.attacking) return;
        player.AutoLock();
        player.Attack();
    }

    private void Pilot(Character player)
    {
        var foe = Nearest(player);
        if (foe == null)
        {
            Analog.vector = Vector2.Zero;
            return;
        }
        var toward = foe.Transform.Position - player.Transform.Position;
        toward.Y = 0;
        float gap = toward.Length() - 0.5f * foe.Transform.LocalScale.X;
        if (gap > reach)
        {
            // The camera looks along +Z: screen right is +X and screen up is +Z.
            Analog.vector = Vector2.Normalize(new Vector2(toward.X, toward.Z));
            return;
        }
        Analog.vector = Vector2.Zero;
        Swing(player);
    }

    private static Character? Nearest(Character player)
    {
        Character? nearest = null;
        float best = float.MaxValue;
        foreach (var other in Character.characters)
        {
            if (!other.isEnemy || !other.IsAlive()) continue;
            float d = Vector3.DistanceSquared(other.Transform.Position, player.Transform.Position);
            if (d < best) { best = d; nearest = other; }
        }
        return nearest;
    }

    protected override void OnDisable() => Analog.vector = Vector2.Zero;
}
