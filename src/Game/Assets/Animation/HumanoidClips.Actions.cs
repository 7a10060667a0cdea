/*
 * Builds the humanoid's action clips from keyed bone curves; HumanoidAnimations calls each method
 * once while creating its shared controller. Key times are fractions of the clip's length, so
 * changing a duration rescales the whole motion, events included. Pitch and Rotate turn one bone,
 * Both takes the right bone and poses the pair, and Move shifts a bone. Dash, Knockback, Eat and
 * Cast start and end with the upper arms at (0, 0, 6) and the forearms at -12 where they key them,
 * so they leave and rejoin the same stance. Death ends lying down, while Stun and Sit loop and
 * have no key at 1.
 */
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using static Tidebound.Engine.Animation.Rig.ClipKit;
using static Tidebound.Engine.Animation.Rig.RigBones;

namespace Tidebound.Animation;

internal static partial class HumanoidClips
{
    /// <summary>A low forward lunge with the arms swept back.</summary>
    public static AnimationClip Dash()
    {
        var c = new AnimationClip("Dash", 0.35f, loop: false);
        c.Pitch(Belly, (0f, 0f), (0.2f, 30f), (0.6f, 28f), (1f, 0f));
        c.Pitch(RigBones.Chest, (0f, 0f), (0.2f, 10f), (1f, 0f));
        c.Both(UpperArmR, (0f, V(0, 0, 6)), (0.2f, V(55, 0, 25)), (0.7f, V(50, 0, 20)), (1f, V(0, 0, 6)));
        c.Both(ForearmR, (0f, V(-12)), (0.2f, V(-20)), (1f, V(-12)));
        // The legs are keyed one by one because the lunge is uneven: at 0.2 (0.07 s) the right
        // thigh swings forward to -55 while the left trails at 35.
        c.Pitch(ThighR, (0f, 0f), (0.2f, -55f), (0.7f, -45f), (1f, 0f));
        c.Pitch(ShinR, (0f, 0f), (0.2f, 70f), (1f, 0f));
        c.Pitch(ThighL, (0f, 0f), (0.2f, 35f), (0.7f, 30f), (1f, 0f));
        c.Pitch(ShinL, (0f, 0f), (0.2f, 45f), (1f, 0f));
        c.Move(Hips, (0f, V(0)), (0.2f, V(0, -0.1f)), (0.7f, V(0, -0.08f)), (1f, V(0)));
        // The head tips back 20 against the 40 degrees that belly and chest lean forward, which
        // keeps the face up.
        c.Pitch(Head, (0f, 0f), (0.2f, -20f), (1f, 0f));
        return c;
    }

    /// <summary>Struck: thrown back at the chest, arms flung out, a stagger and recovery.</summary>
    public static AnimationClip Knockback()
    {
        var c = new AnimationClip("Knockback", 0.5f, loop: false);
        c.Pitch(Belly, (0f, 0f), (0.15f, -28f), (0.4f, -22f), (1f, 0f));
        c.Pitch(RigBones.Chest, (0f, 0f), (0.15f, -12f), (1f, 0f));
        c.Pitch(Head, (0f, 0f), (0.15f, -25f), (0.35f, -5f), (1f, 0f));
        c.Both(UpperArmR, (0f, V(0, 0, 6)), (0.15f, V(-50, 0, 45)), (0.5f, V(-20, 0, 25)), (1f, V(0, 0, 6)));
        c.Both(ForearmR, (0f, V(-12)), (0.15f, V(-20)), (1f, V(-12)));
        // The hips slide back by 0.1 at most and return to zero, so the clip itself leaves no
        // lasting displacement.
        c.Move(Hips, (0f, V(0)), (0.15f, V(0, -0.03f, -0.1f)), (0.5f, V(0, -0.06f, -0.06f)), (1f, V(0)));
        c.Pitch(ThighR, (0f, 0f), (0.15f, -20f), (0.5f, -15f), (1f, 0f));
        c.Pitch(ShinR, (0f, 0f), (0.15f, 30f), (1f, 0f));
        c.Pitch(ThighL, (0f, 0f), (0.15f, 10f), (1f, 0f));
        return c;
    }

    /// <summary>A stagger, the knees give, and a fall onto the back with a small bounce; the last pose is held.</summary>
    public static AnimationClip Death()
    {
        var c = new AnimationClip("Death", 1.3f, loop: false);
        // The bounce lies in the keys at 0.7, 0.78 and 0.86: the hips land at -0.86, rise to -0.8
        // and settle again, about 0.91, 1.01 and 1.12 s in. The pitch below uses the same times
        // (-88, -84, -90), so drop and tilt must be retimed together.
        c.Move(Hips, (0f, V(0)), (0.15f, V(0, -0.02f, -0.03f)), (0.4f, V(0, -0.35f, -0.1f)), (0.7f, V(0, -0.86f, -0.25f)),
            (0.78f, V(0, -0.8f, -0.25f)), (0.86f, V(0, -0.86f, -0.25f)), (1f, V(0, -0.86f, -0.25f)));
        c.Pitch(Hips, (0f, 0f), (0.15f, -10f), (0.4f, -25f), (0.7f, -88f), (0.78f, -84f), (0.86f, -90f), (1f, -90f));
        c.Pitch(Belly, (0f, 0f), (0.15f, -20f), (0.4f, 10f), (0.7f, -5f), (1f, 0f));
        c.Rotate(Head, (0f, V(0)), (0.15f, V(-20)), (0.4f, V(15)), (0.7f, V(-10)), (0.86f, V(5, 25)), (1f, V(0, 25)));
        c.Both(UpperArmR, (0f, V(0, 0, 6)), (0.15f, V(-40, 0, 30)), (0.4f, V(-70, 0, 40)), (0.7f, V(-20, 0, 75)), (1f, V(-10, 0, 80)));
        c.Both(ForearmR, (0f, V(-12)), (0.4f, V(-40)), (1f, V(-15)));
        c.Pitch(ThighR, (0f, 0f), (0.4f, -45f), (0.7f, -10f), (1f, -5f));
        c.Pitch(ShinR, (0f, 0f), (0.4f, 70f), (0.7f, 20f), (1f, 10f));
        c.Pitch(ThighL, (0f, 0f), (0.4f, -30f), (0.7f, -25f), (1f, -20f));
        c.Pitch(ShinL, (0f, 0f), (0.4f, 60f), (0.7f, 40f), (1f, 35f));
        return c;
    }

    /// <summary>Dazed: the head wobbles in a circle, the body sways on soft knees, arms limp.</summary>
    public static AnimationClip Stun()
    {
        var c = new AnimationClip("Stun", 1.4f, loop: true);
        // Forward tilt and sideways roll peak a quarter of the loop apart (0.35 s), which turns
        // two simple swings into a circle.
        c.Rotate(Head, (0f, V(10, 0, 0)), (0.25f, V(0, 0, 12)), (0.5f, V(-5, 0, 0)), (0.75f, V(0, 0, -12)));
        c.Rotate(Belly, (0f, V(10, 0, 0)), (0.25f, V(11, 0, -5)), (0.5f, V(12, 0, 0)), (0.75f, V(11, 0, 5)));
        c.Rotate(Hips, (0f, V(0)), (0.25f, V(0, 0, 3)), (0.5f, V(0)), (0.75f, V(0, 0, -3)));
        c.Both(UpperArmR, (0f, V(10, 0, 10)), (0.5f, V(5, 0, 14)));
        c.Both(ForearmR, (0f, V(-8)), (0.5f, V(-12)));
        c.Move(Hips, (0f, V(0, -0.05f)), (0.5f, V(0, -0.07f)));
        // A single key holds the bent knees still for the whole loop; only the parts above them
        // sway.
        c.Both(ThighR, (0f, V(-12)));
        c.Both(ShinR, (0f, V(22)));
        return c;
    }

    /// <summary>Seated (on a mount or a bench): thighs level, hands on the knees, breathing and looking about.</summary>
    public static AnimationClip Sit()
    {
        var c = new AnimationClip("Sit", 3f, loop: true);
        c.Move(Hips, (0f, V(0, -0.42f)), (0.5f, V(0, -0.43f)));
        c.Both(ThighR, (0f, V(-85, 0, 6)));
        // The shin's 85 cancels the thigh's -85, so the lower legs hang straight down from level
        // thighs.
        c.Both(ShinR, (0f, V(85)));
        c.Both(FootR, (0f, V(-5)));
        c.Pitch(Belly, (0f, 6f), (0.5f, 8f));
        c.Rotate(Head, (0f, V(2)), (0.3f, V(0, 10)), (0.5f, V(-2)), (0.7f, V(0, -10)));
        c.Both(UpperArmR, (0f, V(-22, 0, 8)), (0.5f, V(-24, 0, 8)));
        c.Both(ForearmR, (0f, V(-58)));
        return c;
    }

    /// <summary>Food to the mouth and three hearty bites.</summary>
    public static AnimationClip Eat()
    {
        var c = new AnimationClip("Eat", 1.6f, loop: false);
        c.Rotate(UpperArmR, (0f, V(0, 0, 6)), (0.2f, V(-75, -10, -40)), (0.85f, V(-75, -10, -40)), (1f, V(0, 0, 6)));
        // The forearm eases from -100 to -88 and back twice; the head's nods to 8 share the return
        // keys at 0.45 and 0.7, so hand and mouth meet.
        c.Pitch(ForearmR, (0f, -12f), (0.2f, -100f), (0.35f, -88f), (0.45f, -100f), (0.6f, -88f), (0.7f, -100f), (0.85f, -100f), (1f, -12f));
        c.Pitch(Head, (0f, 0f), (0.2f, -5f), (0.35f, -3f), (0.45f, 8f), (0.6f, -3f), (0.7f, 8f), (0.85f, 0f), (1f, 0f));
        c.Pitch(RigBones.Chest, (0f, 0f), (0.2f, 5f), (0.85f, 5f), (1f, 0f));
        return c;
    }

    /// <summary>A skill cast: hands drawn back to the chest, then thrust forward.</summary>
    public static AnimationClip Cast()
    {
        var c = new AnimationClip("Cast", 0.7f, loop: false);
        c.Both(UpperArmR, (0f, V(0, 0, 6)), (0.3f, V(20, 0, 30)), (0.5f, V(-88, 0, -5)), (0.8f, V(-85, 0, -5)), (1f, V(0, 0, 6)));
        c.Both(ForearmR, (0f, V(-12)), (0.3f, V(-90)), (0.5f, V(-5)), (1f, V(-12)));
        c.Pitch(Belly, (0f, 0f), (0.3f, -10f), (0.5f, 12f), (1f, 0f));
        c.Move(Hips, (0f, V(0)), (0.5f, V(0, 0, 0.05f)), (1f, V(0)));
        // Hit is raised at 0.5 (0.35 s), the key where the arms reach full thrust and the elbows
        // straighten; moving that key means moving the event too.
        return c.Event(0.5f, Hit);
    }
}
