using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// Where the player's swing goes: with the auto-lock setting on, toward the nearest opponent anywhere (as skills
/// turn); without it, toward the nearest opponent in the swing's reach in front of the player, one beside it
/// included, since the swing itself cuts only ahead. So a player who stands next to an enemy and attacks hits it,
/// whichever way the last step faced, and a swing with no one in reach goes straight on.
/// </summary>
public partial class Character
{
    /// <summary>How far to either side of a character's facing an opponent still counts as in front, in degrees: one
    /// beside it does, even a step behind its shoulder; one straight behind it does not.</summary>
    public const float SwingArc = 120f;
    /// <summary>How far, over the ground from the character's middle to the opponent's edge, an opponent on any side
    /// still draws the swing round to it.</summary>
    public const float CloseReach = 2.5f;

    /// <summary>The opponent the last swing went for: the next keeps to it while it stays in reach, so a half-beaten
    /// gunner is not left for a boss who walks up nearer.</summary>
    [NotCopied] private Character? lastFoe;

    /// <summary>The opponent the next swing turns to, or none: the last one while still in reach, else one in reach in
    /// front, else one close by on any side, else, for a swing that opens a combo, one in front within the lunge's range.</summary>
    public Character? SwingFoe() =>
        Setting.save.auto ? NearestOpponent(_ => true)
        : StillFought(lastFoe) ? lastFoe
        : NearestOpponent(other => InSwingReach(other) && InFront(other))
          ?? NearestOpponent(InCloseReach)
          ?? (OpensCombo ? NearestOpponent(other => InLungeRange(other) && InFront(other)) : null);

    private bool StillFought(Character? foe) =>
        foe != null && foe.IsAlive() && characters.Contains(foe) && (InSwingReach(foe) && InFront(foe) || InCloseReach(foe));

    /// <summary>The opponent the swing would hit now: the one it turns to, when that one is in reach or the swing
    /// lunges to it; else none.</summary>
    public Character? SwingTarget() =>
        SwingFoe() is { } foe && (InSwingReach(foe) || OpensCombo && InLungeRange(foe)) ? foe : null;

    /// <summary>How far ahead of the character's middle its swing cuts: the hit volume's reach at the character's and the weapon's size.</summary>
    public float SwingReach => attackMissile != null ? attackMissile.Reach(Transform.LocalScale.Z * (weapon != null ? weapon.slashSize : 1f)) : 0f;

    /// <summary>Turns to the opponent the swing goes for, when there is one.</summary>
    private void AimSwing() => TurnTo(ChooseFoe());

    /// <summary>The opponent this swing goes for, kept for the next.</summary>
    private Character? ChooseFoe()
    {
        var foe = SwingFoe();
        lastFoe = foe ?? lastFoe;
        return foe;
    }

    /// <summary>The swing's start: turns to its opponent and, when the swing opens a combo, lunges to one out of reach.</summary>
    private void OpenSwing()
    {
        bool opens = OpensCombo;
        var foe = ChooseFoe();
        TurnTo(foe);
        if (opens) LungeTo(foe);
    }

    /// <summary>The nearest living opponent that <paramref name="accepts"/> takes; of two as near, the one that became active first.</summary>
    private Character? NearestOpponent(Func<Character, bool> accepts)
    {
        Character? nearest = null;
        float best = float.MaxValue;
        var here = Transform.Position;
        foreach (var other in characters)
        {
            if (other == this || other == null || !other.IsAlive() || other.isNPC || other.isEnemy == isEnemy || !accepts(other)) continue;
            float d = Vector3.Distance(here, other.Transform.Position);
            if (d < best)
            {
                best = d;
                nearest = other;
            }
        }
        return nearest;
    }

    /// <summary>Looks along the direction to <paramref name="other"/>, upright unless this character flies.</summary>
    private void TurnTo(Character? other)
    {
        if (other == null) return;
        var toward = other.Transform.Position - Transform.Position;
        if (!fly) toward.Y = 0f;
        if (toward.LengthSquared() > 1e-10f) Transform.Rotation = MathEx.LookRotation(toward);
    }

    // Over the ground, edge to edge as the enemies' own rule measures it: half the other's width counts.
    private bool InSwingReach(Character other) => Flat(other).Length() <= SwingReach + 0.5f * other.Transform.LocalScale.X;

    private bool InCloseReach(Character other) => Flat(other).Length() <= CloseReach + 0.5f * other.Transform.LocalScale.X;

    private bool InFront(Character other)
    {
        var toward = Flat(other);
        var facing = Transform.Forward with { Y = 0f };
        if (toward.LengthSquared() < 1e-6f || facing.LengthSquared() < 1e-6f) return true;
        float cos = Vector3.Dot(Vector3.Normalize(toward), Vector3.Normalize(facing));
        return cos >= MathF.Cos(SwingArc * MathEx.Deg2Rad);
    }

    private Vector3 Flat(Character other) => (other.Transform.Position - Transform.Position) with { Y = 0f };
}
