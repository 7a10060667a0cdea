using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using static Tidebound.Engine.Animation.Rig.RigBones;

namespace Tidebound.Animation;

/// <summary>
/// The humanoid's animator set-up, shared by every generated character.
/// States (layer 0): "Idle" (the default: idle, walk and run blended by "Move" then "Speed", at a pace that
/// follows "Speed"), "Air" (while the bool "Air" is set, from "Idle"), "Stun" (while the bool "Stun" is set),
/// the one-shots "Attack1", "Attack2", "Attack3", "Dash", "Knockback", "Eat", "Cast" (each returns to "Idle"),
/// "Death" (holds its last pose) and "Sit" (loops until another state is played; the seat is about
/// 0.21 x the height above the model's origin, so a mount puts the rider's origin that far below its saddle).
/// The float "Weapon" picks the stance: 0 fists, 1 sword, 2 gun; it changes how the arms are held in every
/// movement state and which swings the attacks are. Clips raise "Footstep" at each foot fall and "Hit" as a swing lands.
/// </summary>
public static class HumanoidAnimations
{
    public const string Move = "Move", Speed = "Speed", Air = "Air", Stun = "Stun", Weapon = "Weapon";
    public const string Footstep = HumanoidClips.Footstep, Hit = HumanoidClips.Hit;

    /// <summary>"Speed" at ordinary walking speed (10 / 15), where the cycles play at their own pace.</summary>
    public const float NormalSpeed = 10f / 15f;

    private static readonly Lazy<AnimatorController> controller = new(Create);

    public static AnimatorController Controller => controller.Value;

    private static readonly Dictionary<string, (Vector3 pose, float keep)> swordArms = new()
    {
        [UpperArmR] = (new(-25, 0, 10), 0.35f), [ForearmR] = (new(-50, 0, 0), 0.2f), [HandR] = (new(-20, 0, 0), 0f),
    };

    private static readonly Dictionary<string, (Vector3 pose, float keep)> gunArms = new()
    {
        [UpperArmR] = (new(-15, 0, 12), 0.25f), [ForearmR] = (new(-105, 0, 0), 0.1f), [HandR] = (new(15, 0, 0), 0f),
    };

    /// <summary>A movement clip in the three stances: as written (fists), sword arm, gun arm.</summary>
    private static BlendTree1D Stances(AnimationClip clip) =>
        new BlendTree1D($"{clip.Name} stances", Weapon)
            .Add(0, clip)
            .Add(1, clip.WithPose($"Sword {clip.Name}", swordArms))
            .Add(2, clip.WithPose($"Gun {clip.Name}", gunArms));

    private static BlendTree1D ByWeapon(string name, Motion fists, Motion sword, Motion gun) =>
        new BlendTree1D(name, Weapon).Add(0, fists).Add(1, sword).Add(2, gun);

    private static AnimatorController Create()
    {
        var c = new AnimatorController("Humanoid")
            .AddParameter(Move, AnimatorParameterType.Float)
            .AddParameter(Speed, AnimatorParameterType.Float, NormalSpeed)
            .AddParameter(Air, AnimatorParameterType.Bool)
            .AddParameter(Stun, AnimatorParameterType.Bool)
            .AddParameter(Weapon, AnimatorParameterType.Float);

        var moving = new BlendTree1D("Walk or run", Speed).Add(0.33f, Stances(HumanoidClips.Walk())).Add(0.6f, Stances(HumanoidClips.Run()));
        var locomotion = new BlendTree1D("Locomotion", Move).Add(0, Stances(HumanoidClips.Idle())).Add(1, moving);
        var idle = c.AddState("Idle", locomotion);
        idle.SpeedParameter = Speed;
        idle.SpeedParameterScale = 1f / NormalSpeed;
        idle.MaxSpeedMultiplier = 2.2f;
        idle.FadeIn = 0.15f;

        var air = c.AddState("Air", Stances(HumanoidClips.Air()));
        air.FadeIn = 0.1f;
        c.BaseLayer.AddTransition(idle, air, 0.1f).When(Air, ConditionMode.IsTrue);
        c.BaseLayer.AddTransition(air, idle, 0.1f).When(Air, ConditionMode.IsFalse);

        var fist1 = HumanoidClips.FistAttack1();
        var sword2 = HumanoidClips.SwordAttack2();
        OneShot(c, "Attack1", ByWeapon("Attack1", fist1, HumanoidClips.SwordAttack1(), HumanoidClips.GunAttack1()), 0.06f);
        OneShot(c, "Attack2", ByWeapon("Attack2", fist1.Mirrored("Fists Attack2"), sword2, sword2), 0.06f);
        OneShot(c, "Attack3", ByWeapon("Attack3", HumanoidClips.FistAttack3(), HumanoidClips.SwordAttack3(), HumanoidClips.GunAttack3()), 0.06f);
        OneShot(c, "Dash", HumanoidClips.Dash(), 0.05f);
        OneShot(c, "Knockback", HumanoidClips.Knockback(), 0.05f);
        OneShot(c, "Eat", HumanoidClips.Eat(), 0.15f);
        OneShot(c, "Cast", HumanoidClips.Cast(), 0.08f);

        var death = OneShot(c, "Death", HumanoidClips.Death(), 0.1f);
        death.HoldAtEnd = true;
        death.Locked = true;

        var sit = c.AddState("Sit", HumanoidClips.Sit());
        sit.FadeIn = 0.2f;
        sit.Locked = true;

        var stun = c.AddState("Stun", HumanoidClips.Stun());
        stun.FadeIn = 0.15f;
        c.BaseLayer.AddTransition(null, stun, 0.15f).When(Stun, ConditionMode.IsTrue);
        c.BaseLayer.AddTransition(stun, idle, 0.2f).When(Stun, ConditionMode.IsFalse);
        return c;
    }

    private static AnimatorState OneShot(AnimatorController c, string name, Motion motion, float fadeIn)
    {
        var state = c.AddState(name, motion);
        state.FadeIn = fadeIn;
        return state;
    }
}
