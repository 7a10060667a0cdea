namespace Tidebound.Audio;

/// <summary>Names of the game's synthesised clips in the audio library.</summary>
public static class AudioCues
{
    public const string Coin = "coin";
    public const string Knock = "knock";
    public const string Critical = "critical";
    public const string Jump = "jump";
    public const string Footstep = "footstep";
    public const string Swim = "swim";
    public const string Death = "death";
    public const string Chest = "chest";
    public const string Quest = "quest";
    public const string Eat = "eat";
    public const string Heal = "heal";
    public const string Button = "button";

    /// <summary>Music heard where no area sets its own.</summary>
    public const string DefaultMusic = "defaultMusic";

    /// <summary>Music while the player fights.</summary>
    public const string Battle = "battle";

    /// <summary>Gentle area music for villages and shores.</summary>
    public const string Calm = "calm";

    /// <summary>Rolling music for sailing the open sea.</summary>
    public const string Sea = "sea";

    public static IReadOnlyList<string> Effects { get; } =
        [Coin, Knock, Critical, Jump, Footstep, Swim, Death, Chest, Quest, Eat, Heal, Button];

    public static IReadOnlyList<string> Music { get; } = [DefaultMusic, Battle, Calm, Sea];
}
