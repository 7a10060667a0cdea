using Tidebound.Engine;

namespace Tidebound;

/// <summary>
/// A light cloth simulation for capes and sashes: the piece swings back on a damped spring as its anchor moves
/// and sways a little at rest. The anchor is the object's parent (the bone the piece hangs on).
/// </summary>
public class Cloth : Component
{
    /// <summary>Degrees of swing per unit of speed of the anchor along its own forward axis.</summary>
    public float drag = 9f;
    public float maxSwing = 65f;
    public float stiffness = 40f;
    public float damping = 7f;
    /// <summary>Degrees of the gentle sway at rest.</summary>
    public float sway = 3f;

    [NotCopied] private Quaternion rest;
    [NotCopied] private Vector3 lastAnchor;
    [NotCopied] private float angle, velocity, clock;
    [NotCopied] private bool anchored;

    protected override void OnEnable()
    {
        rest = Transform.LocalRotation;
        anchored = false;
        angle = velocity = 0;
    }

    protected override void OnDisable() => Transform.LocalRotation = rest;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var anchor = Transform.Parent;
        if (anchor == null || dt <= 0) return;
        if (!anchored) { lastAnchor = anchor.Position; anchored = true; }
        var motion = anchor.InverseTransformDirection(anchor.Position - lastAnchor) / dt;
        lastAnchor = anchor.Position;
        clock += dt;
        float target = Math.Clamp(motion.Z * drag, 0, maxSwing) + sway * MathF.Sin(clock * 1.7f);
        velocity += ((target - angle) * stiffness - velocity * damping) * dt;
        angle += velocity * dt;
        Transform.LocalRotation = Quaternion.Concatenate(MathEx.Euler(angle, 0, 0), rest);
    }
}
