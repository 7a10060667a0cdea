using Tidebound.Animation;
using Tidebound.Audio;
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Audio;
using Tidebound.Engine.Input;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Demo;

/// <summary>
/// The demo's sailor: runs with WASD or the arrows relative to the camera, jumps with Space and swings a cutlass
/// with J or the left mouse button on the world, three swings in a combo. Moves through its CharacterController
/// over the terrain; the model is a rig built at start-up. Keys are ignored while a text field has the keyboard.
/// </summary>
public sealed partial class DemoPlayer : Component
{
    public float runSpeed = 6.5f;
    public float jumpSpeed = 7.5f;
    public float gravity = 22f;
    /// <summary>Degrees a second the sailor turns to face where it runs.</summary>
    public float turnSpeed = 720f;
    /// <summary>How far from the island's middle the sailor may wade.</summary>
    public float roamRadius = 62f;
    public Vector3 roamCentre;

    [NotCopied] private CharacterController? controller;
    [NotCopied] private AudioSource? voice;
    [NotCopied] private float verticalSpeed, airTime, moveBlend;
    [NotCopied] private Vector3? landing;

    public Animator? Animator { get; private set; }
    public CharacterController? Controller => controller;
    public Transform? Model { get; private set; }
    public bool IsGrounded => controller?.IsGrounded ?? false;
    /// <summary>Raised with a short line for the event log (a combo finished, washed back ashore).</summary>
    public event Action<string>? Happened;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>() ?? SceneObject.AddComponent<CharacterController>();
        voice = GetComponent<AudioSource>();
        var look = new HumanoidLook
        {
            Height = 1.9f, Hat = HatStyle.Bandana, HatColor = new Color(0.78f, 0.12f, 0.1f),
            Shirt = new Color(0.92f, 0.9f, 0.84f), Trousers = new Color(0.2f, 0.26f, 0.42f), Boots = new Color(0.22f, 0.14f, 0.08f),
        };
        var model = Instantiate(HumanoidRig.Build(HumanoidAnimations.Controller, look, "Model"), Transform);
        Model = model.Transform;
        Animator = model.GetComponent<Animator>();
        if (RigBones.Find(Model, RigBones.HandR) is { } hand) Cutlass.Attach(hand);
        Animator!.SetFloat(HumanoidAnimations.Weapon, 1f);
        Animator.EventFired += OnAnimationEvent;
        if (GetComponent<PlayerHealth>() is { } health) health.Exhausted += () => WashAshore(health);
    }

    /// <summary>Out of strength in the sea: the tide carries the sailor back to where it first stood, healed.</summary>
    private void WashAshore(PlayerHealth health)
    {
        if (landing is { } spot) controller!.Teleport(spot);
        verticalSpeed = 0;
        health.Heal();
        Happened?.Invoke("Washed up on the beach, cold but whole");
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (controller == null || dt <= 0) return;
        landing ??= Transform.Position; // where the sailor stands once set on the ground
        bool keys = InputField.Focused == null;
        var wish = keys ? CameraRelative(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical")) : Vector3.Zero;
        float speed = runSpeed * (IsSwinging ? 0.35f : 1f);

        if (controller.IsGrounded && verticalSpeed < 0) verticalSpeed = -2f;
        if (keys && Input.GetKeyDown(Key.Space) && (controller.IsGrounded || airTime < 0.12f) && verticalSpeed <= 0)
        {
            verticalSpeed = jumpSpeed;
            Play(AudioCues.Jump, 0.8f);
        }
        verticalSpeed -= gravity * dt;
        var flags = controller.Move((wish * speed + new Vector3(0, verticalSpeed, 0)) * dt);
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0) verticalSpeed = 0;
        KeepNearIsland();

        bool wasAirborne = airTime > 0.35f;
        airTime = controller.IsGrounded ? 0 : airTime + dt;
        if (controller.IsGrounded && wasAirborne) Play(AudioCues.Footstep, 1f);
        if (wish.LengthSquared() > 1e-4f)
            Transform.Rotation = MathEx.RotateTowards(Transform.Rotation, MathEx.LookRotation(wish), turnSpeed * dt);

        if (keys && (Input.GetKeyDown(Key.J) || (Input.GetMouseButtonDown(0) && !Input.PointerOverInterface))) Swing();
        Animate(wish.Length(), dt);
    }

    /// <summary>Input turned into a world direction on the ground, relative to where the main camera looks.</summary>
    private static Vector3 CameraRelative(float horizontal, float vertical)
    {
        if (horizontal == 0 && vertical == 0) return Vector3.Zero;
        var camera = Camera.Main;
        var forward = camera == null ? Vector3.UnitZ : Flat(camera.Transform.Forward, Vector3.UnitZ);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var wish = forward * vertical + right * horizontal;
        return wish.LengthSquared() > 1 ? Vector3.Normalize(wish) : wish;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-6f ? fallback : Vector3.Normalize(v);
    }

    /// <summary>The sea round the island has no end: past the roaming radius the sailor is held back.</summary>
    private void KeepNearIsland()
    {
        var p = Transform.Position;
        var off = new Vector3(p.X - roamCentre.X, 0, p.Z - roamCentre.Z);
        if (off.Length() <= roamRadius) return;
        var back = roamCentre + Vector3.Normalize(off) * roamRadius;
        controller!.Teleport(new Vector3(back.X, p.Y, back.Z));
    }

    private void Animate(float moving, float dt)
    {
        moveBlend = MathEx.MoveTowards(moveBlend, moving > 0.01f ? 1f : 0f, dt * 6f);
        Animator!.SetFloat(HumanoidAnimations.Move, moveBlend);
        Animator.SetFloat(HumanoidAnimations.Speed, 0.72f);
        Animator.SetBool(HumanoidAnimations.Air, airTime > 0.15f);
    }

    private void OnAnimationEvent(AnimationEvent e)
    {
        if (e.Name == HumanoidAnimations.Footstep && IsGrounded && moveBlend > 0.5f) Play(AudioCues.Footstep, 0.55f);
        else if (e.Name == HumanoidAnimations.Hit) Play(comboStep == 3 ? AudioCues.Critical : AudioCues.Knock, 0.7f);
    }

    private void Play(string cue, float volume)
    {
        if (voice != null && GameSounds.Library.TryGet(cue, out var clip)) voice.PlayOneShot(clip, volume);
    }

    protected override void OnDestroy()
    {
        if (Animator != null) Animator.EventFired -= OnAnimationEvent;
    }
}
