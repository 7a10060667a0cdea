/*
 * Paints a character's bust onto a painter the caller supplies, over whatever is already there,
 * such as an icon's rarity glow. Paint works from the shoulders up to the hat, and the order
 * matters because later shapes cover earlier ones. For worn items it asks ItemIcons for colour and
 * figure name; one Hat overload turns that name into a style, and the other draws the style.
 */
using Tidebound.Engine;
using Tidebound.Engine.Animation.Rig;
using static Tidebound.IconPainter;
using static Tidebound.ItemFigures;

namespace Tidebound;

/// <summary>
/// A head-and-shoulders picture of a character's look: its skin, hair and eyes, its shirt, and its hat. A worn
/// head item stands in for the look's own hat and a worn body item for its shirt, each in the item's colour.
/// </summary>
public static class Portrait
{
    /// <summary>What a portrait shows: the body's look and what is worn over it.</summary>
    public readonly record struct Dress(HumanoidLook Look, Equipment? Head = null, Equipment? Body = null);

    private static readonly Color straw = new(0.92f, 0.78f, 0.42f), band = new(0.8f, 0.18f, 0.16f), gold = new(1f, 0.8f, 0.25f);

    public static void Paint(IconPainter p, Dress dress)
    {
        var look = dress.Look;
        // Only a worn item's colour is lightened when too dark, so pure black becomes (0.42, 0.42,
        // 0.46); the look's own shirt colour is used unchanged.
        var shirt = dress.Body is { } body ? ItemIcons.Visible(ItemIcons.Tint(body)) : look.Shirt;
        p.Outlined(Box(new(0f, -0.84f), new(0.72f, 0.36f), 0f, 0.3f), shirt);
        // The open collar marks a worn body item; it precedes the neck, which overlaps its top
        // edge.
        if (dress.Body != null) p.Fill(Polygon(new(-0.2f, -0.48f), new(0.2f, -0.48f), new(0f, -0.82f)), Shade(shirt, 0.5f));
        p.Fill(Box(new(0f, -0.4f), new(0.14f, 0.12f)), Shade(look.Skin, 0.85f));
        p.Outlined(Ellipse(new(0f, 0.02f), new(0.4f, 0.46f)), look.Skin);
        // Any worn head item leaves the hair out, whatever its figure, while the look's own straw
        // hat keeps it underneath.
        if (dress.Head == null && look.Hat != HatStyle.Bandana)
            p.Fill(Intersection(Ellipse(new(0f, 0.08f), new(0.44f, 0.52f)), Box(new(0f, 0.72f), new(1f, 0.44f))), look.Hair);
        p.Fill(Circle(new(-0.15f, 0.0f), 0.055f), look.Eyes);
        p.Fill(Circle(new(0.15f, 0.0f), 0.055f), look.Eyes);
        p.Fill(Capsule(new(-0.1f, -0.22f), new(0.1f, -0.22f), 0.025f), Shade(look.Skin, 0.6f));
        if (dress.Head is { } head) Hat(p, ItemIcons.FigureOf(head), ItemIcons.Visible(ItemIcons.Tint(head)));
        else if (look.Hat != HatStyle.None) Hat(p, look.Hat, look.HatColor);
    }

    /// <summary>
    /// Figure names other than these two, including the plain "hat", are drawn as a tricorn.
    /// </summary>
    private static void Hat(IconPainter p, string figure, Color colour)
    {
        switch (figure)
        {
            case "bandana": Hat(p, HatStyle.Bandana, colour); break;
            case "crown": Crown(p, colour); break;
            default: Hat(p, HatStyle.Tricorn, colour); break;
        }
    }

    /// <summary>
    /// Callers must rule out HatStyle.None first, because a style without its own case gets the
    /// brimmed hat of the default branch.
    /// </summary>
    private static void Hat(IconPainter p, HatStyle style, Color colour)
    {
        switch (style)
        {
            case HatStyle.Bandana:
                p.Outlined(Intersection(Ellipse(new(0f, 0.06f), new(0.46f, 0.54f)), Box(new(0f, 0.72f), new(1f, 0.5f))), colour);
                p.Outlined(Polygon(new(0.36f, 0.26f), new(0.66f, 0.04f), new(0.52f, -0.06f)), Shade(colour, 0.8f), 0.05f);
                break;
            // Keeps its fixed straw and band colours; the colour passed in has no effect here.
            case HatStyle.StrawHat:
                p.Outlined(Ellipse(new(0f, 0.34f), new(0.84f, 0.15f)), straw);
                p.Outlined(Intersection(Circle(new(0f, 0.36f), 0.38f), Box(new(0f, 0.86f), new(1f, 0.5f))), straw);
                p.Fill(Box(new(0f, 0.42f), new(0.37f, 0.05f)), band);
                break;
            default:
                p.Outlined(Ellipse(new(0f, 0.38f), new(0.7f, 0.14f)), Shade(colour, 0.8f));
                p.Outlined(Box(new(0f, 0.56f), new(0.36f, 0.2f), 0f, 0.14f), Shade(colour, 0.8f));
                p.Fill(Box(new(0f, 0.42f), new(0.36f, 0.04f)), gold);
                break;
        }
    }

    /// <summary>
    /// The band and three points form one shape, so the rim follows the outer edge only.
    /// </summary>
    private static void Crown(IconPainter p, Color colour) =>
        p.Outlined(Union(Box(new(0f, 0.4f), new(0.36f, 0.1f)), Polygon(new(-0.36f, 0.4f), new(-0.36f, 0.78f), new(-0.12f, 0.4f)),
            Polygon(new(-0.16f, 0.4f), new(0f, 0.86f), new(0.16f, 0.4f)), Polygon(new(0.36f, 0.4f), new(0.36f, 0.78f), new(0.12f, 0.4f))), colour);
}
