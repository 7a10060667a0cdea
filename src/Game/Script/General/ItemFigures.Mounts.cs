/*
 * Builds each mount picture from simple shapes laid back to front, so a later call covers what an
 * earlier one put down and reordering the calls changes what is hidden. The methods keep no state
 * and are reached by name through the figure table, once with a neutral colour for the plain
 * pictures and again with an item's colour. That colour goes fully into a saddle but is only mixed
 * into sails and scales, so wood, hide and sea stay recognisable.
 */
using Tidebound.Engine;
using static Tidebound.IconPainter;

namespace Tidebound;

// What the player rides: boats on a strip of sea, beasts side on, a saddle in the item's colour.
public static partial class ItemFigures
{
    /// <summary>
    /// Also the fallback for a mount whose content names no figure, since OfKind answers "boat" for
    /// that kind.
    /// </summary>
    private static void Boat(IconPainter p, Color tint)
    {
        p.Outlined(Polygon(new(-0.5f, -0.62f), new(0.5f, -0.62f), new(0.76f, -0.28f), new(-0.76f, -0.28f)), wood);
        p.Outlined(Capsule(new(0f, -0.3f), new(0f, 0.74f), 0.04f), Shade(wood, 0.7f), 0.04f);
        // A quarter of the way to the item's colour: a red channel of 0.96 with a tint of 0.7
        // gives 0.895.
        p.Outlined(Polygon(new(0.08f, -0.16f), new(0.62f, -0.16f), new(0.08f, 0.68f)), Color.Lerp(sail, tint, 0.25f));
        p.Fill(Box(new(0f, -0.72f), new(0.9f, 0.05f)), sea);
    }

    /// <summary>Log ends lashed in a row, a short mast with a square sail.</summary>
    private static void Raft(IconPainter p, Color tint)
    {
        p.Outlined(Capsule(new(-0.1f, -0.36f), new(-0.1f, 0.74f), 0.04f), Shade(wood, 0.7f), 0.04f);
        p.Outlined(Box(new(-0.1f, 0.3f), new(0.36f, 0.3f), 0f, 0.03f), Color.Lerp(sail, tint, 0.25f));
        for (int i = 0; i < 5; i++)
        {
            // Centres run from -0.6 to 0.6 in steps of 0.3, twice the radius of 0.15, so
            // neighbouring logs just touch.
            var end = new Vector2(-0.6f + 0.3f * i, -0.46f);
            p.Outlined(Circle(end, 0.15f), Light(wood, 0.25f), 0.05f);
            p.Fill(Ring(end, 0.08f, 0.018f), Shade(wood, 0.8f));
        }
        p.Fill(Box(new(0f, -0.7f), new(0.9f, 0.08f)), sea);
    }

    /// <summary>A stocky boar with tusks, a saddle on its back.</summary>
    private static void Boar(IconPainter p, Color tint)
    {
        var hide = new Color(0.48f, 0.32f, 0.2f);
        // Legs come first so that the body drawn next hides their tops.
        foreach (var x in new[] { -0.44f, -0.2f, 0.16f, 0.4f }) p.Outlined(Box(new(x, -0.52f), new(0.07f, 0.2f), 0f, 0.03f), Shade(hide, 0.7f), 0.05f);
        p.Outlined(Ellipse(new(-0.08f, -0.08f), new(0.6f, 0.36f)), hide);
        p.Outlined(Circle(new(0.52f, 0.0f), 0.28f), hide);
        p.Outlined(Polygon(new(0.38f, 0.2f), new(0.52f, 0.46f), new(0.6f, 0.22f)), Shade(hide, 0.8f), 0.05f);
        p.Outlined(Ellipse(new(0.8f, -0.06f), new(0.1f, 0.12f)), new Color(0.9f, 0.62f, 0.6f), 0.04f);
        p.Outlined(Polygon(new(0.66f, -0.18f), new(0.74f, -0.2f), new(0.78f, 0.04f)), bone, 0.03f);
        p.Fill(Circle(new(0.56f, 0.08f), 0.045f), dark);
        p.Outlined(Box(new(-0.14f, 0.26f), new(0.26f, 0.08f), 0f, 0.04f), tint, 0.05f);
    }

    /// <summary>A long-legged runner of the dunes, neck up, a saddle on its back.</summary>
    private static void Strider(IconPainter p, Color tint)
    {
        var sand = new Color(0.86f, 0.7f, 0.46f);
        // Both halves meet at the knee and are joined before outlining, so no rim cuts across the
        // joint.
        p.Outlined(Union(Capsule(new(-0.12f, -0.1f), new(-0.26f, -0.46f), 0.05f), Capsule(new(-0.26f, -0.46f), new(-0.16f, -0.8f), 0.05f)), Shade(sand, 0.7f), 0.04f);
        p.Outlined(Union(Capsule(new(0.1f, -0.1f), new(0.22f, -0.46f), 0.05f), Capsule(new(0.22f, -0.46f), new(0.08f, -0.8f), 0.05f)), Shade(sand, 0.7f), 0.04f);
        p.Outlined(Polygon(new(-0.44f, 0.16f), new(-0.84f, 0.36f), new(-0.8f, 0.06f)), Shade(sand, 0.85f));
        p.Outlined(Ellipse(new(-0.04f, 0.08f), new(0.44f, 0.26f)), sand);
        p.Outlined(Capsule(new(0.3f, 0.16f), new(0.46f, 0.62f), 0.08f), sand);
        p.Outlined(Circle(new(0.5f, 0.66f), 0.14f), sand, 0.05f);
        p.Outlined(Polygon(new(0.6f, 0.72f), new(0.84f, 0.62f), new(0.6f, 0.6f)), gold, 0.03f);
        p.Fill(Circle(new(0.52f, 0.7f), 0.035f), dark);
        p.Outlined(Box(new(-0.08f, 0.3f), new(0.2f, 0.07f), 0f, 0.03f), tint, 0.05f);
    }

    /// <summary>The humps of a great sea serpent rising from the waves, its head and fin up.</summary>
    private static void Serpent(IconPainter p, Color tint)
    {
        var scales = Color.Lerp(new Color(0.25f, 0.6f, 0.45f), tint, 0.3f);
        // Its lower edge is 0.22 - 0.78 = -0.56, the height of the ring centres, so only the upper
        // half of each ring is left as a hump.
        var above = Box(new(0f, 0.22f), new(1f, 0.78f));
        foreach (var x in new[] { -0.54f, -0.02f })
            p.Outlined(Intersection(Ring(new(x, -0.56f), 0.24f, 0.09f), above), scales);
        p.Outlined(Union(Capsule(new(0.44f, -0.6f), new(0.5f, 0.22f), 0.1f), Ellipse(new(0.6f, 0.3f), new(0.26f, 0.16f))), scales);
        p.Outlined(Polygon(new(0.34f, 0.38f), new(0.36f, 0.7f), new(0.5f, 0.44f)), Light(scales, 0.3f), 0.04f);
        p.Fill(Circle(new(0.68f, 0.36f), 0.045f), new Color(1f, 0.85f, 0.2f));
        // Painted last: its top edge, -0.68 + 0.12 = -0.56, meets the cut ends of the humps and
        // covers the foot of the neck.
        p.Fill(Box(new(0f, -0.68f), new(0.95f, 0.12f)), sea);
    }
}
