namespace Tidebound;

/// <summary>The player's side; stored as its number.</summary>
public enum Faction
{
    Pirate = 0,
    Marine = 1,
}
