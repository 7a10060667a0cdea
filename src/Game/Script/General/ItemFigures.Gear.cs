/*
 * Paints weapons, clothing and trinkets by laying shapes on an IconPainter from back to front, so
 * a later part hides the joints of earlier ones and the calls can't be reordered freely. The
 * item's tint is used whole, shaded or lightened, or mixed into a base colour with Color.Lerp,
 * while parts such as gold fittings keep fixed colours. Pieces that should read as one body are
 * joined with Union before outlining; separate Outlined calls leave a dark line between them. The
 * pearl and the hanging shells come from Bead, Scallop and Direction, which the crafting materials
 * also use.
 */
using Tidebound.Engine;
using static Tidebound.IconPainter;

namespace Tidebound;

// Things a character wears or fights with, in the item's own colour.
public static partial class ItemFigures
{
    private static void Sword(IconPainter p, Color tint)
    {
        // The sword lies along the line y = x, and swapping x and y of a corner gives its partner:
        // (-0.46, -0.34) and (-0.34, -0.46). Keep the pairs matched or the blade leans off its
        // guard and grip.
        p.Outlined(Polygon(new(-0.46f, -0.34f), new(0.5f, 0.62f), new(0.62f, 0.5f), new(-0.34f, -0.46f)), Color.Lerp(steel, tint, 0.25f));
        // Its middle, (-0.4, -0.4), is also the middle of the blade's lower end, so the guard
        // hides where blade and grip meet.
        p.Outlined(Capsule(new(-0.58f, -0.22f), new(-0.22f, -0.58f), 0.07f), gold);
        p.Outlined(Capsule(new(-0.46f, -0.46f), new(-0.72f, -0.72f), 0.07f), wood);
    }

    private static void Pistol(IconPainter p, Color tint)
    {
        p.Outlined(Box(new(0.12f, 0.2f), new(0.58f, 0.12f), 0f, 0.04f), iron);
        // A negative angle turns the box clockwise, which swings the foot of the grip back to the
        // left, away from the muzzle.
        p.Outlined(Box(new(-0.34f, -0.2f), new(0.14f, 0.34f), -18f, 0.07f), wood);
        // Painted last of the large parts, because it covers the top of the tilted grip where that
        // runs into the barrel.
        p.Outlined(Box(new(-0.16f, 0.2f), new(0.22f, 0.16f), 0f, 0.04f), Color.Lerp(wood, tint, 0.3f));
        p.Fill(Box(new(0.6f, 0.28f), new(0.05f, 0.05f)), gold);
    }

    /// <summary>A long gun lying corner to corner: barrel, fore-stock and butt.</summary>
    private static void Musket(IconPainter p, Color tint)
    {
        p.Outlined(Capsule(new(-0.3f, -0.2f), new(0.8f, 0.52f), 0.06f), iron);
        // The 33 degrees follow the barrel, which rises 0.72 over 1.1 (about 33.2 degrees), and
        // the centre lies on the barrel's axis. Change the barrel's ends and both need working out
        // again.
        p.Outlined(Box(new(0.08f, 0.05f), new(0.34f, 0.08f), 33f, 0.03f), Color.Lerp(wood, tint, 0.3f));
        p.Outlined(Polygon(new(-0.84f, -0.62f), new(-0.62f, -0.76f), new(-0.1f, -0.22f), new(-0.3f, -0.06f)), wood);
        p.Fill(Circle(new(-0.2f, -0.16f), 0.07f), gold);
    }

    /// <summary>A barbed head on a long shaft, a band of the item's colour below the head.</summary>
    private static void Harpoon(IconPainter p, Color tint)
    {
        p.Outlined(Capsule(new(-0.76f, -0.76f), new(0.46f, 0.46f), 0.05f), wood);
        // The barbs sweep back past the notch at (0.46, 0.46), so the head is not convex. Polygon
        // handles only convex outlines, hence two triangles that share the edge from tip to notch.
        p.Outlined(Union(Polygon(new(0.8f, 0.8f), new(0.2f, 0.58f), new(0.46f, 0.46f)), Polygon(new(0.8f, 0.8f), new(0.46f, 0.46f), new(0.58f, 0.2f))), steel);
        p.Outlined(Capsule(new(0.14f, 0.3f), new(0.3f, 0.14f), 0.06f), tint);
    }

    private static void Fist(IconPainter p, Color tint)
    {
        p.Outlined(Box(new(0f, 0.08f), new(0.46f, 0.36f), 0f, 0.18f), skin);
        // Three lines at x -0.22, 0 and 0.22 split the 0.92 wide hand into four nearly equal
        // fingers.
        for (int i = 0; i < 3; i++)
            p.Fill(Capsule(new(-0.22f + 0.22f * i, 0.38f), new(-0.22f + 0.22f * i, 0.06f), 0.015f), Shade(skin, 0.7f));
        // The cuff's top is at y -0.32 and the hand ends at -0.28; the 0.07 rims fill that gap, so
        // no background shows between them.
        p.Outlined(Box(new(0f, -0.46f), new(0.4f, 0.14f), 0f, 0.05f), tint);
    }

    private static void Fruit(IconPainter p, Color tint)
    {
        p.Outlined(Circle(new(0f, -0.1f), 0.58f), tint);
        p.Fill(Ring(new(0f, -0.1f), 0.34f, 0.035f), Shade(tint, 0.6f));
        p.Fill(Ring(new(0f, -0.1f), 0.14f, 0.035f), Shade(tint, 0.6f));
        p.Outlined(Capsule(new(0f, 0.46f), new(0.04f, 0.66f), 0.04f), wood, 0.04f);
        p.Outlined(Ellipse(new(0.26f, 0.6f), new(0.22f, 0.1f)), leaf, 0.05f);
    }

    private static void Aura(IconPainter p, Color tint)
    {
        // The discs share a centre, so their coverage builds up inwards: 0.25 in the outer band,
        // about 0.44 in the next and 0.58 in the middle, before the flame covers part of it.
        for (int i = 3; i >= 1; i--) p.Fill(Circle(new(0f, -0.04f), 0.24f * i), new Color(tint.r, tint.g, tint.b, 0.25f));
        // The triangle's lower corners lie just inside the circle (0.291 from its centre, radius
        // 0.3), so the two join into a drop without a step.
        p.Outlined(Union(Circle(new(0f, -0.2f), 0.3f), Polygon(new(-0.28f, -0.12f), new(0f, 0.62f), new(0.28f, -0.12f))), Light(tint, 0.35f));
        p.Fill(Circle(new(0f, -0.22f), 0.14f), Light(tint, 0.75f));
    }

    private static void Hat(IconPainter p, Color tint)
    {
        var felt = Shade(tint, 0.8f);
        p.Outlined(Ellipse(new(0f, -0.24f), new(0.8f, 0.2f)), felt);
        p.Outlined(Box(new(0f, 0.06f), new(0.4f, 0.3f), 0f, 0.2f), felt);
        p.Fill(Box(new(0f, -0.12f), new(0.4f, 0.07f)), gold);
    }

    /// <summary>A cloth tied round the head, its two ends hanging at the back.</summary>
    private static void Bandana(IconPainter p, Color tint)
    {
        p.Outlined(Polygon(new(0.5f, -0.08f), new(0.92f, -0.46f), new(0.74f, -0.58f)), Shade(tint, 0.8f));
        p.Outlined(Polygon(new(0.5f, -0.1f), new(0.62f, -0.74f), new(0.44f, -0.66f)), Shade(tint, 0.7f));
        // The box removes everything below y -0.2, leaving a dome; the band painted next spans
        // that line and hides the cut.
        p.Outlined(Cut(Ellipse(new(0f, -0.12f), new(0.64f, 0.62f)), Box(new(0f, -0.7f), new(1f, 0.5f))), tint);
        p.Outlined(Box(new(0f, -0.2f), new(0.66f, 0.09f), 0f, 0.05f), Shade(tint, 0.8f));
        // The knot covers the place where both tails begin, so it has to follow them and the band.
        p.Outlined(Circle(new(0.56f, -0.14f), 0.11f), Shade(tint, 0.85f), 0.05f);
        foreach (var (x, y) in new[] { (-0.3f, 0.12f), (0.02f, 0.32f), (0.28f, 0.06f) }) p.Fill(Circle(new(x, y), 0.05f), Light(tint, 0.6f));
    }

    /// <summary>A band with five points, a gem on each of the three tallest.</summary>
    private static void Crown(IconPainter p, Color tint)
    {
        var band = Box(new(0f, -0.4f), new(0.64f, 0.18f), 0f, 0.04f);
        // Each point is its own convex polygon, since Polygon can't form the zigzag as one. Their
        // bases reach down to y -0.26, 0.04 below the band's top edge, so no gap opens between
        // them.
        var points = Union(Polygon(new(-0.64f, -0.26f), new(-0.64f, 0.46f), new(-0.3f, -0.1f)),
            Polygon(new(-0.4f, -0.26f), new(-0.2f, 0.28f), new(0f, -0.26f)), Polygon(new(-0.3f, -0.26f), new(0f, 0.64f), new(0.3f, -0.26f)),
            Polygon(new(0f, -0.26f), new(0.2f, 0.28f), new(0.4f, -0.26f)), Polygon(new(0.64f, -0.26f), new(0.64f, 0.46f), new(0.3f, -0.1f)));
        p.Outlined(Union(band, points), tint);
        p.Fill(Box(new(0f, -0.46f), new(0.64f, 0.04f)), Shade(tint, 0.7f));
        // These centres repeat the tips of the outer and middle points; move a tip and its gem has
        // to move too.
        foreach (var (x, y) in new[] { (-0.64f, 0.46f), (0f, 0.64f), (0.64f, 0.46f) }) p.Outlined(Circle(new(x, y), 0.08f), Light(tint, 0.6f), 0.04f);
        p.Outlined(Circle(new(0f, -0.34f), 0.1f), new Color(0.3f, 0.7f, 0.75f), 0.04f);
    }

    private static void Coat(IconPainter p, Color tint)
    {
        // Body and sleeves form one union, so no rim crosses the shoulders. Lower down, the narrow
        // gaps beside the body fill with rim colour and set the arms apart.
        p.Outlined(Union(Polygon(new(-0.42f, -0.74f), new(0.42f, -0.74f), new(0.34f, 0.5f), new(-0.34f, 0.5f)),
            Capsule(new(-0.38f, 0.4f), new(-0.66f, -0.46f), 0.13f), Capsule(new(0.38f, 0.4f), new(0.66f, -0.46f), 0.13f)), tint);
        p.Fill(Polygon(new(-0.16f, 0.5f), new(0.16f, 0.5f), new(0f, 0.12f)), Shade(tint, 0.45f));
        for (int i = 0; i < 3; i++) p.Fill(Circle(new(0f, -0.06f - 0.22f * i), 0.05f), gold);
    }

    /// <summary>Two sleeveless front panels over a pale shirt.</summary>
    private static void Vest(IconPainter p, Color tint)
    {
        p.Outlined(Box(new(0f, -0.08f), new(0.26f, 0.62f), 0f, 0.08f), sail);
        p.Outlined(Polygon(new(-0.52f, -0.72f), new(-0.05f, -0.72f), new(-0.05f, -0.05f), new(-0.25f, 0.62f), new(-0.52f, 0.46f)), tint);
        // The left panel with each x negated. That reverses the order of the corners, which is
        // fine because Polygon works out the turning direction itself.
        p.Outlined(Polygon(new(0.52f, -0.72f), new(0.05f, -0.72f), new(0.05f, -0.05f), new(0.25f, 0.62f), new(0.52f, 0.46f)), tint);
        p.Fill(Box(new(-0.3f, -0.42f), new(0.13f, 0.02f)), Shade(tint, 0.6f));
        p.Fill(Box(new(0.3f, -0.42f), new(0.13f, 0.02f)), Shade(tint, 0.6f));
    }

    /// <summary>A cloak falling wide from a collar, fastened with a gold clasp.</summary>
    private static void Mantle(IconPainter p, Color tint)
    {
        p.Outlined(Polygon(new(-0.3f, 0.5f), new(0.3f, 0.5f), new(0.74f, -0.76f), new(-0.74f, -0.76f)), tint);
        p.Fill(Polygon(new(-0.06f, 0.4f), new(0.06f, 0.4f), new(0.22f, -0.76f), new(-0.22f, -0.76f)), Shade(tint, 0.6f));
        p.Fill(Capsule(new(-0.2f, 0.3f), new(-0.48f, -0.66f), 0.02f), Shade(tint, 0.75f));
        p.Fill(Capsule(new(0.2f, 0.3f), new(0.48f, -0.66f), 0.02f), Shade(tint, 0.75f));
        // The collar comes after the cloak and its dark opening, because it hides the top edges of
        // both.
        p.Outlined(Ellipse(new(0f, 0.54f), new(0.38f, 0.16f)), Shade(tint, 0.8f));
        p.Outlined(Circle(new(0f, 0.42f), 0.09f), gold, 0.05f);
    }

    private static void FingerRing(IconPainter p, Color tint)
    {
        p.Outlined(Ring(new(0f, -0.18f), 0.44f, 0.09f), gold);
        // The stone spans y 0.06 to 0.5 and the band's top lies between 0.17 and 0.35, so the
        // stone covers the band there and looks set into it.
        p.Outlined(Polygon(new(0f, 0.06f), new(0.24f, 0.3f), new(0.14f, 0.5f), new(-0.14f, 0.5f), new(-0.24f, 0.3f)), tint);
        p.Fill(Polygon(new(-0.06f, 0.46f), new(-0.14f, 0.34f), new(-0.02f, 0.34f)), shine);
    }

    /// <summary>A pearl hanging from a gold hook.</summary>
    private static void Earring(IconPainter p, Color tint)
    {
        // The box takes out the ring's lower left quarter, which leaves an open hook. The wire
        // painted next ends at y -0.06, just inside the pearl's top at -0.04.
        p.Outlined(Cut(Ring(new(0f, 0.46f), 0.24f, 0.05f), Box(new(-0.3f, 0.3f), new(0.3f, 0.18f))), gold, 0.05f);
        p.Outlined(Capsule(new(0.24f, 0.44f), new(0f, -0.06f), 0.04f), gold, 0.05f);
        Bead(p, new Vector2(0f, -0.36f), 0.32f, Color.Lerp(pearly, tint, 0.15f));
    }

    /// <summary>Gold links hanging in a loop with a medal at the bottom.</summary>
    private static void Chain(IconPainter p, Color tint)
    {
        for (int i = 0; i <= 10; i++)
        {
            // The angle runs from pi to 2 pi, the lower half of an ellipse: link 0 is at (-0.62,
            // 0.48), link 5 at the bottom (0, -0.26) and link 10 at (0.62, 0.48). The loop
            // includes 10 so that both ends match.
            float t = MathF.PI * (1f + i / 10f);
            p.Outlined(Ring(new(0.62f * MathF.Cos(t), 0.48f + 0.74f * MathF.Sin(t)), 0.085f, 0.035f), gold, 0.04f);
        }
        p.Outlined(Circle(new(0f, -0.46f), 0.22f), gold);
        p.Fill(Circle(new(0f, -0.46f), 0.12f), Color.Lerp(Shade(gold, 0.7f), tint, 0.4f));
    }

    /// <summary>A gold coin with a four-leafed clover, on a small loop.</summary>
    private static void Coin(IconPainter p, Color tint)
    {
        p.Outlined(Ring(new(0f, 0.66f), 0.1f, 0.035f), gold, 0.04f);
        p.Outlined(Circle(new(0f, -0.06f), 0.62f), gold);
        p.Fill(Ring(new(0f, -0.06f), 0.5f, 0.03f), Shade(gold, 0.7f));
        var clover = Shade(gold, 0.62f);
        // Each leaf is 0.12 off the coin's centre both ways and has radius 0.12, so neighbours
        // just touch.
        foreach (var (x, y) in new[] { (-0.12f, 0.06f), (0.12f, 0.06f), (-0.12f, -0.18f), (0.12f, -0.18f) }) p.Fill(Circle(new(x, y), 0.12f), clover);
        p.Fill(Capsule(new(0f, -0.06f), new(0.1f, -0.38f), 0.03f), clover);
        p.Fill(Ellipse(new(-0.26f, 0.22f), new(0.12f, 0.07f)), shine);
    }

    /// <summary>A long fang on a dark cord.</summary>
    private static void Tooth(IconPainter p, Color tint)
    {
        var cord = Shade(Color.Lerp(dark, tint, 0.3f), 1f);
        p.Outlined(Capsule(new(-0.72f, 0.72f), new(-0.16f, 0.36f), 0.04f), cord, 0.04f);
        p.Outlined(Capsule(new(0.72f, 0.72f), new(0.16f, 0.36f), 0.04f), cord, 0.04f);
        p.Outlined(Polygon(new(-0.24f, 0.32f), new(0.24f, 0.32f), new(0.06f, -0.74f)), bone);
        p.Fill(Polygon(new(0.06f, 0.32f), new(0.24f, 0.32f), new(0.06f, -0.74f)), Shade(bone, 0.82f));
        // Wrapped on last, to hide the fang's flat top and the inner ends of both cords.
        p.Outlined(Box(new(0f, 0.36f), new(0.26f, 0.07f), 0f, 0.03f), cord, 0.04f);
    }

    /// <summary>Three shells hanging from a cord.</summary>
    private static void Necklace(IconPainter p, Color tint)
    {
        var middle = new Vector2(0f, 0.62f);
        // The box reaches up to y 0.62, the ring's own centre, so only the lower half of the ring
        // remains as the cord.
        p.Outlined(Intersection(Ring(middle, 0.66f, 0.04f), Box(new(0f, -0.4f), new(1f, 1.02f))), new Color(0.85f, 0.74f, 0.52f), 0.04f);
        // The distance 0.66 is the cord's radius, which puts each hinge on the cord; passing the
        // same angle as the facing makes every shell open away from the middle.
        foreach (float degrees in new[] { 226f, 270f, 314f })
            Scallop(p, middle + Direction(degrees) * 0.66f, 0.4f, degrees, Color.Lerp(shellPink, tint, 0.2f));
    }
}
