namespace Tidebound;

// Stored in the save file as their numbers: never renumber a value.

/// <summary>Kind of item; the names are also shown as texts.</summary>
public enum ThingType
{
    Character = 0,
    Accessories = 1,
    Weapon = 2,
    Body = 3,
    Head = 4,
    Fruit = 5,
    Haki = 6,
    Style = 7,
    Race = 8,
    Material = 9,
    Mount = 10,
    Food = 11,
}

/// <summary>Rarity of an item; drives level steps, costs and the icon frame.</summary>
public enum Rarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Legendary = 3,
    Mythical = 4,
}

/// <summary>Kind of a power-granting fruit.</summary>
public enum FruitType
{
    Element = 0,
    Beast = 1,
    Natural = 2,
}

public enum Gender
{
    Male = 0,
    Female = 1,
}
