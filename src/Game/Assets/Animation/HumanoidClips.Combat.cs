/*
 * Builds the one-shot attack clips for fists, sword and pistol. Each method creates a fresh clip,
 * gives one bone at a time its keys, and returns the clip with a single Hit event. Key times run
 * from 0 to 1 whatever the clip's length, so they are fractions of it, and changing the length
 * rescales the whole swing. Tracks in one clip share key times, which makes wind-up and strike
 * land together across the body. Each track ends on the value it began with, so a swing leaves the
 * bones where it found them.
 */
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using static Tidebound.Engine.Animation.Rig.ClipKit;
using static Tidebound.Engine.Animation.Rig.RigBones;

namespace Tidebound.Animation;

// Swings: a wind-up against the blow, a fast strike (the "Hit" event), an overshoot, and an easy recovery.
internal static partial class HumanoidClips
{
    /// <summary>A right straight: shoulder back, then the whole body turns into the punch.</summary>
    public static AnimationClip FistAttack1()
    {
        // The strike pose sits at 0.38 of a 0.5 length, which is 0.19 into the clip.
        var c = new AnimationClip("Fists Attack1", 0.5f, loop: false);
        // The chest winds up to 20, snaps to -28 for the blow and drifts on to -32 before
        // returning; that extra key at 0.5 is the overshoot.
        c.Rotate(RigBones.Chest, (0f, V(0)), (0.2f, V(0, 20)), (0.38f, V(0, -28)), (0.5f, V(0, -32)), (1f, V(0)));
        c.Rotate(Belt, (0f, V(0)), (0.2f, V(0, 8)), (0.38f, V(0, -10)), (1f, V(0)));
        c.Rotate(UpperArmR, (0f, V(0, 0, 6)), (0.2f, V(25, 0, 15)), (0.38f, V(-88, 0, 8)), (0.5f, V(-92, 0, 5)), (1f, V(0, 0, 6)));
        // The elbow stays folded at -110 through the wind-up and is nearly straight at 0.38, so
        // full reach coincides with the hit.
        c.Pitch(ForearmR, (0f, -12f), (0.2f, -110f), (0.38f, -5f), (0.5f, -8f), (1f, -12f));
        // Equal keys at 0.2 and 0.8 hold the left arm up as a guard; without the second, it would
        // start sinking during the punch.
        c.Rotate(UpperArmL, (0f, V(0, 0, -6)), (0.2f, V(-45, 0, -10)), (0.8f, V(-45, 0, -10)), (1f, V(0, 0, -6)));
        c.Pitch(ForearmL, (0f, -12f), (0.2f, -115f), (0.8f, -115f), (1f, -12f));
        c.Move(Hips, (0f, V(0)), (0.2f, V(0, 0, -0.03f)), (0.38f, V(0, 0, 0.07f)), (1f, V(0)));
        // The thighs have no wind-up key, so they move from rest straight into the stride, one
        // forward and one back.
        c.Pitch(ThighR, (0f, 0f), (0.38f, -15f), (1f, 0f));
        c.Pitch(ThighL, (0f, 0f), (0.38f, 12f), (1f, 0f));
        // The head turns against the chest, -12 against 20 and then 15 against -28, to keep the
        // face towards the target.
        c.Rotate(Head, (0f, V(0)), (0.2f, V(0, -12)), (0.38f, V(0, 15)), (1f, V(0)));
        // Event hands back the clip, so this is the result. Its time must move along with the 0.38
        // keys above.
        return c.Event(0.38f, Hit);
    }

    /// <summary>The third, critical blow: a crouch, then a leaping uppercut.</summary>
    public static AnimationClip FistAttack3()
    {
        var c = new AnimationClip("Fists Attack3", 0.7f, loop: false);
        // The hips drop 0.14 and then rise to 0.12 above rest, a climb of 0.26 within a fifth of
        // the clip. At 0.62 they are still up at 0.08, which gives the leap its hang.
        c.Move(Hips, (0f, V(0)), (0.3f, V(0, -0.14f, -0.03f)), (0.5f, V(0, 0.12f, 0.06f)), (0.62f, V(0, 0.08f, 0.05f)), (1f, V(0)));
        // Thighs and shins bend in opposite directions at 0.3 to take up the hips' drop; changing
        // the depth of the crouch without them would push the feet through the ground.
        c.Pitch(ThighR, (0f, 0f), (0.3f, -35f), (0.5f, -5f), (1f, 0f));
        c.Pitch(ThighL, (0f, 0f), (0.3f, -25f), (0.5f, 5f), (1f, 0f));
        c.Pitch(ShinR, (0f, 0f), (0.3f, 55f), (0.5f, 10f), (1f, 0f));
        c.Pitch(ShinL, (0f, 0f), (0.3f, 45f), (0.5f, 15f), (1f, 0f));
        c.Pitch(Belly, (0f, 0f), (0.3f, 22f), (0.5f, -18f), (0.62f, -20f), (1f, 0f));
        c.Rotate(RigBones.Chest, (0f, V(0)), (0.3f, V(0, 25)), (0.5f, V(0, -20)), (1f, V(0)));
        // The arm travels from 35 behind the body to -165, nearly overhead, while the forearm
        // below keeps a bend of -25, making an uppercut rather than a straight punch.
        c.Rotate(UpperArmR, (0f, V(0, 0, 6)), (0.3f, V(35, 0, 20)), (0.5f, V(-165, 0, 5)), (0.62f, V(-172, 0, 0)), (1f, V(0, 0, 6)));
        c.Pitch(ForearmR, (0f, -12f), (0.3f, -120f), (0.5f, -25f), (0.62f, -20f), (1f, -12f));
        c.Rotate(UpperArmL, (0f, V(0, 0, -6)), (0.3f, V(-40, 0, -15)), (0.5f, V(20, 0, -30)), (1f, V(0, 0, -6)));
        c.Pitch(ForearmL, (0f, -12f), (0.3f, -110f), (0.5f, -40f), (1f, -12f));
        c.Pitch(Head, (0f, 0f), (0.3f, 15f), (0.5f, -20f), (1f, 0f));
        return c.Event(0.5f, Hit);
    }

    /// <summary>A flat slash from the right across to the left.</summary>
    public static AnimationClip SwordAttack1()
    {
        var c = new AnimationClip("Sword Attack1", 0.55f, loop: false);
        c.Rotate(RigBones.Chest, (0f, V(0)), (0.25f, V(0, 38)), (0.42f, V(0, -42)), (0.55f, V(0, -50)), (1f, V(0)));
        c.Rotate(Belt, (0f, V(0)), (0.25f, V(0, 12)), (0.42f, V(0, -14)), (1f, V(0)));
        // Pitch stays between -75 and -85 from wind-up to strike while the third component sweeps
        // from 70 to -25, which keeps the cut flat. The start and end pose is the same in the
        // three sword clips, so one swing can follow another.
        c.Rotate(UpperArmR, (0f, V(-25, 0, 10)), (0.25f, V(-75, 0, 70)), (0.42f, V(-85, 0, -25)), (0.55f, V(-80, 0, -45)), (1f, V(-25, 0, 10)));
        c.Pitch(ForearmR, (0f, -50f), (0.25f, -60f), (0.42f, -8f), (0.55f, -15f), (1f, -50f));
        // The wrist has no overshoot key, so it begins to recover at 0.42 while the arm is still
        // carrying through.
        c.Rotate(HandR, (0f, V(0)), (0.25f, V(0, 0, 25)), (0.42f, V(0, 0, -20)), (1f, V(0)));
        c.Rotate(UpperArmL, (0f, V(0, 0, -6)), (0.25f, V(-30, 0, -35)), (0.42f, V(15, 0, -20)), (1f, V(0, 0, -6)));
        c.Move(Hips, (0f, V(0)), (0.25f, V(0, 0, -0.03f)), (0.42f, V(0, 0, 0.07f)), (1f, V(0)));
        c.Pitch(ThighR, (0f, 0f), (0.42f, -18f), (1f, 0f));
        c.Pitch(ThighL, (0f, 0f), (0.42f, 10f), (1f, 0f));
        c.Rotate(Head, (0f, V(0)), (0.25f, V(0, -15)), (0.42f, V(0, 20)), (1f, V(0)));
        return c.Event(0.42f, Hit);
    }

    /// <summary>The backhand: wound up across the body, whipped out to the right.</summary>
    public static AnimationClip SwordAttack2()
    {
        var c = new AnimationClip("Sword Attack2", 0.55f, loop: false);
        // The chest turns with the opposite signs to SwordAttack1, from -40 through 38 to 46, and
        // the belt, hand and head are reversed with it.
        c.Rotate(RigBones.Chest, (0f, V(0)), (0.25f, V(0, -40)), (0.42f, V(0, 38)), (0.55f, V(0, 46)), (1f, V(0)));
        c.Rotate(Belt, (0f, V(0)), (0.25f, V(0, -12)), (0.42f, V(0, 12)), (1f, V(0)));
        c.Rotate(UpperArmR, (0f, V(-25, 0, 10)), (0.25f, V(-80, 0, -45)), (0.42f, V(-80, 0, 65)), (0.55f, V(-70, 0, 80)), (1f, V(-25, 0, 10)));
        // The elbow folds to -95, tighter than the -60 of the first slash, because the arm has to
        // wrap across the body.
        c.Pitch(ForearmR, (0f, -50f), (0.25f, -95f), (0.42f, -10f), (0.55f, -15f), (1f, -50f));
        c.Rotate(HandR, (0f, V(0)), (0.25f, V(0, 0, -30)), (0.42f, V(0, 0, 25)), (1f, V(0)));
        c.Rotate(UpperArmL, (0f, V(0, 0, -6)), (0.25f, V(10, 0, -15)), (0.42f, V(-35, 0, -40)), (1f, V(0, 0, -6)));
        c.Move(Hips, (0f, V(0)), (0.25f, V(0, 0, -0.02f)), (0.42f, V(0, 0, 0.06f)), (1f, V(0)));
        // The left thigh leads here, where the right one leads in SwordAttack1.
        c.Pitch(ThighL, (0f, 0f), (0.42f, -15f), (1f, 0f));
        c.Pitch(ThighR, (0f, 0f), (0.42f, 8f), (1f, 0f));
        c.Rotate(Head, (0f, V(0)), (0.25f, V(0, 12)), (0.42f, V(0, -15)), (1f, V(0)));
        return c.Event(0.42f, Hit);
    }

    /// <summary>The critical chop: both hands high over the head, then down with the whole body.</summary>
    public static AnimationClip SwordAttack3()
    {
        // The wind-up takes 0.35 of the clip and the strike only the next 0.2: about 0.26 and 0.15
        // of the 0.75 length.
        var c = new AnimationClip("Sword Attack3", 0.75f, loop: false);
        // The third component changes sign from 10 to -10, and the left arm mirrors it, bringing
        // both hands together over the head. Keep the two tracks matched or the grip comes apart.
        c.Rotate(UpperArmR, (0f, V(-25, 0, 10)), (0.35f, V(-175, 0, -10)), (0.55f, V(-45, 0, -12)), (0.68f, V(-30, 0, -12)), (1f, V(-25, 0, 10)));
        c.Rotate(UpperArmL, (0f, V(0, 0, -6)), (0.35f, V(-175, 0, 10)), (0.55f, V(-45, 0, 12)), (0.68f, V(-30, 0, 12)), (1f, V(0, 0, -6)));
        // The forearms rest at different angles, -50 and -12, but share the same values at 0.35
        // and 0.55 so that both hands stay on the hilt.
        c.Pitch(ForearmR, (0f, -50f), (0.35f, -40f), (0.55f, -10f), (1f, -50f));
        c.Pitch(ForearmL, (0f, -12f), (0.35f, -40f), (0.55f, -10f), (1f, -12f));
        c.Pitch(HandR, (0f, 0f), (0.35f, -30f), (0.55f, 20f), (1f, 0f));
        c.Pitch(Belly, (0f, 0f), (0.35f, -15f), (0.55f, 28f), (0.68f, 32f), (1f, 0f));
        c.Pitch(RigBones.Chest, (0f, 0f), (0.35f, -8f), (0.55f, 12f), (1f, 0f));
        // The body stretches up by 0.04 and then falls to -0.14; the thighs and shins below bend
        // at 0.55 to absorb that drop.
        c.Move(Hips, (0f, V(0)), (0.35f, V(0, 0.04f)), (0.55f, V(0, -0.14f, 0.08f)), (0.68f, V(0, -0.15f, 0.08f)), (1f, V(0)));
        c.Pitch(ThighR, (0f, 0f), (0.35f, -10f), (0.55f, -40f), (1f, 0f));
        c.Pitch(ThighL, (0f, 0f), (0.55f, 20f), (1f, 0f));
        c.Pitch(ShinR, (0f, 0f), (0.55f, 45f), (1f, 0f));
        c.Pitch(ShinL, (0f, 0f), (0.55f, 35f), (1f, 0f));
        c.Pitch(Head, (0f, 0f), (0.35f, -15f), (0.55f, 15f), (1f, 0f));
        return c.Event(0.55f, Hit);
    }

    /// <summary>Up comes the pistol, a shot with a kick of recoil, and back down to the hip.</summary>
    public static AnimationClip GunAttack1()
    {
        var c = new AnimationClip("Gun Attack1", 0.5f, loop: false);
        // The arm is on aim at 0.2, kicked up by 20 at 0.32, and back on aim at 0.45 before it is
        // lowered.
        c.Rotate(UpperArmR, (0f, V(-15, 0, 12)), (0.2f, V(-88, 0, 8)), (0.32f, V(-108, 0, 8)), (0.45f, V(-88, 0, 8)), (1f, V(-15, 0, 12)));
        c.Pitch(ForearmR, (0f, -105f), (0.2f, -5f), (0.32f, -25f), (0.45f, -5f), (1f, -105f));
        c.Rotate(RigBones.Chest, (0f, V(0)), (0.2f, V(0, -10)), (0.32f, V(-8, -10)), (1f, V(0)));
        c.Rotate(Head, (0f, V(0)), (0.2f, V(0, 8)), (1f, V(0)));
        c.Move(Hips, (0f, V(0)), (0.32f, V(0, 0, -0.04f)), (1f, V(0)));
        // The event comes slightly before the recoil peak at 0.32, so the kick is still rising
        // when the shot is reported.
        return c.Event(0.3f, Hit);
    }

    /// <summary>A braced two-handed shot whose recoil rocks the whole body back a step.</summary>
    public static AnimationClip GunAttack3()
    {
        var c = new AnimationClip("Gun Attack3", 0.7f, loop: false);
        // The kick is 40 here and 35 for the left arm, against 20 in GunAttack1. Both arms angle
        // inwards by 10 to share the grip.
        c.Rotate(UpperArmR, (0f, V(-15, 0, 12)), (0.3f, V(-85, 0, -10)), (0.45f, V(-125, 0, -10)), (0.6f, V(-85, 0, -10)), (1f, V(-15, 0, 12)));
        c.Rotate(UpperArmL, (0f, V(0, 0, -6)), (0.3f, V(-85, 0, 10)), (0.45f, V(-120, 0, 10)), (0.6f, V(-85, 0, 10)), (1f, V(0, 0, -6)));
        c.Pitch(ForearmR, (0f, -105f), (0.3f, -5f), (0.45f, -30f), (0.6f, -5f), (1f, -105f));
        c.Pitch(ForearmL, (0f, -12f), (0.3f, -5f), (0.45f, -30f), (0.6f, -5f), (1f, -12f));
        c.Pitch(Belly, (0f, 0f), (0.3f, 5f), (0.45f, -22f), (0.6f, -10f), (1f, 0f));
        // The hips are thrown back 0.12, three times as far as in GunAttack1, while the thighs
        // spread to brace.
        c.Move(Hips, (0f, V(0)), (0.3f, V(0, -0.03f)), (0.45f, V(0, -0.04f, -0.12f)), (1f, V(0)));
        c.Pitch(ThighR, (0f, 0f), (0.45f, 15f), (1f, 0f));
        c.Pitch(ThighL, (0f, 0f), (0.45f, -20f), (1f, 0f));
        c.Pitch(Head, (0f, 0f), (0.45f, -12f), (1f, 0f));
        // The event shares its time with the recoil peak of the arms, belly and hips, so those
        // 0.45 keys and this number belong together.
        return c.Event(0.45f, Hit);
    }
}
