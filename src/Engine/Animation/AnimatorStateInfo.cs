namespace Tidebound.Engine.Animation;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> counts from 0 at the start: 1 is one full play, a looping
/// state goes on past 1 (the whole part counts the loops), a held one-shot stays at 1.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
