namespace Tidebound.Animation;

/// <summary>
/// The names of the humanoid animator's states (layer 0), as <see cref="HumanoidAnimations"/> names its
/// parameters; what each state does is told there.
/// </summary>
public static class HumanoidStates
{
    public const string Idle = "Idle", Air = "Air", Stun = "Stun", Death = "Death", Sit = "Sit";
    public const string Dash = "Dash", Knockback = "Knockback", Eat = "Eat", Cast = "Cast";
    public const string Attack1 = "Attack1", Attack2 = "Attack2", Attack3 = "Attack3";

    /// <summary>The three swings of a combo, in order.</summary>
    public static readonly string[] Attacks = [Attack1, Attack2, Attack3];

    /// <summary>The state of the combo's swing 1, 2 or 3.</summary>
    public static string Attack(int swing) => Attacks[swing - 1];
}
