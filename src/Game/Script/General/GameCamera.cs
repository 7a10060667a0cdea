using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Input;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>
/// The third-person camera rig: the rig object follows the player over the ground with some slack (a step or two
/// aside walks the player across a still view instead of sliding the whole scene by the step) and turns and tilts
/// only with the look drag, never with the player's facing. Its child camera sits behind at one of six zoom steps
/// and is pulled in front of anything solid between the player's head and it: walls, props, a boat's hull; where
/// that would bring it nearer than <see cref="MinDistance"/> it rises over the obstacle instead (a palm behind the
/// player, a hillside). It passes through the layers of <see cref="layerMask"/> (people, so a fight behind the
/// player keeps the view). Each frame it also switches one far-away culler on or off, in turn. On a desktop the
/// right mouse button drags the view (the HUD's desktop controls turn the wheel into ZoomIn and ZoomOut).
/// </summary>
public class GameCamera : Singleton<GameCamera>
{
    public const float MinTilt = -30f, MaxTilt = 30f;
    public const int MaxZoom = 5;
    /// <summary>How far behind its starting place one zoom step puts the camera.</summary>
    public const float ZoomStep = 3f;
    /// <summary>How far in front of an obstacle the camera stops.</summary>
    public const float WallGap = 0.5f;
    /// <summary>How far beside the middle ray of the obstacle test its four side rays run: the view has a width, and a
    /// post just off the line of sight would otherwise fill it.</summary>
    public const float SightRadius = 0.25f;
    /// <summary>How far over the ground the player may stand from the rig's point before the rig follows.</summary>
    public const float Slack = 1f;
    /// <summary>Farther than this from the rig's point the player was put somewhere (a teleport, a cinematic's end): the rig stands on it again.</summary>
    public const float SnapDistance = 5f;
    /// <summary>The nearest the camera comes to the player's head while rising over an obstacle can keep it farther.</summary>
    public const float MinDistance = 2f;
    /// <summary>The steps, in degrees, by which the camera tries to rise over an obstacle that would bring it too near.</summary>
    private static readonly float[] RiseSteps = [15f, 30f, 45f, 60f];
    /// <summary>Everything nearer than this (plus a culler's own extra) is shown.</summary>
    public const float CullDistance = 100f;
    /// <summary>Screen units a second that the right stick at full tilt drags the view, as a finger would.</summary>
    public const float StickDragSpeed = 400f;

    /// <summary>A ray of the obstacle test: where it starts and its unit direction.</summary>
    public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

    public Transform? player;
    public Transform? camera;
    /// <summary>Where the obstacle test starts (the player's head); it runs from there to the camera.</summary>
    public Transform? rayPoint;
    /// <summary>Layers the obstacle test passes through (trigger volumes it always passes through).</summary>
    public int layerMask;
    [NotCopied] public float roty;
    [NotCopied] public Vector3 camPosition;
    [NotCopied] public int index;
    [NotCopied] public Animator? anim;
    [NotCopied] public Ray ray;
    [NotCopied] public int cullIndex;
    [NotCopied] public Culler? current;
    [NotCopied] public float cullDistance;

    [NotCopied] private Vector2 lastMouse;
    /// <summary>The camera's own turn within the rig, as placed in the scene; rising over an obstacle tilts it down by the rise.</summary>
    [NotCopied] private Quaternion cameraTurn = Quaternion.Identity;
    /// <summary>The camera's zoom place in the rig, eased toward the zoom step's; obstacles move the camera from it.</summary>
    [NotCopied] private Vector3 place;
    /// <summary>How far from the player's head the camera stood last frame.</summary>
    [NotCopied] private float shown = float.MaxValue;

    protected override void Start()
    {
        anim = GetComponentInChildren<Animator>();
        if (camera != null)
        {
            camPosition = place = camera.LocalPosition;
            cameraTurn = camera.LocalRotation;
        }
        Culler.cull.Clear();
        foreach (var culler in FindObjectsByType<Culler>(includeInactive: true))
            if (!Culler.cull.Contains(culler)) Culler.cull.Add(culler);
    }

    protected override void LateUpdate()
    {
        if (player == null) return;
        Transform.Position = Follow(Transform.Position, player.Position);
        Look(CameraLook.vector + MouseDrag() + StickDrag(), Setting.save.sensitivy);
        Culling();
        PlaceCamera();
    }

    /// <summary>Turns the rig about its up axis and tilts it, both by a drag in screen units.</summary>
    public void Look(Vector3 drag, float sensitivity)
    {
        float yaw = Transform.LocalEulerAngles.Y + drag.X * sensitivity;
        roty = Math.Clamp(roty - drag.Y * sensitivity, MinTilt, MaxTilt);
        Transform.LocalEulerAngles = new Vector3(roty, yaw, 0);
    }

    /// <summary>
    /// Where the rig stands to follow <paramref name="target"/> from <paramref name="at"/>: at its height, and over the
    /// ground no farther than <see cref="Slack"/> from it; on it, when it is farther than <see cref="SnapDistance"/>.
    /// </summary>
    public static Vector3 Follow(Vector3 at, Vector3 target)
    {
        var apart = new Vector2(target.X - at.X, target.Z - at.Z);
        float length = Lead(at, target);
        var kept = length > SnapDistance ? Vector2.Zero : length > Slack ? apart * (Slack / length) : apart;
        return new Vector3(target.X - kept.X, target.Y, target.Z - kept.Y);
    }

    /// <summary>How far over the ground <paramref name="target"/> stands from the rig's point <paramref name="at"/>.</summary>
    public static float Lead(Vector3 at, Vector3 target) => new Vector2(target.X - at.X, target.Z - at.Z).Length();

    /// <summary>
    /// The camera eases toward its zoom place, but never stands beyond the first solid thing on the line from the
    /// rig's ray point (the player's head) to it: there it stops half a unit short, at once, and eases back out once
    /// the view is clear. Where that is nearer than <see cref="MinDistance"/>, it rises round the head over the
    /// obstacle, looking down as much as it rose, to the first step that keeps it that far (or the one that keeps it
    /// farthest).
    /// </summary>
    private void PlaceCamera()
    {
        if (camera == null) return;
        var goal = camPosition + new Vector3(0, 0, -ZoomStep * index * player!.LossyScale.Y);
        place += (goal - place) * 0.1f;
        camera.LocalPosition = place;
        camera.LocalRotation = cameraTurn;
        var focus = Focus;
        var line = camera.Position - focus;
        float length = line.Length();
        if (length < 1e-4f) return;
        var direction = line / length;
        ray = new Ray(focus, direction);
        float kept = MathF.Max(ClearDistance(focus, direction, length + WallGap) - WallGap, 0f);
        float rise = 0f;
        var behind = direction;
        if (kept < MathF.Min(MinDistance, length))
            foreach (float step in RiseSteps)
            {
                var raised = Vector3.Transform(behind, Quaternion.CreateFromAxisAngle(Transform.Right, step * MathEx.Deg2Rad));
                float clear = MathF.Min(ClearDistance(focus, raised, length + WallGap) - WallGap, length);
                if (clear <= kept) continue;
                (kept, rise, direction) = (clear, step, raised);
                if (kept >= MinDistance) break;
            }
        // In at once, out again gently: the distance eases back once the view clears.
        shown = MathF.Min(kept, shown + (kept - shown) * 0.1f);
        if (shown >= length - 1e-4f && rise == 0f) return;
        camera.Position = focus + direction * shown;
        if (rise > 0f) camera.Rotation = Quaternion.CreateFromAxisAngle(Transform.Right, rise * MathEx.Deg2Rad) * camera.Rotation;
    }

    /// <summary>Where the obstacle test starts: the ray point, or the rig itself without one.</summary>
    private Vector3 Focus => rayPoint?.Position ?? Transform.Position;

    /// <summary>How far the view is clear along <paramref name="direction"/>, up to <paramref name="reach"/>: the middle ray and four beside it.</summary>
    private float ClearDistance(Vector3 focus, Vector3 direction, float reach)
    {
        var side = Transform.Right * SightRadius;
        var up = Transform.Up * SightRadius;
        float clear = reach;
        foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side, up, -up])
            if (Physics.Raycast(focus + offset, direction, out var hit, clear, ~layerMask)) clear = hit.Distance;
        return clear;
    }

    /// <summary>Whether anything solid the camera keeps clear of stands between the player's head and the camera, or the camera is inside it.</summary>
    public bool SightBlocked()
    {
        if (camera == null) return false;
        var focus = Focus;
        var line = camera.Position - focus;
        return Physics.Raycast(focus, line, out _, line.Length(), ~layerMask) || Physics.OverlapSphere(camera.Position, NearClip, ~layerMask).Count > 0;
    }

    /// <summary>How near the camera draws: what is closer than this is cut away.</summary>
    private float NearClip => camera?.SceneObject.GetComponent<Camera>()?.nearClip ?? 0.1f;

    /// <summary>Tests one culler: shown within reach, hidden beyond; the next call tests the next one.</summary>
    public void Culling()
    {
        var cull = Culler.cull;
        if (cullIndex >= cull.Count || cullIndex < 0) cullIndex = 0;
        current = cull.Count > 0 ? cull[cullIndex] : null;
        if (current != null && !current.isOff)
        {
            float d = Vector3.Distance(Transform.Position, current.Transform.Position);
            cullDistance = d;
            current.SetActive(d < current.addDistance + CullDistance);
        }
        // A culler destroyed since the list was built may have shrunk it below the next index: start over.
        cullIndex++;
        if (cullIndex >= cull.Count) cullIndex = 0;
    }

    public void ZoomIn()
    {
        if (index > 0) index--;
    }

    public void ZoomOut()
    {
        if (index <= MaxZoom - 1) index++;
    }

    /// <summary>Called when the player dashes.</summary>
    public void PlayDash() { }

    /// <summary>The gamepad's right stick turns and tilts the view like a steady drag (y up).</summary>
    private static Vector3 StickDrag() =>
        new Vector3(Input.GetGamepadAxis(GamepadAxis.RightX), Input.GetGamepadAxis(GamepadAxis.RightY), 0) * (StickDragSpeed * Time.DeltaTime);

    /// <summary>The right mouse button drags the view like a finger on the look area (screen units, y up).</summary>
    private Vector3 MouseDrag()
    {
        var mouse = Input.MousePosition;
        var drag = Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1)
            ? new Vector3(mouse.X - lastMouse.X, lastMouse.Y - mouse.Y, 0) // window y grows downwards
            : Vector3.Zero;
        lastMouse = mouse;
        return drag;
    }
}
