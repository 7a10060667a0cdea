using Tidebound.Engine;

namespace Tidebound.Arena;

/// <summary>
/// Keeps the player in view from behind and above, facing the arena's +Z, so the keys walk as they read. Near the
/// south wall the camera climbs steeper instead of backing out past it, so the wall never stands in front.
/// </summary>
public sealed class ArenaCamera : Component
{
    public float distance = 11f;
    public float pitch = 34f;
    public float lookHeight = 1.2f;
    /// <summary>How quickly the camera catches up (higher is tighter).</summary>
    public float smoothing = 6f;
    /// <summary>The camera stays north of this line (the inner face of the south wall).</summary>
    public float southLimit = -21.9f;
    public float steepest = 89f;

    protected override void LateUpdate()
    {
        if (Character.player is not { } player) return;
        var rotation = MathEx.Euler(Pitch(player.Transform.Position.Z), 0, 0);
        var focus = player.Transform.Position + new Vector3(0, lookHeight, 0);
        var wanted = focus - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        float t = 1f - MathF.Exp(-smoothing * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rotation, t);
    }

    // The pitch whose ground distance behind the player still fits between it and the wall.
    private float Pitch(float playerZ)
    {
        float room = MathF.Max(playerZ - southLimit, 0f);
        if (room >= distance * MathF.Cos(pitch * MathF.PI / 180f)) return pitch;
        float needed = MathF.Acos(Math.Clamp(room / distance, 0f, 1f)) * 180f / MathF.PI;
        return Math.Clamp(needed, pitch, steepest);
    }
}
