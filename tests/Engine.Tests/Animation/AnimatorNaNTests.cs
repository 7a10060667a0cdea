using Tidebound.Engine.Animation;
using static Tidebound.Engine.Tests.Animation.AnimFixture;

namespace Tidebound.Engine.Tests.Animation;

/// <summary>
/// A number that is not a number (a speed worked out as 0 / 0, say) reaching the animator for one frame must not
/// leave the state's clock or the bones broken once sane numbers come back.
/// </summary>
public class AnimatorNaNTests
{
    public static TheoryData<string, Action<Animator>, Action<Animator>> Inputs => new()
    {
        { "speed parameter", a => a.SetFloat("Speed", float.NaN), a => a.SetFloat("Speed", 1f) },
        { "playback speed", a => a.speed = float.NaN, a => a.speed = 1f },
        { "start time", a => a.Play("Spin", 0, float.NaN), _ => { } },
        { "infinite start time", a => a.Play("Spin", 0, float.PositiveInfinity), _ => { } },
    };

    [Theory, MemberData(nameof(Inputs))]
    public void A_frame_of_NaN_leaves_time_and_pose_sound(string name, Action<Animator> spoil, Action<Animator> mend)
    {
        var c = new AnimatorController();
        var spin = c.AddState("Spin", Sweep("Spin", 1f, loop: true));
        spin.SpeedParameter = "Speed";
        Rig(c, out var animator, out var arm);
        animator.SetFloat("Speed", 1f);
        Run(animator, 0.1f);

        spoil(animator);
        animator.Advance(1f / 60f);
        mend(animator);
        Run(animator, 0.25f);

        float time = animator.GetCurrentStateInfo().NormalizedTime;
        Assert.True(float.IsFinite(time) && time > 0f, $"{name}: time {time}");
        var q = arm.LocalRotation;
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.W), $"{name}: rotation {q}");
        Assert.InRange(Pitch(arm), 1f, 90.5f);
    }
}
