using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound.Demo;

/// <summary>
/// A third-person camera that glides after its target and, once the target runs, swings round behind it.
/// Q and E orbit it, and so does dragging with the right mouse button (or the left one off the interface);
/// the wheel zooms. It keeps above the ground and the sea.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? target;
    public IslandTerrain? terrain;
    public float distance = 7.5f;
    public float minDistance = 3.5f, maxDistance = 14f;
    /// <summary>Height above the target's feet that the camera looks at.</summary>
    public float lookHeight = 1.5f;
    public float pitch = 16f;
    public float yaw;
    public float orbitSpeed = 110f;
    /// <summary>Degrees per pixel of mouse drag.</summary>
    public float dragSensitivity = 0.3f;
    /// <summary>How quickly the camera catches up (higher is tighter).</summary>
    public float smoothing = 7f;
    /// <summary>How quickly it turns behind a running target.</summary>
    public float followTurn = 1.6f;
    public float clearance = 0.6f;

    [NotCopied] private Vector3 lastMouse;
    [NotCopied] private float manualUntil;
    [NotCopied] private Vector3 lastTarget;

    protected override void Start()
    {
        if (target == null) return;
        lastTarget = target.Position;
        Place(1f);
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        Orbit(dt);
        FollowBehind(dt);
        Place(1 - MathF.Exp(-smoothing * dt));
    }

    private void Orbit(float dt)
    {
        bool keys = InputField.Focused == null;
        float turn = keys ? (Input.GetKey(Key.E) ? 1 : 0) - (Input.GetKey(Key.Q) ? 1 : 0) : 0;
        if (turn != 0) { yaw += turn * orbitSpeed * dt; manualUntil = Time.Seconds + 1.5f; }

        var mouse = new Vector3(Input.MousePosition, 0);
        bool dragging = Input.GetMouseButton(1) || (Input.GetMouseButton(0) && !Input.PointerOverInterface && !Input.GetMouseButtonDown(0));
        if (dragging && !Input.GetMouseButtonDown(1))
        {
            var delta = mouse - lastMouse;
            if (delta != Vector3.Zero)
            {
                yaw += delta.X * dragSensitivity;
                pitch = Math.Clamp(pitch + delta.Y * dragSensitivity, -5f, 60f);
                manualUntil = Time.Seconds + 1.5f;
            }
        }
        lastMouse = mouse;
        if (Input.MouseWheel != 0 && !Input.PointerOverInterface)
            distance = Math.Clamp(distance - Input.MouseWheel * 0.8f, minDistance, maxDistance);
    }

    /// <summary>While the target runs and nobody orbits by hand, the camera eases round behind it.</summary>
    private void FollowBehind(float dt)
    {
        var moved = target!.Position - lastTarget;
        lastTarget = target.Position;
        moved.Y = 0;
        if (Time.Seconds < manualUntil || moved.LengthSquared() < 1e-6f) return;
        // The way it runs, not the way it faces: running straight ahead keeps the camera where it is.
        float targetYaw = MathF.Atan2(moved.X, moved.Z) * MathEx.Rad2Deg;
        if (MathF.Abs(MathEx.DeltaAngle(yaw, targetYaw)) > 150f) return; // running at the camera: do not spin round
        yaw += MathEx.DeltaAngle(yaw, targetYaw) * (1 - MathF.Exp(-followTurn * dt));
    }

    private void Place(float blend)
    {
        var pivot = target!.Position + new Vector3(0, lookHeight, 0);
        var view = MathEx.Euler(pitch, yaw, 0);
        var wanted = pivot - Vector3.Transform(Vector3.UnitZ, view) * distance;
        float floor = MathF.Max(terrain?.Collider != null ? terrain.HeightAt(wanted.X, wanted.Z) : float.MinValue, 0f) + clearance;
        if (wanted.Y < floor) wanted.Y = floor;
        var at = Vector3.Lerp(Transform.Position, wanted, Math.Clamp(blend, 0, 1));
        if (at.Y < floor) at.Y = floor;
        Transform.Position = at;
        var look = pivot - at;
        if (look.LengthSquared() > 1e-6f) Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(look));
    }
}
