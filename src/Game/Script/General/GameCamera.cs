using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Input;
using Tidebound.Engine.Physics;

namespace Tidebound;

/// <summary>
/// The third-person camera rig: the rig object stands on the player and turns and tilts with the look drag, its
/// child camera sits behind at one of six zoom steps and is pulled in front of walls. Each frame it also switches
/// one far-away culler on or off, in turn. On a desktop the right mouse button drags the view (the HUD's desktop
/// controls turn the wheel into ZoomIn and ZoomOut).
/// </summary>
public class GameCamera : Singleton<GameCamera>
{
    public const float MinTilt = -30f, MaxTilt = 30f;
    public const int MaxZoom = 5;
    /// <summary>How far behind its starting place one zoom step puts the camera.</summary>
    public const float ZoomStep = 3f;
    /// <summary>How far the obstacle test reaches per zoom step (one more step than the camera stands back).</summary>
    public const float RayStep = 3.5f;
    /// <summary>Everything nearer than this (plus a culler's own extra) is shown.</summary>
    public const float CullDistance = 100f;
    /// <summary>Screen units a second that the right stick at full tilt drags the view, as a finger would.</summary>
    public const float StickDragSpeed = 400f;

    /// <summary>A ray of the obstacle test: where it starts and its unit direction.</summary>
    public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

    public Transform? player;
    public Transform? camera;
    public Transform? rayPoint;
    /// <summary>Layers the obstacle test passes through (the characters, their hit volumes).</summary>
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

    protected override void Start()
    {
        anim = GetComponentInChildren<Animator>();
        if (camera != null) camPosition = camera.LocalPosition;
        Culler.cull.Clear();
        foreach (var culler in FindObjectsByType<Culler>(includeInactive: true))
            if (!Culler.cull.Contains(culler)) Culler.cull.Add(culler);
    }

    protected override void LateUpdate()
    {
        if (player == null) return;
        Transform.Position = player.Position;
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

    /// <summary>Half a unit in front of the first wall behind the player, else eased toward the zoom step.</summary>
    private void PlaceCamera()
    {
        if (camera == null) return;
        var origin = rayPoint?.Position ?? Transform.Position;
        var direction = Vector3.Normalize(rayPoint?.Forward ?? -Transform.Forward);
        ray = new Ray(origin, direction);
        if (Physics.Raycast(origin, direction, out var hit, (index + 1) * RayStep, ~layerMask))
        {
            camera.Position = hit.Point - direction * 0.5f;
            return;
        }
        var goal = camPosition + new Vector3(0, 0, -ZoomStep * index * player!.LossyScale.Y);
        camera.LocalPosition += (goal - camera.LocalPosition) * 0.1f;
    }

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
