using Tidebound.Animation;
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>
/// A summoned mount that carries the player over land and water. The player walks into its trigger volume and
/// rides (the HUD's Ride button), is held on the seat and steers with the joystick or the keys; the mount always
/// travels along its own facing and turns toward where it is steered, at its water or land speed.
/// The rider is held on the seat at every step rather than made a child of it, so a ridden mount that is destroyed
/// (another one summoned) can never take the player with it. While it is ridden the camera rig follows its view
/// point, when it has one, at least <see cref="viewZoom"/> zoom steps back: from above the seat and far enough
/// behind, the rider sees past the sail to where the boat goes. Getting off gives the camera back as it was.
/// </summary>
public partial class Mount : Component, ITriggerHandler
{
    public const string WaterTag = "Water";
    public const string RideState = HumanoidStates.Sit, IdleState = HumanoidStates.Idle;
    /// <summary>The layer of a mount's solid parts (a hull, a bow): met like walls by characters and the camera.</summary>
    public const int HullLayer = 9;
    /// <summary>Room left between the hull and a rider getting off.</summary>
    public const float StepOffGap = 0.3f;

    /// <summary>The mount whose trigger volume the player is in; target of the Ride and Stop buttons.</summary>
    public static Mount? current { get => GameRun.Current.mountRidden; set => GameRun.Current.mountRidden = value; }

    [NotCopied] public CharacterController? control;
    public bool useGravity = true;
    public float landTurn = 1f;
    public float landSpeed = 1f;
    public float waterTurn = 1f;
    public float waterSpeed = 10f;
    [NotCopied] public bool inWater;
    [NotCopied] public bool controled;
    /// <summary>The seat: where the rider sits.</summary>
    public Transform? snap;
    /// <summary>The wake, shown only while moving on water.</summary>
    public SceneObject? water;
    /// <summary>What the camera rig follows while the mount is ridden; none keeps it on the rider.</summary>
    public Transform? view;
    /// <summary>The zoom step the camera stands back to, at least, while the mount is ridden from its view point.</summary>
    public int viewZoom;
    [NotCopied] private int zoomBefore;
    [NotCopied] public Transform? cam;
    [NotCopied] public float speed;
    [NotCopied] public float turn;
    [NotCopied] public Vector3 move;
    [NotCopied] public Quaternion look = Quaternion.Identity;
    [NotCopied] public Vector3 gravity = new(0, -10, 0);
    [NotCopied] public Vector3 force;

    /// <summary>The player is riding the mount in reach.</summary>
    public static bool Riding => current is { controled: true };

    protected override void Awake()
    {
        control = GetComponent<CharacterController>();
        // A mount summoned on land drives at its land speed at once, not only after it has been in water.
        speed = landSpeed;
        turn = landTurn;
    }

    public static void Ride()
    {
        if (current) current!.RideThis();
    }

    public static void Stop()
    {
        if (current) current!.StopThis();
    }

    public void RideThis()
    {
        if (controled || Character.player is not { } player || !player) return;
        controled = true;
        stuckTold = false;
        PlayerBody.SetCollision(player, false);
        PlayerBody.Play(player, RideState);
        player.isControled = false;
        player.CanAction = false;
        Seat(player);
        ViewFromMount(true, player);
        ShowPanels(ride: false);
    }

    public void StopThis()
    {
        if (!controled) return;
        controled = false;
        if (Character.player is { } player && player)
        {
            PlayerBody.Play(player, IdleState);
            ViewFromMount(false, player);
            StepOff(player);
            PlayerBody.SetCollision(player, true);
            player.isControled = true;
            player.CanAction = true;
        }
        // The rider's body is back in the world: it touches the volume anew at the next step if it is still in reach,
        // which brings the Ride button back; a rider moved away at once is out of reach.
        if (current == this) current = null;
        Prompts.Show(Prompt.Stop, false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WaterTag)) SetWater(true);
        if (!PlayerBody.Owns(other)) return;
        current = this;
        ShowPanels(ride: !controled);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(WaterTag)) SetWater(false);
        // Switching the rider's collision off ends its contact too: that is not leaving the mount.
        if (!PlayerBody.Owns(other) || controled || current != this) return;
        current = null;
        Prompts.Show(Prompt.Ride, false);
    }

    private void SetWater(bool water)
    {
        inWater = water;
        speed = water ? waterSpeed : landSpeed;
        turn = water ? waterTurn : landTurn;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (!controled)
        {
            if (!inWater && useGravity) control?.Move(gravity * dt);
            water?.SetActive(false);
            WatchReach();
            return;
        }
        cam ??= GameCamera.I?.camera ?? Camera.Main?.Transform;
        gravity = inWater ? Vector3.Zero : new Vector3(0, -10, 0);
        move = DesktopControls.WorldTakesInput ? Steering(Analog.vector, Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"), cam) : Vector3.Zero;
        bool moving = move.LengthSquared() >= 1e-10f;
        if (moving) look = MathEx.LookRotation(move, Vector3.UnitY);
        force = moving ? Transform.Forward * speed : Vector3.Zero;
        if (useGravity) force += gravity;
        control?.Move(force * dt);
        WatchStuck(moving, dt);
        if (moving) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(dt * turn, 0f, 1f));
        water?.SetActive(moving && inWater);
        if (Character.player is { } player && player) Seat(player);
    }

    /// <summary>The wanted direction on the ground: the joystick when it is pushed, else the keys, relative to the camera.</summary>
    public static Vector3 Steering(Vector2 joystick, float horizontal, float vertical, Transform? camera)
    {
        var (side, ahead) = joystick.LengthSquared() >= 1e-10f ? (joystick.X, joystick.Y) : (horizontal, vertical);
        var right = camera?.Right ?? Vector3.UnitX;
        var forward = camera?.Forward ?? Vector3.UnitZ;
        var wanted = side * right + ahead * forward;
        return new Vector3(wanted.X, 0, wanted.Z);
    }

    protected override void LateUpdate()
    {
        if (controled && Character.player is { } player && player) Seat(player);
    }

    /// <summary>Stands the rider beside the hull on the right, clear of the mount's body but still in its reach:
    /// left on the seat, the rider stood inside the hull.</summary>
    private void StepOff(Character rider)
    {
        float clear = (control?.radius ?? 0f) + (rider.GetComponent<CharacterController>()?.radius ?? 0f) + StepOffGap;
        var seat = snap ?? Transform;
        rider.Transform.Position = new Vector3(Transform.Position.X, seat.Position.Y, Transform.Position.Z) + Transform.Right * clear;
    }

    private void ViewFromMount(bool riding, Character rider)
    {
        if (view == null || GameCamera.I is not { } rig) return;
        rig.player = riding ? view : rider.Transform;
        if (riding) zoomBefore = rig.index;
        rig.index = riding ? Math.Clamp(Math.Max(rig.index, viewZoom), 0, GameCamera.MaxZoom) : zoomBefore;
    }

    private void Seat(Character rider)
    {
        var seat = snap ?? Transform;
        rider.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
    }

    private static void ShowPanels(bool ride)
    {
        Prompts.Show(Prompt.Ride, ride);
        Prompts.Show(Prompt.Stop, !ride);
    }

    protected override void OnDestroy()
    {
        StopThis();
        if (current != this) return;
        current = null;
        Prompts.Show(Prompt.Ride, false);
    }
}
