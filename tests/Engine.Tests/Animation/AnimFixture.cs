using Tidebound.Engine.Animation;

namespace Tidebound.Engine.Tests.Animation;

/// <summary>
/// A two-bone test rig ("arm" under the root, "hand" under the arm) with an animator, and clips that turn the arm
/// about X so a pose can be read back as one angle.
/// </summary>
internal static class AnimFixture
{
    public static AnimationClip Hold(string name, float degrees, float seconds = 1f, bool loop = true) =>
        new AnimationClip(name, seconds, loop).Rotate("arm", (0f, new Vector3(degrees, 0, 0)));

    /// <summary>The arm turns from 0 to 90 degrees over a one-shot clip; a looping one turns to 90 by half way and back.</summary>
    public static AnimationClip Sweep(string name, float seconds, bool loop) =>
        new AnimationClip(name, seconds, loop).Rotate("arm", (0f, Vector3.Zero), (loop ? 0.5f : 1f, new Vector3(90, 0, 0)));

    public static SceneObject Rig(AnimatorController controller, out Animator animator, out Transform arm)
    {
        var root = SceneObject.NewTemplate("Rig");
        var armObject = SceneObject.NewTemplate("arm");
        armObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        armObject.Transform.LocalPosition = new Vector3(0, 1, 0);
        var hand = SceneObject.NewTemplate("hand");
        hand.Transform.SetParent(armObject.Transform, worldPositionStays: false);
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);
        animator = root.AddComponent<Animator>();
        animator.controller = controller;
        arm = armObject.Transform;
        return root;
    }

    /// <summary>The arm's pitch in degrees, from its local rotation (the clips only turn about X).</summary>
    public static float Pitch(Transform bone)
    {
        var q = bone.LocalRotation;
        return 2f * MathF.Atan2(q.X, q.W) * MathEx.Rad2Deg;
    }

    /// <summary>Advances in frames of 1/60 s.</summary>
    public static void Run(Animator animator, float seconds, float frame = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) animator.Advance(frame);
    }
}
