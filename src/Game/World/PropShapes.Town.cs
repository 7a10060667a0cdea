using Tidebound.Engine;

namespace Tidebound.World;

/// <summary>The pieces of a harbour town: houses, stalls, lamps, the dock and the ships moored at it.</summary>
public static partial class PropShapes
{
    private static readonly Color Plank = new(0.55f, 0.4f, 0.25f);
    private static readonly Color DarkWood = new(0.3f, 0.2f, 0.13f);
    private static readonly Color Iron = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Stone = new(0.6f, 0.58f, 0.54f);

    /// <summary>A colour a little darker, keeping it opaque.</summary>
    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>A one-room house: washed walls, a door facing +Z, shuttered windows and a tiled roof.</summary>
    public static PropDesign Hut(int variant)
    {
        Color[] walls = [new(0.93f, 0.9f, 0.82f), new(0.9f, 0.74f, 0.5f), new(0.6f, 0.78f, 0.8f)];
        Color[] roofs = [new(0.72f, 0.3f, 0.2f), new(0.55f, 0.42f, 0.25f), new(0.25f, 0.4f, 0.6f)];
        // The remainder keeps the index inside the three colours for any variant from 0 up: 4
        // picks the same pair as 1.
        var wall = walls[variant % 3];
        // The walls span 0.15 to 2.75 in height, and the roof starts exactly there. Door and
        // shutters are centred at 2.02, just beyond the wall's face at 2, so they stand out 0.07
        // instead of vanishing into it.
        var b = new PropBuilder("Hut")
            .Box(Shade(wall, 0.8f), new Vector3(0, 0.15f, 0), new Vector3(4.3f, 0.3f, 4.3f))
            .Box(wall, new Vector3(0, 1.45f, 0), new Vector3(4f, 2.6f, 4f))
            .Box(DarkWood, new Vector3(0, 1.1f, 2.02f), new Vector3(1f, 1.9f, 0.1f))
            .Box(new Color(0.25f, 0.5f, 0.65f), new Vector3(-1.3f, 1.7f, 2.02f), new Vector3(0.7f, 0.7f, 0.1f))
            .Box(new Color(0.25f, 0.5f, 0.65f), new Vector3(1.3f, 1.7f, 2.02f), new Vector3(0.7f, 0.7f, 0.1f))
            .Box(new Color(0.25f, 0.5f, 0.65f), new Vector3(2.02f, 1.7f, 0), new Vector3(0.1f, 0.7f, 0.9f))
            .Pyramid(roofs[variant % 3], new Vector3(0, 2.75f, 0), new Vector3(5f, 2f, 5f));
        // Roof takes the same bottom and size as the Pyramid above and must change with it. Its
        // three steps are 5/6, 1/2 and 1/6 of the roof's width, here about 4.17, 2.5 and 0.83,
        // each 0.67 high.
        return b.Design(PropDesign.Box(new Vector3(4.2f, 3f, 4.2f), 1.5f)) with { Overhead = PropDesign.Roof(new Vector3(0, 2.75f, 0), new Vector3(5f, 2f, 5f)) };
    }

    /// <summary>A two-storey stone house with a slate roof and a chimney.</summary>
    public static PropDesign House(int variant)
    {
        var stone = Color.Lerp(Stone, new Color(0.75f, 0.7f, 0.6f), variant / 2f);
        // The dark beam is 0.1 wider than the walls each way, so it shows as a band 0.05 proud all
        // round. The chimney starts at 4.6, inside the roof, and comes out through the slope,
        // which leaves no gap beneath it.
        var b = new PropBuilder("House")
            .Box(stone, new Vector3(0, 2.25f, 0), new Vector3(5f, 4.5f, 4.2f))
            .Box(DarkWood, new Vector3(0, 2.4f, 0), new Vector3(5.1f, 0.25f, 4.3f))
            .Box(DarkWood, new Vector3(0.8f, 1.1f, 2.12f), new Vector3(1.1f, 2.1f, 0.1f))
            .Box(new Color(0.95f, 0.82f, 0.45f), new Vector3(-1.4f, 3.3f, 2.12f), new Vector3(0.8f, 0.9f, 0.1f))
            .Box(new Color(0.95f, 0.82f, 0.45f), new Vector3(1.4f, 3.3f, 2.12f), new Vector3(0.8f, 0.9f, 0.1f))
            .Pyramid(new Color(0.3f, 0.32f, 0.38f), new Vector3(0, 4.5f, 0), new Vector3(6f, 2.4f, 5.2f))
            .Box(Shade(stone, 0.8f), new Vector3(1.6f, 5.6f, -1f), new Vector3(0.7f, 2f, 0.7f));
        // The chimney has its own box, with the figures it is drawn with, because it rises out of
        // the roof's steps.
        return b.Design(PropDesign.Box(new Vector3(5.2f, 4.5f, 4.4f), 2.25f)) with
        {
            Overhead = [.. PropDesign.Roof(new Vector3(0, 4.5f, 0), new Vector3(6f, 2.4f, 5.2f)), PropDesign.Box(new Vector3(0.7f, 2f, 0.7f), new Vector3(1.6f, 5.6f, -1f))],
        };
    }

    public static PropDesign Tent(int variant)
    {
        Color[] cloth = [new(0.85f, 0.3f, 0.25f), new(0.88f, 0.8f, 0.6f), new(0.3f, 0.45f, 0.3f)];
        // At the flap's height of 0.6 the cone's radius is 2 * (1 - 0.6 / 2.8) = 1.57, hence its z
        // of 1.55; the pitch of -30 leans it back with the cloth.
        var b = new PropBuilder("Tent").Cone(cloth[variant % 3], Vector3.Zero, 2f, 2.8f)
            .Cylinder(DarkWood, new Vector3(0, 2.6f, 0), 0.06f, 0.7f)
            .Box(Shade(cloth[variant % 3], 0.5f), new Vector3(0, 0.6f, 1.55f), new Vector3(0.9f, 1.2f, 0.1f), pitch: -30);
        // The pole is narrower than the tent's foot, 1.5 against 2, so a walker can step over the
        // hem of the cloth.
        return b.Design(PropDesign.Pole(1.5f, 2.5f));
    }

    /// <summary>A market stall: a counter under a striped awning.</summary>
    public static PropDesign Stall(int variant)
    {
        Color[] stripes = [new(0.85f, 0.25f, 0.2f), new(0.2f, 0.45f, 0.8f), new(0.25f, 0.6f, 0.35f)];
        var b = new PropBuilder("Stall").Box(Plank, new Vector3(0, 0.5f, 0.6f), new Vector3(3f, 1f, 0.9f));
        foreach (var (x, z) in new[] { (-1.4f, 1f), (1.4f, 1f), (-1.4f, -0.9f), (1.4f, -0.9f) })
            b.Cylinder(DarkWood, new Vector3(x, 0, z), 0.07f, 2.5f);
        // Five slats of 0.6, centred from -1.2 to 1.2, meet edge to edge and cover the counter's
        // full width of 3. The even ones take the variant's colour, so both outer slats are
        // coloured.
        for (int i = 0; i < 5; i++)
            b.Box(i % 2 == 0 ? stripes[variant % 3] : new Color(0.95f, 0.93f, 0.88f), new Vector3(-1.2f + i * 0.6f, 2.55f, 0.05f), new Vector3(0.6f, 0.08f, 2.4f), pitch: 10);
        b.Sphere(new Color(0.95f, 0.6f, 0.15f), new Vector3(-0.8f, 1.15f, 0.6f), new Vector3(0.35f))
         .Sphere(new Color(0.55f, 0.8f, 0.25f), new Vector3(-0.3f, 1.15f, 0.55f), new Vector3(0.35f))
         .Box(new Color(0.7f, 0.55f, 0.35f), new Vector3(0.7f, 1.2f, 0.6f), new Vector3(0.8f, 0.4f, 0.5f));
        // The awning's slats slope a little: one box holds them all, its underside above a walker's head.
        return b.Design(PropDesign.Box(new Vector3(3f, 1.2f, 1f), 0.6f)) with { Overhead = [PropDesign.Box(new Vector3(3f, 0.4f, 2.5f), new Vector3(0, 2.55f, 0.05f))] };
    }

    public static PropDesign Crate(int variant)
    {
        var wood = Color.Lerp(Plank, new Color(0.66f, 0.52f, 0.33f), variant / 2f);
        // The band is 0.02 proud of each side; at the crate's own width the two surfaces would
        // coincide and flicker.
        var b = new PropBuilder("Crate").Box(wood, new Vector3(0, 0.5f, 0), Vector3.One)
            .Box(Shade(wood, 0.7f), new Vector3(0, 0.5f, 0), new Vector3(1.04f, 0.16f, 1.04f));
        // The second box also decides what is seen from afar: at scale 1 and the default
        // smallHeight of 1.3, a single crate 1 high is dropped, while this stack, 1.7 high, stays.
        // The collider covers only the lower crate.
        if (variant == 2) b.Box(wood, new Vector3(0.1f, 1.35f, 0), new Vector3(0.7f, 0.7f, 0.7f), yaw: 20);
        return b.Design(PropDesign.Box(new Vector3(1f, 1f, 1f), 0.5f));
    }

    public static PropDesign Barrel(int variant)
    {
        var wood = Color.Lerp(new Color(0.5f, 0.32f, 0.18f), Plank, variant / 2f);
        // Hoops and staves are the same unit cylinder, so their sides line up in the near mesh and
        // in the far one, and the hoops' extra 0.02 of radius shows all round.
        var b = new PropBuilder("Barrel").Cylinder(wood, Vector3.Zero, 0.45f, 1.1f)
            .Cylinder(Iron, new Vector3(0, 0.2f, 0), 0.47f, 0.08f).Cylinder(Iron, new Vector3(0, 0.85f, 0), 0.47f, 0.08f);
        return b.Design(PropDesign.Pole(0.45f, 1.1f));
    }

    /// <summary>A lamp post; the lantern glows (brightest at night against the dark).</summary>
    public static PropDesign Lamp(int variant)
    {
        // The arm reaches along +X and carries the lantern at x 0.6, so yaw decides which side is
        // lit. The body is only 0.45 deep, at the cap: at scale 1 that is under the default
        // smallWidth of 0.5, and it drops out far away despite its height.
        var body = new PropBuilder("Lamp").Cylinder(Iron, Vector3.Zero, 0.09f, 3f)
            .Box(Iron, new Vector3(0.3f, 2.95f, 0), new Vector3(0.7f, 0.08f, 0.08f))
            .Pyramid(Iron, new Vector3(0.6f, 2.9f, 0), new Vector3(0.45f, 0.3f, 0.45f));
        var glow = new PropBuilder("LampGlow").Box(new Color(1f, 0.85f, 0.5f), new Vector3(0.6f, 2.65f, 0), new Vector3(0.3f, 0.42f, 0.3f));
        // The box spans 2.43 to 3.18 in height and encloses lantern and cap, leaving the ground
        // beneath the arm open.
        return body.Design(PropDesign.Pole(0.12f, 3f), glow) with { Overhead = [PropDesign.Box(new Vector3(0.8f, 0.75f, 0.5f), new Vector3(0.45f, 2.8f, 0))] };
    }

    public static PropDesign Fence(int variant)
    {
        var b = new PropBuilder("Fence");
        // The fence runs along X, so in a ring it stands across the way to the centre.
        foreach (float x in new[] { -1.5f, 0f, 1.5f }) b.Cylinder(DarkWood, new Vector3(x, 0, 0), 0.08f, 1.1f);
        b.Box(Plank, new Vector3(0, 0.45f, 0), new Vector3(3.1f, 0.12f, 0.06f)).Box(Plank, new Vector3(0, 0.85f, 0), new Vector3(3.1f, 0.12f, 0.06f));
        // The collider is 0.2 thick, more than the rails' 0.06 and the posts' 0.16.
        return b.Design(PropDesign.Box(new Vector3(3.1f, 1.1f, 0.2f), 0.55f));
    }

    /// <summary>Four metres of jetty along +Z whose deck is at the piece's origin, on posts sunk into the sea floor.</summary>
    public static PropDesign Dock(int variant)
    {
        var b = new PropBuilder("Dock");
        // Planks are 0.48 long at every 0.5, which leaves gaps of 0.02, and they fill z from -1.99
        // to 1.99, so docks placed 4 apart at scale 1 carry on the same spacing. Each is centred
        // half its thickness below the origin, which puts the deck's top at 0.
        for (int i = 0; i < 8; i++)
            b.Box(i % 2 == 0 ? Plank : Color.Lerp(Plank, DarkWood, 0.25f), new Vector3(0, -0.12f, -1.75f + i * 0.5f), new Vector3(3.2f, 0.24f, 0.48f));
        // The posts run from -4 to 0.6, so their heads stand above the deck.
        foreach (var (x, z) in new[] { (-1.5f, -1.8f), (1.5f, -1.8f), (-1.5f, 1.8f), (1.5f, 1.8f) })
            b.Cylinder(DarkWood, new Vector3(x, -4f, z), 0.15f, 4.6f);
        if (variant == 1) b.Box(Iron, new Vector3(1.4f, 0.2f, 0), new Vector3(0.25f, 0.4f, 0.25f));
        // Centred at -0.2 and 0.4 high, the box has its top at 0, level with the planks one walks
        // on. To set the deck by sea level, a placement needs onGround off.
        return b.Design(PropDesign.Box(new Vector3(3.2f, 0.4f, 4f), -0.2f));
    }

    /// <summary>A ship at anchor, bow along +Z; the hull sits in the water from the piece's origin.</summary>
    public static PropDesign Ship(int variant)
    {
        var hull = variant == 1 ? new Color(0.2f, 0.22f, 0.3f) : new Color(0.38f, 0.23f, 0.13f);
        var sail = variant == 2 ? new Color(0.2f, 0.19f, 0.21f) : new Color(0.94f, 0.91f, 0.82f);
        // Masts start at the deck's middle height, 1.2, and the sails hang 0.2 in front of them.
        // The flag sits at the main mast's head, 1.2 + 11 = 12.2, so a new mast height has to move
        // it too.
        var b = new PropBuilder("Ship")
            .Sphere(hull, new Vector3(0, 0.2f, 0), new Vector3(4.4f, 3f, 14f))
            .Box(Plank, new Vector3(0, 1.2f, 0), new Vector3(3.4f, 0.3f, 10.5f))
            .Box(hull, new Vector3(0, 2f, -4f), new Vector3(3.2f, 1.6f, 2.6f))
            .Cylinder(DarkWood, new Vector3(0, 1.2f, 0.8f), 0.2f, 11f)
            .Cylinder(DarkWood, new Vector3(0, 1.2f, -2.6f), 0.16f, 7.5f)
            .Box(sail, new Vector3(0, 6f, 1f), new Vector3(6f, 5f, 0.12f))
            .Box(sail, new Vector3(0, 10f, 1f), new Vector3(4f, 2.6f, 0.12f))
            .Box(sail, new Vector3(0, 5.5f, -2.4f), new Vector3(4.2f, 3.6f, 0.12f))
            .Box(variant == 1 ? new Color(0.2f, 0.42f, 0.85f) : new Color(0.08f, 0.08f, 0.09f), new Vector3(0.6f, 12.3f, 0.8f), new Vector3(1.3f, 0.8f, 0.06f));
        // The box reaches from -1.5 to 2.5, round the hull and most of the cabin; masts and sails
        // above it have no collider.
        return b.Design(PropDesign.Box(new Vector3(4f, 4f, 13f), 0.5f));
    }

    public static PropDesign Well(int variant)
    {
        // The stone cylinder is solid, so the water is a disc whose top, at 0.92, lies just over
        // the rim's 0.9; any lower than the rim and it would be hidden.
        var b = new PropBuilder("Well").Cylinder(Stone, Vector3.Zero, 1f, 0.9f)
            .Cylinder(new Color(0.1f, 0.2f, 0.3f), new Vector3(0, 0.6f, 0), 0.8f, 0.32f)
            .Cylinder(DarkWood, new Vector3(-0.9f, 0, 0), 0.08f, 2.4f).Cylinder(DarkWood, new Vector3(0.9f, 0, 0), 0.08f, 2.4f)
            .Pyramid(new Color(0.72f, 0.3f, 0.2f), new Vector3(0, 2.3f, 0), new Vector3(2.4f, 0.9f, 1.8f));
        // Only the stone ring is in the way; the posts stand within its radius of 1 and the roof
        // has no collider.
        return b.Design(PropDesign.Pole(1f, 1f));
    }
}
