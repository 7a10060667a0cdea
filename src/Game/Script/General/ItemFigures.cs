using Tidebound.Engine;
using static Tidebound.IconPainter;

namespace Tidebound;

/// <summary>
/// The small figures item icons are painted with, by name. Content names an item's figure as its icon
/// (<c>{"$asset": "sprite/figure/ore-iron"}</c>); an item that names none gets the figure of its kind. Figures of
/// worn things (blades, hats, coats, rings) take the item's own colour; materials and food keep their own, so
/// iron ore reads as iron and a grilled fish as a fish whatever the item's colour.
/// The figures themselves are in the other parts of the class, by what they show.
/// </summary>
public static partial class ItemFigures
{
    public delegate void Figure(IconPainter p, Color tint);

    public static readonly IReadOnlyDictionary<string, Figure> All = new Dictionary<string, Figure>
    {
        ["sword"] = Sword, ["pistol"] = Pistol, ["musket"] = Musket, ["harpoon"] = Harpoon,
        ["fist"] = Fist, ["fruit"] = Fruit, ["aura"] = Aura, ["figure"] = Person,
        ["human"] = Human, ["fishman"] = Fishman, ["giant"] = Giant, ["lunarian"] = Lunarian, ["mink"] = Mink,
        ["hat"] = Hat, ["bandana"] = Bandana, ["crown"] = Crown,
        ["coat"] = Coat, ["vest"] = Vest, ["mantle"] = Mantle,
        ["ring"] = FingerRing, ["earring"] = Earring, ["chain"] = Chain, ["coin"] = Coin, ["tooth"] = Tooth, ["necklace"] = Necklace,
        ["boat"] = Boat, ["raft"] = Raft, ["boar"] = Boar, ["strider"] = Strider, ["serpent"] = Serpent,
        ["gem"] = Gem, ["ore-iron"] = (p, _) => Ore(p, ironVein), ["ore-gold"] = (p, _) => Ore(p, gold), ["diamond"] = Diamond,
        ["driftwood"] = Driftwood, ["scale"] = Scale, ["pearl"] = Pearl, ["shell"] = Shell, ["cloth"] = Cloth,
        ["meat"] = Meat, ["fish"] = Fish, ["steak"] = Steak, ["stew"] = Stew, ["juice"] = Juice, ["feast"] = Feast,
    };

    /// <summary>The figure of an item of this kind whose content names none of its own.</summary>
    public static string OfKind(ThingType kind, bool gun) => kind switch
    {
        ThingType.Weapon => gun ? "pistol" : "sword",
        ThingType.Style => "fist",
        ThingType.Fruit => "fruit",
        ThingType.Head => "hat",
        ThingType.Body => "coat",
        ThingType.Accessories => "ring",
        ThingType.Food => "meat",
        ThingType.Mount => "boat",
        ThingType.Haki => "aura",
        ThingType.Character => "figure",
        ThingType.Race => "human",
        _ => "gem",
    };

    /// <summary>The colour of a figure painted for no item in particular.</summary>
    public static readonly Color Neutral = new(0.7f, 0.72f, 0.78f);

    private static readonly Color steel = new(0.86f, 0.88f, 0.93f), iron = new(0.32f, 0.33f, 0.37f), gold = new(1f, 0.8f, 0.25f);
    private static readonly Color wood = new(0.5f, 0.31f, 0.16f), skin = new(0.95f, 0.76f, 0.6f), leaf = new(0.3f, 0.7f, 0.3f);
    private static readonly Color bone = new(0.96f, 0.93f, 0.86f), meat = new(0.62f, 0.27f, 0.14f), sail = new(0.96f, 0.94f, 0.88f);
    private static readonly Color rock = new(0.46f, 0.43f, 0.4f), ironVein = new(0.62f, 0.66f, 0.74f), sea = new(0.3f, 0.55f, 0.9f, 0.8f);
    private static readonly Color shine = new(1f, 1f, 1f, 0.65f), dark = new(0.1f, 0.1f, 0.12f);

    internal static Color Shade(Color c, float by) => new(c.r * by, c.g * by, c.b * by, c.a);

    internal static Color Light(Color c, float by) => Color.Lerp(c, Color.White, by);
}
