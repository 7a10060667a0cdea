using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using static Tidebound.Engine.Animation.Rig.ClipKit;
using static Tidebound.Engine.Animation.Rig.RigBones;

namespace Tidebound.Animation;

/// <summary>
/// The humanoid's clips, written once and shared by every generated character. The chest bone is written
/// <c>RigBones.Chest</c>: the game's own <see cref="Tidebound.Chest"/> takes the short name here.
/// </summary>
internal static partial class HumanoidClips
{
    public const string Footstep = "Footstep";
    public const string Hit = "Hit";

    /// <summary>Breathing, a glance aside, arms loose.</summary>
    public static AnimationClip Idle()
    {
        var c = new AnimationClip("Idle", 2.4f, loop: true);
        c.Pitch(Belly, (0f, 0f), (0.5f, 3f));
        c.Pitch(RigBones.Chest, (0f, 0f), (0.5f, 2f));
        c.Rotate(Head, (0f, V(-1, 0)), (0.3f, V(1, 7)), (0.55f, V(0, 6)), (0.8f, V(-1, -4)));
        c.Both(UpperArmR, (0f, V(2, 0, 6)), (0.5f, V(-2, 0, 8)));
        c.Both(ForearmR, (0f, V(-12)), (0.5f, V(-17)));
        c.Both(ThighR, (0f, V(0, 0, 3)));
        c.Move(Hips, (0f, V(0, 0)), (0.5f, V(0, -0.012f)));
        return c;
    }

    /// <summary>An easy walk: heel strike, a rolling bob, arms swinging against the legs.</summary>
    public static AnimationClip Walk()
    {
        var c = new AnimationClip("Walk", 0.6f, loop: true);
        c.Alternate(ThighR, (0f, V(-25)), (0.5f, V(22)));
        c.Alternate(ShinR, (0f, V(4)), (0.3f, V(6)), (0.55f, V(15)), (0.75f, V(50)), (0.95f, V(10)));
        c.Alternate(FootR, (0f, V(-10)), (0.5f, V(15)), (0.75f, V(0)));
        c.Move(Hips, (0f, V(0, -0.02f)), (0.25f, V(0, 0.02f)), (0.5f, V(0, -0.02f)), (0.75f, V(0, 0.02f)));
        c.Rotate(Hips, (0f, V(0, -6)), (0.5f, V(0, 6)));
        c.Rotate(RigBones.Chest, (0f, V(3, 8)), (0.5f, V(3, -8)));
        c.Alternate(UpperArmR, (0f, V(20, 0, 5)), (0.5f, V(-22, 0, 5)));
        c.Alternate(ForearmR, (0f, V(-10)), (0.5f, V(-30)));
        c.Rotate(Head, (0f, V(-2, -4)), (0.25f, V(1, 0)), (0.5f, V(-2, 4)), (0.75f, V(1, 0)));
        c.Event(0.02f, Footstep).Event(0.52f, Footstep);
        return c;
    }

    /// <summary>A sprint: long strides with a high heel kick, pumping arms, a forward lean and a springy bob.</summary>
    public static AnimationClip Run()
    {
        var c = new AnimationClip("Run", 0.55f, loop: true);
        c.Alternate(ThighR, (0f, V(-50)), (0.5f, V(35)));
        c.Alternate(ShinR, (0f, V(20)), (0.15f, V(35)), (0.45f, V(25)), (0.65f, V(100)), (0.85f, V(60)));
        c.Alternate(FootR, (0f, V(-10)), (0.45f, V(25)), (0.7f, V(10)));
        c.Move(Hips, (0f, V(0, -0.07f)), (0.25f, V(0, 0.05f)), (0.5f, V(0, -0.07f)), (0.75f, V(0, 0.05f)));
        c.Rotate(Hips, (0f, V(0, -10)), (0.5f, V(0, 10)));
        c.Pitch(Belt, (0f, 12f));
        c.Rotate(RigBones.Chest, (0f, V(4, 14)), (0.25f, V(8, 0)), (0.5f, V(4, -14)), (0.75f, V(8, 0)));
        c.Alternate(UpperArmR, (0f, V(45, 0, 8)), (0.5f, V(-55, 0, 8)));
        c.Alternate(ForearmR, (0f, V(-70)), (0.5f, V(-100)));
        c.Pitch(Head, (0f, -10f), (0.25f, -6f), (0.5f, -10f), (0.75f, -6f));
        c.Event(0.05f, Footstep).Event(0.55f, Footstep);
        return c;
    }

    /// <summary>In the air: knees tucked unevenly, arms out for balance, a slow flail.</summary>
    public static AnimationClip Air()
    {
        var c = new AnimationClip("Air", 0.8f, loop: true);
        c.Pitch(ThighR, (0f, -45f), (0.5f, -35f));
        c.Pitch(ShinR, (0f, 70f), (0.5f, 60f));
        c.Pitch(ThighL, (0f, -15f), (0.5f, -25f));
        c.Pitch(ShinL, (0f, 35f), (0.5f, 45f));
        c.Rotate(UpperArmR, (0f, V(-30, 0, 45)), (0.5f, V(-20, 0, 55)));
        c.Rotate(UpperArmL, (0f, V(-20, 0, -55)), (0.5f, V(-30, 0, -45)));
        c.Both(ForearmR, (0f, V(-30)), (0.5f, V(-40)));
        c.Pitch(RigBones.Chest, (0f, -5f), (0.5f, -8f));
        c.Pitch(Head, (0f, -8f), (0.5f, -5f));
        return c;
    }
}
