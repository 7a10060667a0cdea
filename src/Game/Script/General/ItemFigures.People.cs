using Tidebound.Engine;
using static Tidebound.IconPainter;

namespace Tidebound;

// People: a stand-in figure for a look, and one figure per race with what sets it apart.
public static partial class ItemFigures
{
    private static readonly Color hair = new(0.3f, 0.2f, 0.12f);

    private static void Person(IconPainter p, Color tint)
    {
        p.Outlined(Union(Circle(new(0f, 0.34f), 0.26f), Box(new(0f, -0.5f), new(0.5f, 0.36f), 0f, 0.3f)), tint);
        Eyes(p, 0.38f, dark);
    }

    /// <summary>Shoulders in a shirt and a head of the race's skin; the race's marks go over them.</summary>
    private static void Body(IconPainter p, Color skinColour, Color shirt, float width = 1f)
    {
        p.Outlined(Box(new(0f, -0.56f), new(0.5f * width, 0.3f), 0f, 0.26f), shirt);
        p.Outlined(Circle(new(0f, 0.2f), 0.34f * MathF.Sqrt(width)), skinColour);
    }

    private static void Eyes(IconPainter p, float y, Color colour)
    {
        p.Fill(Circle(new(-0.11f, y), 0.045f), colour);
        p.Fill(Circle(new(0.11f, y), 0.045f), colour);
    }

    private static void Human(IconPainter p, Color tint)
    {
        Body(p, skin, Color.Lerp(sail, tint, 0.4f));
        p.Fill(Intersection(Circle(new(0f, 0.22f), 0.35f), Box(new(0f, 0.66f), new(1f, 0.36f))), hair);
        Eyes(p, 0.2f, dark);
    }

    /// <summary>Blue-green skin, a fin on the crown of the head and gills on the cheeks.</summary>
    private static void Fishman(IconPainter p, Color tint)
    {
        var scales = new Color(0.36f, 0.64f, 0.8f);
        p.Outlined(Polygon(new(-0.14f, 0.42f), new(0.06f, 0.86f), new(0.2f, 0.4f)), Shade(scales, 0.75f));
        Body(p, scales, Color.Lerp(new Color(0.9f, 0.5f, 0.3f), tint, 0.3f));
        foreach (var x in new[] { -0.22f, 0.22f }) p.Fill(Capsule(new(x, 0.1f), new(x, 0.02f), 0.015f), Shade(scales, 0.6f));
        Eyes(p, 0.22f, new Color(1f, 0.9f, 0.3f));
    }

    /// <summary>A broad frame with a full beard.</summary>
    private static void Giant(IconPainter p, Color tint)
    {
        Body(p, skin, Color.Lerp(new Color(0.5f, 0.36f, 0.22f), tint, 0.3f), 1.45f);
        p.Fill(Intersection(Circle(new(0f, 0.2f), 0.41f), Box(new(0f, -0.3f), new(1f, 0.36f))), hair);
        p.Fill(Intersection(Circle(new(0f, 0.22f), 0.42f), Box(new(0f, 0.76f), new(1f, 0.36f))), hair);
        Eyes(p, 0.24f, dark);
    }

    /// <summary>Dark skin, white hair and a pair of white wings at the back.</summary>
    private static void Lunarian(IconPainter p, Color tint)
    {
        var feather = new Color(0.95f, 0.95f, 0.98f);
        p.Outlined(Polygon(new(-0.2f, -0.3f), new(-0.86f, 0.36f), new(-0.7f, -0.44f)), feather);
        p.Outlined(Polygon(new(0.2f, -0.3f), new(0.86f, 0.36f), new(0.7f, -0.44f)), feather);
        Body(p, new Color(0.5f, 0.34f, 0.26f), Color.Lerp(new Color(0.2f, 0.2f, 0.25f), tint, 0.3f));
        p.Fill(Intersection(Circle(new(0f, 0.22f), 0.36f), Box(new(0f, 0.64f), new(1f, 0.36f))), feather);
        Eyes(p, 0.2f, new Color(0.9f, 0.4f, 0.2f));
    }

    /// <summary>Fur, round ears and a pale muzzle.</summary>
    private static void Mink(IconPainter p, Color tint)
    {
        var fur = new Color(0.82f, 0.6f, 0.38f);
        foreach (var x in new[] { -0.28f, 0.28f }) p.Outlined(Circle(new(x, 0.5f), 0.13f), fur, 0.05f);
        Body(p, fur, Color.Lerp(new Color(0.3f, 0.45f, 0.7f), tint, 0.3f));
        p.Fill(Ellipse(new(0f, 0.06f), new(0.16f, 0.11f)), Light(fur, 0.6f));
        p.Fill(Circle(new(0f, 0.1f), 0.04f), dark);
        Eyes(p, 0.26f, dark);
    }
}
