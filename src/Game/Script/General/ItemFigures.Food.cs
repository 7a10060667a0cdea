/*
 * Paints the pictures of cooked food and drink as stacks of simple shapes on an IconPainter, whose
 * texture is the only state these methods change. Each call covers what was painted before it, so
 * the order runs from the back of the picture to the front, and joints stay hidden only while that
 * order holds. Outlined gives a part its dark rim, while Fill adds marks without one; nothing
 * clips a mark to the part below it, so its coordinates have to keep it there.
 */
using Tidebound.Engine;
using static Tidebound.IconPainter;

namespace Tidebound;

// Food, each dish in its own colours.
public static partial class ItemFigures
{
    private static readonly Color grilled = new(0.86f, 0.55f, 0.28f), charred = new(0.3f, 0.15f, 0.08f);

    private static void Meat(IconPainter p, Color tint)
    {
        p.Outlined(Capsule(new(0.1f, -0.1f), new(-0.62f, -0.62f), 0.08f), bone);
        // One union, so both rims go down before either knob: the centres are about 0.23 apart and
        // a rimmed knob reaches 0.17, so a second Outlined call would darken the edge of the
        // first.
        p.Outlined(Union(Circle(new(-0.64f, -0.5f), 0.1f), Circle(new(-0.5f, -0.68f), 0.1f)), bone);
        p.Outlined(Ellipse(new(0.2f, 0.12f), new(0.5f, 0.4f)), meat);
        p.Fill(Ellipse(new(0.06f, 0.24f), new(0.18f, 0.1f)), Light(meat, 0.3f));
    }

    /// <summary>A whole fish across a roasting stick, with the marks of the grill.</summary>
    private static void Fish(IconPainter p, Color tint)
    {
        p.Outlined(Capsule(new(-0.78f, -0.62f), new(0.72f, 0.5f), 0.05f), wood);
        // The tail's point at x -0.44 lies inside the body, whose left end is at -0.5, so the body
        // painted next hides the join.
        p.Outlined(Polygon(new(-0.44f, 0.02f), new(-0.84f, 0.34f), new(-0.84f, -0.3f)), Shade(grilled, 0.85f));
        p.Outlined(Ellipse(new(0.04f, 0.02f), new(0.54f, 0.28f)), grilled);
        p.Fill(Ellipse(new(0.06f, -0.1f), new(0.4f, 0.1f)), Light(grilled, 0.35f));
        for (int i = 0; i < 3; i++) p.Fill(Box(new(-0.22f + 0.22f * i, 0.04f), new(0.025f, 0.16f), -25f), charred);
        p.Fill(Circle(new(0.38f, 0.08f), 0.05f), dark);
    }

    /// <summary>A thick slab with a rim of fat, a bone and grill marks.</summary>
    private static void Steak(IconPainter p, Color tint)
    {
        // The meat laid on this is smaller and sits a little right and down, so the fat shows
        // unevenly: 0.12 wide at the left but 0.08 at the right.
        p.Outlined(Ellipse(new(0f, -0.04f), new(0.72f, 0.52f)), new Color(0.95f, 0.86f, 0.7f));
        p.Fill(Ellipse(new(0.02f, -0.06f), new(0.62f, 0.44f)), new Color(0.62f, 0.22f, 0.14f));
        p.Outlined(Union(Capsule(new(-0.3f, 0.06f), new(-0.1f, -0.2f), 0.06f), Circle(new(-0.3f, 0.1f), 0.1f)), bone, 0.04f);
        for (int i = 0; i < 3; i++) p.Fill(Box(new(0.06f + 0.18f * i, -0.04f), new(0.025f, 0.3f), 30f), charred);
    }

    /// <summary>A wooden bowl of dark stew, a tentacle curling out of it, steam above.</summary>
    private static void Stew(IconPainter p, Color tint)
    {
        var tentacle = new Color(0.72f, 0.36f, 0.62f);
        p.Outlined(Union(Capsule(new(0.18f, -0.1f), new(0.34f, 0.42f), 0.1f), Capsule(new(0.34f, 0.42f), new(0.14f, 0.66f), 0.08f)), tentacle);
        foreach (var (x, y) in new[] { (0.22f, 0.1f), (0.28f, 0.3f), (0.26f, 0.5f) }) p.Fill(Circle(new(x - 0.05f, y), 0.03f), Light(tentacle, 0.5f));
        // The box spans y 0 to 1.2 and takes away the circle's upper part, leaving a flat mouth at
        // y 0. The stew's ellipse then covers that edge and the foot of the tentacle.
        p.Outlined(Cut(Circle(new(0f, -0.06f), 0.74f), Box(new(0f, 0.6f), new(1f, 0.6f))), Shade(wood, 1.1f));
        p.Outlined(Ellipse(new(0f, -0.02f), new(0.74f, 0.14f)), new Color(0.48f, 0.28f, 0.3f), 0.04f);
        p.Fill(Box(new(0f, -0.6f), new(0.3f, 0.06f), 0f, 0.03f), Shade(wood, 0.7f));
        foreach (var x in new[] { -0.4f, -0.16f }) p.Fill(Capsule(new(x, 0.2f), new(x + 0.06f, 0.56f), 0.03f), new Color(1f, 1f, 1f, 0.5f));
    }

    /// <summary>A glass of orange juice with a striped straw and a slice of fruit on the rim.</summary>
    private static void Juice(IconPainter p, Color tint)
    {
        var orange = new Color(1f, 0.62f, 0.18f);
        p.Outlined(Capsule(new(0.06f, 0.1f), new(0.36f, 0.84f), 0.045f), new Color(0.95f, 0.3f, 0.3f), 0.04f);
        // Outlined lays its dark colour under the whole shape, not just round it, so this
        // half-clear glass looks dim and lets only about 0.1 * 0.45 = 4.5% of the straw through.
        p.Outlined(Polygon(new(-0.4f, 0.46f), new(0.4f, 0.46f), new(0.28f, -0.72f), new(-0.28f, -0.72f)), new Color(0.8f, 0.92f, 1f, 0.55f));
        p.Fill(Polygon(new(-0.35f, 0.26f), new(0.35f, 0.26f), new(0.25f, -0.66f), new(-0.25f, -0.66f)), orange);
        p.Fill(Box(new(-0.18f, -0.2f), new(0.04f, 0.34f)), shine);
        // Both cuts end at y 0.46 (0.1 + 0.36 here, 0.14 + 0.32 for the flesh), so peel and flesh
        // share one flat edge; move them together.
        p.Outlined(Cut(Circle(new(-0.4f, 0.46f), 0.24f), Box(new(-0.4f, 0.1f), new(0.3f, 0.36f))), new Color(1f, 0.85f, 0.3f), 0.05f);
        p.Fill(Cut(Circle(new(-0.4f, 0.46f), 0.17f), Box(new(-0.4f, 0.14f), new(0.3f, 0.32f))), Light(new Color(1f, 0.85f, 0.3f), 0.5f));
    }

    /// <summary>A golden roast on a platter, a bunch of grapes beside it.</summary>
    private static void Feast(IconPainter p, Color tint)
    {
        var roast = new Color(0.84f, 0.52f, 0.18f);
        p.Outlined(Ellipse(new(0f, -0.5f), new(0.84f, 0.22f)), gold);
        // Outlined one at a time, unlike a union, so each grape keeps its own rim where it
        // overlaps an earlier one.
        foreach (var (x, y) in new[] { (0.5f, -0.22f), (0.62f, -0.34f), (0.42f, -0.36f), (0.56f, -0.1f) })
            p.Outlined(Circle(new(x, y), 0.11f), new Color(0.55f, 0.25f, 0.6f), 0.04f);
        p.Outlined(Capsule(new(-0.36f, -0.3f), new(-0.7f, -0.02f), 0.1f), Shade(roast, 0.9f));
        p.Outlined(Circle(new(-0.74f, 0.02f), 0.07f), bone, 0.04f);
        p.Outlined(Ellipse(new(-0.06f, -0.16f), new(0.46f, 0.34f)), roast);
        p.Fill(Ellipse(new(-0.16f, -0.02f), new(0.2f, 0.1f)), Light(roast, 0.45f));
    }
}
