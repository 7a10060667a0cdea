/*
 * Assigns painted icons to item templates. Database.LoadEquipment passes the registered templates
 * to Give, which picks those that need a picture and stores what Draw returns in their icon field.
 * Draw lays down a rarity glow, then Paint picks one figure method by item type, and that method
 * stacks IconPainter shapes over the glow. Coordinates run from -1 to 1 with y up, and later
 * shapes cover earlier ones, so the order of calls within a figure matters. Nothing is kept
 * between items, as each gets a fresh painter.
 */
using Tidebound.Engine;
using Tidebound.Engine.UI;
using static Tidebound.IconPainter;

namespace Tidebound;

/// <summary>
/// A picture for every item, drawn when the registry is filled: a small figure of its kind (a sword or a pistol,
/// a fist, a fruit, a hat, a coat, a ring, a gem, meat, a boat, a body, an aura) in the item's own colours, over a
/// glow of its rarity. An item whose content names a picture of its own keeps it; one with none, or with a
/// picture several items share (a kind's stand-in), gets its own.
/// </summary>
public static class ItemIcons
{
    /// <summary>
    /// Pixels per side. Figures are laid out in the -1 to 1 square, so another size changes their
    /// sharpness but not their proportions; at 48 one pixel is 2 / 48, about 0.042 units.
    /// </summary>
    public const int Size = 48;

    private static readonly Color steel = new(0.86f, 0.88f, 0.93f), iron = new(0.32f, 0.33f, 0.37f), gold = new(1f, 0.8f, 0.25f);
    private static readonly Color wood = new(0.5f, 0.31f, 0.16f), skin = new(0.95f, 0.76f, 0.6f), leaf = new(0.3f, 0.7f, 0.3f);
    private static readonly Color bone = new(0.96f, 0.93f, 0.86f), meat = new(0.62f, 0.27f, 0.14f), sail = new(0.96f, 0.94f, 0.88f);

    public static void Give(IEnumerable<Equipment> templates)
    {
        var items = templates.ToList();
        // The shared pictures are collected before the loop replaces any icon. With icons A, A, B
        // and null, only A is shared: both A items and the null one are drawn, and B stays.
        var shared = items.Where(t => t.icon != null).GroupBy(t => t.icon!).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        foreach (var item in items)
            if (item.icon == null || shared.Contains(item.icon)) item.icon = Draw(item);
    }

    public static Sprite Draw(Equipment item)
    {
        // A null id falls back to the template's name, but the data itself must not be null.
        var painter = new IconPainter("item/" + (item.data.id ?? item.Name), Size);
        painter.Glow(RarityColour(item.data.rarity), 0.55f);
        // An item that is both ranged and melee counts as melee, so such a weapon gets the sword.
        Paint(painter, item.data.type, item.range && !item.melee, Tint(item));
        return Sprite.FromTexture(painter.Texture);
    }

    /// <summary>The colour of the rarity's frame on the service screens.</summary>
    public static Color RarityColour(Rarity rarity)
    {
        var frames = ScreenSprites.Frames;
        // The rarity's number is the index, so the frames must stand in the order of the enum. A
        // value outside the array, negative ones included, takes the first frame's colour.
        return (int)rarity >= 0 && (int)rarity < frames.Length ? frames[(int)rarity].color : frames[0].color;
    }

    /// <summary>The item's own colour: its glow, its slash, or failing both a hue of its own taken from its id.</summary>
    public static Color Tint(Equipment item)
    {
        // White means that no colour was chosen, here and for the slash colour below.
        if (item.emitColor != Color.White) return item.emitColor;
        if (item.slashColor != Color.White) return item.slashColor;
        // An FNV-1a hash over the id's characters, relying on uint overflow to wrap. Unlike
        // string.GetHashCode, it gives an id the same colour in every run. Only 360 hues exist, so
        // two ids can share one.
        uint hash = 2166136261;
        foreach (char c in item.data.id ?? item.Name) hash = (hash ^ c) * 16777619;
        return Hue(hash % 360 / 360f);
    }

    /// <summary>
    /// Turns a hue from 0 up to 1 into a colour whose channels stay between 0.22 and 0.92. Hue 0
    /// gives red (0.92, 0.22, 0.22); a third makes h * 6 equal 2, which moves the peak to green.
    /// </summary>
    private static Color Hue(float h)
    {
        float Channel(float offset) => Math.Clamp(MathF.Abs((h * 6f + offset) % 6f - 3f) - 1f, 0f, 1f) * 0.7f + 0.22f;
        return new Color(Channel(0f), Channel(4f), Channel(2f));
    }

    private static Color Shade(Color c, float by) => new(c.r * by, c.g * by, c.b * by, c.a);

    private static void Paint(IconPainter p, ThingType kind, bool gun, Color tint)
    {
        switch (kind)
        {
            // The guarded case must stand before the plain Weapon case, which would otherwise take
            // the guns too.
            case ThingType.Weapon when gun: Pistol(p, tint); break;
            case ThingType.Weapon: Sword(p, tint); break;
            case ThingType.Style: Fist(p, tint); break;
            case ThingType.Fruit: Fruit(p, tint); break;
            case ThingType.Head: Hat(p, tint); break;
            case ThingType.Body: Coat(p, tint); break;
            case ThingType.Accessories: FingerRing(p, tint); break;
            case ThingType.Food: Meat(p); break;
            case ThingType.Mount: Boat(p, tint); break;
            case ThingType.Haki: Aura(p, tint); break;
            case ThingType.Character: Figure(p, tint); break;
            // Races ignore the item's tint and share the skin colour.
            case ThingType.Race: Figure(p, skin); break;
            default: Gem(p, tint); break;
        }
    }

    private static void Sword(IconPainter p, Color tint)
    {
        p.Outlined(Polygon(new(-0.46f, -0.34f), new(0.5f, 0.62f), new(0.62f, 0.5f), new(-0.34f, -0.46f)), Color.Lerp(steel, tint, 0.25f));
        p.Outlined(Capsule(new(-0.58f, -0.22f), new(-0.22f, -0.58f), 0.07f), gold);
        p.Outlined(Capsule(new(-0.46f, -0.46f), new(-0.72f, -0.72f), 0.07f), wood);
    }

    private static void Pistol(IconPainter p, Color tint)
    {
        p.Outlined(Box(new(0.12f, 0.2f), new(0.58f, 0.12f), 0f, 0.04f), iron);
        p.Outlined(Box(new(-0.34f, -0.2f), new(0.14f, 0.34f), -18f, 0.07f), wood);
        p.Outlined(Box(new(-0.16f, 0.2f), new(0.22f, 0.16f), 0f, 0.04f), Color.Lerp(wood, tint, 0.3f));
        p.Fill(Box(new(0.6f, 0.28f), new(0.05f, 0.05f)), gold);
    }

    private static void Fist(IconPainter p, Color tint)
    {
        p.Outlined(Box(new(0f, 0.08f), new(0.46f, 0.36f), 0f, 0.18f), skin);
        // Three grooves at x -0.22, 0 and 0.22 part four fingers. Each is 0.03 wide, less than a
        // pixel, so smoothing leaves it fainter than its colour.
        for (int i = 0; i < 3; i++)
            p.Fill(Capsule(new(-0.22f + 0.22f * i, 0.38f), new(-0.22f + 0.22f * i, 0.06f), 0.015f), Shade(skin, 0.7f));
        p.Outlined(Box(new(0f, -0.46f), new(0.4f, 0.14f), 0f, 0.05f), tint);
    }

    private static void Fruit(IconPainter p, Color tint)
    {
        p.Outlined(Circle(new(0f, -0.1f), 0.58f), tint);
        p.Fill(Ring(new(0f, -0.1f), 0.34f, 0.035f), Shade(tint, 0.6f));
        p.Fill(Ring(new(0f, -0.1f), 0.14f, 0.035f), Shade(tint, 0.6f));
        // The rim is narrowed because the default 0.07 would be thicker than the stem's own radius
        // of 0.04.
        p.Outlined(Capsule(new(0f, 0.46f), new(0.04f, 0.66f), 0.04f), wood, 0.04f);
        p.Outlined(Ellipse(new(0.26f, 0.6f), new(0.22f, 0.1f)), leaf, 0.05f);
    }

    private static void Hat(IconPainter p, Color tint)
    {
        var felt = Shade(tint, 0.55f);
        p.Outlined(Ellipse(new(0f, -0.24f), new(0.8f, 0.2f)), felt);
        p.Outlined(Box(new(0f, 0.06f), new(0.4f, 0.3f), 0f, 0.2f), felt);
        p.Fill(Box(new(0f, -0.12f), new(0.4f, 0.07f)), gold);
    }

    private static void Coat(IconPainter p, Color tint)
    {
        // Joining body and sleeves first gives one rim around the whole coat; outlined one by one,
        // the sleeves would draw dark rims across the body.
        p.Outlined(Union(Polygon(new(-0.42f, -0.74f), new(0.42f, -0.74f), new(0.34f, 0.5f), new(-0.34f, 0.5f)),
            Capsule(new(-0.38f, 0.4f), new(-0.66f, -0.46f), 0.13f), Capsule(new(0.38f, 0.4f), new(0.66f, -0.46f), 0.13f)), tint);
        p.Fill(Polygon(new(-0.16f, 0.5f), new(0.16f, 0.5f), new(0f, 0.12f)), Shade(tint, 0.45f));
        for (int i = 0; i < 3; i++) p.Fill(Circle(new(0f, -0.06f - 0.22f * i), 0.05f), gold);
    }

    private static void FingerRing(IconPainter p, Color tint)
    {
        p.Outlined(Ring(new(0f, -0.18f), 0.44f, 0.09f), gold);
        // Painted after the band so that the stone hides the band's top.
        p.Outlined(Polygon(new(0f, 0.06f), new(0.24f, 0.3f), new(0.14f, 0.5f), new(-0.14f, 0.5f), new(-0.24f, 0.3f)), tint);
        p.Fill(Polygon(new(-0.06f, 0.46f), new(-0.14f, 0.34f), new(-0.02f, 0.34f)), new Color(1f, 1f, 1f, 0.7f));
    }

    private static void Gem(IconPainter p, Color tint)
    {
        p.Outlined(Polygon(new(0f, -0.66f), new(0.6f, 0.12f), new(0.36f, 0.44f), new(-0.36f, 0.44f), new(-0.6f, 0.12f)), tint);
        p.Fill(Polygon(new(0f, -0.66f), new(0.2f, 0.12f), new(-0.2f, 0.12f)), Shade(tint, 0.75f));
        p.Fill(Polygon(new(-0.3f, 0.36f), new(-0.44f, 0.14f), new(-0.16f, 0.14f)), new Color(1f, 1f, 1f, 0.6f));
    }

    private static void Meat(IconPainter p)
    {
        p.Outlined(Capsule(new(0.1f, -0.1f), new(-0.62f, -0.62f), 0.08f), bone);
        p.Outlined(Union(Circle(new(-0.64f, -0.5f), 0.1f), Circle(new(-0.5f, -0.68f), 0.1f)), bone);
        // Comes after the bone, whose inner end at (0.1, -0.1) lies inside this ellipse and is
        // hidden by it.
        p.Outlined(Ellipse(new(0.2f, 0.12f), new(0.5f, 0.4f)), meat);
        p.Fill(Ellipse(new(0.06f, 0.24f), new(0.18f, 0.1f)), Color.Lerp(meat, Color.White, 0.3f));
    }

    private static void Boat(IconPainter p, Color tint)
    {
        p.Outlined(Polygon(new(-0.5f, -0.62f), new(0.5f, -0.62f), new(0.76f, -0.28f), new(-0.76f, -0.28f)), wood);
        p.Outlined(Capsule(new(0f, -0.3f), new(0f, 0.74f), 0.04f), Shade(wood, 0.7f), 0.04f);
        p.Outlined(Polygon(new(0.08f, -0.16f), new(0.62f, -0.16f), new(0.08f, 0.68f)), Color.Lerp(sail, tint, 0.25f));
        // The water goes last: its top at -0.67 overlaps the hull's rim, which reaches down to
        // -0.69.
        p.Fill(Box(new(0f, -0.72f), new(0.9f, 0.05f)), new Color(0.3f, 0.55f, 0.9f, 0.8f));
    }

    private static void Aura(IconPainter p, Color tint)
    {
        // The discs overlap, so their cover adds up inwards: 0.25 in the outer band, about 0.44 in
        // the next and 0.58 in the middle, for an opaque backdrop to the flame.
        for (int i = 3; i >= 1; i--) p.Fill(Circle(new(0f, -0.04f), 0.24f * i), new Color(tint.r, tint.g, tint.b, 0.25f));
        p.Outlined(Union(Circle(new(0f, -0.2f), 0.3f), Polygon(new(-0.28f, -0.12f), new(0f, 0.62f), new(0.28f, -0.12f))), Color.Lerp(tint, Color.White, 0.35f));
        p.Fill(Circle(new(0f, -0.22f), 0.14f), Color.Lerp(tint, Color.White, 0.75f));
    }

    private static void Figure(IconPainter p, Color tint)
    {
        p.Outlined(Union(Circle(new(0f, 0.34f), 0.26f), Box(new(0f, -0.5f), new(0.5f, 0.36f), 0f, 0.3f)), tint);
        // The eyes have a fixed dark colour, since the figure's own may be a tint or the skin
        // colour.
        p.Fill(Circle(new(-0.09f, 0.38f), 0.04f), new Color(0.1f, 0.1f, 0.12f));
        p.Fill(Circle(new(0.09f, 0.38f), 0.04f), new Color(0.1f, 0.1f, 0.12f));
    }
}
