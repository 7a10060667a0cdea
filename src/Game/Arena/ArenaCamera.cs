using Tidebound.Engine;

namespace Tidebound.Arena;

/// <summary>Keeps the player in view from behind and above, facing the arena's +Z, so the keys walk as they read.</summary>
public sealed class ArenaCamera : Component
{
    public float distance = 11f;
    public float pitch = 34f;
    public float lookHeight = 1.2f;
    /// <summary>How quickly the camera catches up (higher is tighter).</summary>
    public float smoothing = 6f;

    protected override void LateUpdate()
    {
        if (Character.player is not { } player) return;
        var rotation = MathEx.Euler(pitch, 0, 0);
        var focus = player.Transform.Position + new Vector3(0, lookHeight, 0);
        var wanted = focus - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        float t = 1f - MathF.Exp(-smoothing * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.Rotation = rotation;
    }
}
