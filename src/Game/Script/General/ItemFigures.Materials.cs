/*
 * Paints crafting materials as layered shapes on an IconPainter, each later call covering the
 * earlier ones. It also holds the helpers that worn items share: Bead shades a ball, Scallop
 * builds a ribbed shell, and Direction turns an angle into a unit vector. Pearl and Shell are thin
 * callers of the first two, so a change to a helper also alters the earring or the necklace.
 * Facets and highlights are plain Fills that reuse the corners of the body below, so body and
 * facets have to be edited together.
 */
using Tidebound.Engine;
using static Tidebound.IconPainter;

namespace Tidebound;

// Crafting materials, each in its own colours.
public static partial class ItemFigures
{
    /// <summary>
    /// Shared with the earring (pearly) and the necklace (shellPink), so a new shade here changes
    /// those pictures too.
    /// </summary>
    private static readonly Color pearly = new(0.95f, 0.93f, 0.9f), shellPink = new(0.98f, 0.72f, 0.62f);

    private static void Gem(IconPainter p, Color tint)
    {
        p.Outlined(Polygon(new(0f, -0.66f), new(0.6f, 0.12f), new(0.36f, 0.44f), new(-0.36f, 0.44f), new(-0.6f, 0.12f)), tint);
        p.Fill(Polygon(new(0f, -0.66f), new(0.2f, 0.12f), new(-0.2f, 0.12f)), Shade(tint, 0.75f));
        p.Fill(Polygon(new(-0.3f, 0.36f), new(-0.44f, 0.14f), new(-0.16f, 0.14f)), shine);
    }

    /// <summary>A lump of grey rock, lit from the top left, with bits of the metal showing through.</summary>
    private static void Ore(IconPainter p, Color vein)
    {
        var lump = Polygon(new(-0.7f, -0.45f), new(-0.35f, -0.7f), new(0.4f, -0.68f), new(0.75f, -0.25f), new(0.5f, 0.45f), new(-0.1f, 0.62f), new(-0.65f, 0.25f));
        p.Outlined(lump, rock);
        // Three corners are the lump's own, and (0.05, -0.69) lies on its bottom edge, so the
        // shaded face ends exactly at the rock's outline.
        p.Fill(Polygon(new(0.05f, -0.69f), new(0.4f, -0.68f), new(0.75f, -0.25f), new(0.5f, 0.45f), new(0.2f, -0.1f)), Shade(rock, 0.78f));
        p.Fill(Polygon(new(-0.65f, 0.25f), new(-0.1f, 0.62f), new(-0.2f, 0.2f)), Light(rock, 0.2f));
        foreach (var (x, y, r) in new[] { (-0.28f, 0.08f, 0.15f), (0.22f, -0.26f, 0.13f), (0.3f, 0.2f, 0.09f), (-0.32f, -0.38f, 0.08f) })
        {
            p.Outlined(Circle(new(x, y), r), vein, 0.05f);
            // Offset and radius scale with r, and the spot reaches about 0.85 r from the centre,
            // so it stays inside a nugget of any size.
            p.Fill(Circle(new(x - r * 0.35f, y + r * 0.35f), r * 0.35f), shine);
        }
    }

    /// <summary>A cut stone: a flat crown over a deep point, its facets in pale blues.</summary>
    private static void Diamond(IconPainter p, Color tint)
    {
        var ice = new Color(0.72f, 0.93f, 1f);
        p.Outlined(Union(Polygon(new(-0.72f, 0.18f), new(-0.4f, 0.56f), new(0.4f, 0.56f), new(0.72f, 0.18f)),
            Polygon(new(-0.72f, 0.18f), new(0.72f, 0.18f), new(0f, -0.76f))), ice);
        p.Fill(Polygon(new(-0.2f, 0.56f), new(0.2f, 0.56f), new(0.28f, 0.18f), new(-0.28f, 0.18f)), Light(ice, 0.6f));
        p.Fill(Polygon(new(-0.72f, 0.18f), new(-0.28f, 0.18f), new(0f, -0.76f)), Shade(ice, 0.8f));
        p.Fill(Polygon(new(0.28f, 0.18f), new(0.72f, 0.18f), new(0f, -0.76f)), Shade(ice, 0.65f));
        // Covers the seam at y 0.18, where both polygons have distance 0 and the smoothed edge
        // leaves the fill only half there.
        p.Fill(Capsule(new(-0.72f, 0.18f), new(0.72f, 0.18f), 0.02f), Shade(ice, 0.55f));
        p.Fill(Polygon(new(-0.36f, 0.5f), new(-0.2f, 0.5f), new(-0.3f, 0.3f)), Color.White);
    }

    /// <summary>A sea-worn log: bark along its length, the rings of its cut end, a broken branch.</summary>
    private static void Driftwood(IconPainter p, Color tint)
    {
        var grey = new Color(0.68f, 0.58f, 0.45f);
        p.Outlined(Capsule(new(-0.1f, 0.08f), new(-0.22f, 0.52f), 0.08f), Shade(grey, 0.85f));
        p.Outlined(Box(new(-0.08f, -0.1f), new(0.66f, 0.24f), 20f, 0.12f), grey);
        for (int i = -1; i <= 1; i++)
            p.Fill(Box(new(-0.12f + 0.02f * i, -0.12f + 0.1f * i), new(0.46f, 0.015f), 20f), Shade(grey, 0.75f));
        // The log's right end: from its centre (-0.08, -0.1), 0.66 along 20 degrees gives about
        // (0.54, 0.13). Turn or lengthen the log and this point must follow.
        var end = new Vector2(0.56f, 0.12f);
        p.Outlined(Ellipse(end, new(0.14f, 0.26f)), new Color(0.86f, 0.72f, 0.5f), 0.05f);
        p.Fill(Ring(end, 0.12f, 0.02f), Shade(wood, 1.1f));
        p.Fill(Circle(end, 0.04f), Shade(wood, 1.1f));
    }

    /// <summary>A broad scale with ridges fanning from its point.</summary>
    private static void Scale(IconPainter p, Color tint)
    {
        var hide = Color.Lerp(new Color(0.25f, 0.62f, 0.58f), tint, 0.25f);
        // The triangle's upper corners are 0.55 from the circle's centre, just within its radius
        // of 0.56, so the sides run on from the curve without a notch.
        p.Outlined(Union(Circle(new(0f, 0.14f), 0.56f), Polygon(new(-0.52f, -0.04f), new(0.52f, -0.04f), new(0f, -0.78f))), hide);
        foreach (var x in new[] { -0.32f, 0f, 0.32f })
            p.Fill(Capsule(new(0f, -0.6f), new(x, 0.52f - MathF.Abs(x) * 0.3f), 0.025f), Shade(hide, 0.7f));
        p.Fill(Cut(Ring(new(0f, 0.14f), 0.44f, 0.03f), Box(new(0f, -0.4f), new(1f, 0.5f))), Light(hide, 0.4f));
        p.Fill(Ellipse(new(-0.24f, 0.4f), new(0.14f, 0.07f)), shine);
    }

    /// <summary>A shining ball, shaded round its lower edge.</summary>
    private static void Bead(IconPainter p, Vector2 centre, float radius, Color colour)
    {
        p.Outlined(Circle(centre, radius), colour);
        // Cutting the ball with a copy of itself moved up and left leaves a crescent at the lower
        // right, about 0.28 of the radius at its widest, which can't pass the ball's edge.
        p.Fill(Cut(Circle(centre, radius), Circle(centre + new Vector2(-0.2f, 0.2f) * radius, radius)), Shade(colour, 0.82f));
        p.Fill(Circle(centre + new Vector2(-0.35f, 0.35f) * radius, radius * 0.25f), Color.White);
    }

    private static void Pearl(IconPainter p, Color tint)
    {
        p.Outlined(Ellipse(new(0f, -0.6f), new(0.66f, 0.16f)), shellPink);
        Bead(p, new Vector2(0f, -0.04f), 0.52f, Color.Lerp(pearly, tint, 0.12f));
    }

    private static void Shell(IconPainter p, Color tint) => Scallop(p, new Vector2(0f, -0.6f), 1f, 90f, shellPink);

    /// <summary>
    /// A scallop: a ribbed fan with a scalloped edge, opening from its hinge towards <paramref name="facing"/>
    /// degrees (90 is up); <paramref name="size"/> 1 fills the picture.
    /// </summary>
    private static void Scallop(IconPainter p, Vector2 hinge, float size, float facing, Color colour)
    {
        // Nine points on an arc of 130 degrees, 16.25 apart, with the hinge as first corner. The
        // spread has to stay under 180 degrees, or the corner at the hinge is no longer convex and
        // Polygon fails to give a fan.
        var fan = Enumerable.Range(0, 9).Select(i => hinge + Direction(facing - 65f + 130f * i / 8f) * size).Prepend(hinge).ToArray();
        var ribs = Enumerable.Range(0, 7).Select(i => Direction(facing - 58f + 116f * i / 6f)).ToList();
        // The bumps reach 0.94 + 0.12 = 1.06 of the size while the fan ends at about 1, which
        // makes the wavy edge. One union keeps rims from showing between them.
        p.Outlined(Union(ribs.Select(d => Circle(hinge + d * 0.94f * size, 0.12f * size)).Append(Polygon(fan)).ToArray()), colour);
        foreach (var d in ribs) p.Fill(Capsule(hinge, hinge + d * 0.9f * size, 0.025f * size), Shade(colour, 0.72f));
        // Facing 90 means no turn, so subtracting 90 keeps the hinge's long side across the fan
        // whichever way the shell opens.
        p.Outlined(Box(hinge, new Vector2(0.22f, 0.1f) * size, facing - 90f, 0.04f * size), Shade(colour, 0.85f));
    }

    /// <summary>
    /// Angles run counter-clockwise from the right, matching a picture whose y points up: 90 gives
    /// (0, 1) and 270 gives (0, -1).
    /// </summary>
    private static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>A roll of canvas tied with a cord, a flap of it hanging loose.</summary>
    private static void Cloth(IconPainter p, Color tint)
    {
        var canvas = new Color(0.9f, 0.86f, 0.74f);
        p.Outlined(Polygon(new(-0.62f, -0.1f), new(-0.2f, -0.1f), new(-0.1f, -0.74f), new(-0.56f, -0.62f)), Shade(canvas, 0.9f));
        p.Outlined(Box(new(-0.06f, 0.12f), new(0.56f, 0.3f), 0f, 0.08f), canvas);
        // The roll's right end, -0.06 + 0.56; the ellipse on it is 0.3 high each way, like the
        // roll, so it closes it off.
        var end = new Vector2(0.5f, 0.12f);
        p.Outlined(Ellipse(end, new(0.14f, 0.3f)), Shade(canvas, 0.92f), 0.05f);
        p.Fill(Ring(end, 0.14f, 0.02f), Shade(canvas, 0.7f));
        p.Fill(Ring(end, 0.06f, 0.02f), Shade(canvas, 0.7f));
        // At 0.32 each way the cord is slightly taller than the roll's 0.3, so it appears to wrap
        // over both edges.
        p.Outlined(Box(new(-0.22f, 0.12f), new(0.05f, 0.32f), 0f, 0.02f), Color.Lerp(new Color(0.75f, 0.25f, 0.2f), tint, 0.3f), 0.04f);
    }
}
