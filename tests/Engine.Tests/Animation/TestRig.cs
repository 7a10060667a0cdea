using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using static Tidebound.Engine.Animation.Rig.ClipKit;

namespace Tidebound.Engine.Tests.Animation;

/// <summary>
/// The humanoid rig with a controller of the tests' own: "Idle" breathes, the one-shot "Swing" throws the right arm
/// forward and raises "Hit" halfway, then goes back to "Idle".
/// </summary>
internal static class TestRig
{
    public const string Idle = "Idle", Swing = "Swing", Hit = "Hit";

    public static AnimatorController Controller { get; } = Create();

    public static SceneObject Build(HumanoidLook? look = null) => HumanoidRig.Build(Controller, look);

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("Test rig");
        var idle = new AnimationClip(Idle, 2f, loop: true).Pitch(RigBones.Belly, (0f, 0f), (0.5f, 4f), (1f, 0f));
        controller.AddState(Idle, idle);
        var swing = new AnimationClip(Swing, 0.5f, loop: false)
            .Rotate(RigBones.UpperArmR, (0f, V(0)), (0.3f, V(30, 0, 15)), (0.5f, V(-90, 0, 5)), (1f, V(0)))
            .Pitch(RigBones.ForearmR, (0f, -10f), (0.3f, -110f), (0.5f, -5f), (1f, -10f))
            .Rotate(RigBones.Chest, (0f, V(0)), (0.3f, V(0, 20)), (0.5f, V(0, -30)), (1f, V(0)))
            .Pitch(RigBones.ThighL, (0f, 0f), (0.5f, 15f), (1f, 0f))
            .Event(0.5f, Hit);
        controller.AddState(Swing, swing).FadeIn = 0.06f;
        return controller;
    }
}
