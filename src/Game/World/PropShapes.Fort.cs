/*
 * Builds the shapes of fort and fighting-ground props by chaining coloured primitives onto a
 * PropBuilder. The methods that return a PropDesign end the chain with Design, handing over a
 * collider and, for the brazier, a second builder that holds the flames. Arch ends with Build
 * instead and returns a bare mesh, which WorldAssets registers as the portal frame. Stone, Iron
 * and Shade are shared with the other props of this partial class.
 */
using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound.World;

/// <summary>Walls, towers and the fires and totems of the fighting grounds.</summary>
public static partial class PropShapes
{
    /// <summary>Six metres of battlemented wall along X.</summary>
    public static PropDesign Wall(int variant)
    {
        // Dividing by 2f keeps the fraction: variants 0, 1 and 2 go 0, 0.5 and 1 of the way to the
        // second colour, where integer division would give 0, 0 and 1.
        var stone = Color.Lerp(Stone, new Color(0.48f, 0.44f, 0.4f), variant / 2f);
        var b = new PropBuilder("Wall").Box(stone, new Vector3(0, 2f, 0), new Vector3(6f, 4f, 1.4f));
        // The blocks sit at x = -2, 0 and 2 and span y 4 to 4.8, so they start exactly on the
        // wall's top.
        for (int i = 0; i < 3; i++) b.Box(Shade(stone, 0.9f), new Vector3(-2f + i * 2f, 4.4f, 0), new Vector3(1.1f, 0.8f, 1.4f));
        return b.Design(PropDesign.Box(new Vector3(6f, 5f, 1.4f), 2.5f));
    }

    public static PropDesign Tower(int variant)
    {
        var stone = Color.Lerp(Stone, new Color(0.5f, 0.46f, 0.42f), variant / 2f);
        var b = new PropBuilder("Tower").Cylinder(stone, Vector3.Zero, 2.2f, 8f)
            .Cylinder(Shade(stone, 0.85f), new Vector3(0, 8f, 0), 2.6f, 0.8f)
            .Cone(variant == 1 ? new Color(0.25f, 0.35f, 0.6f) : new Color(0.65f, 0.25f, 0.2f), new Vector3(0, 8.8f, 0), 2.7f, 3.2f)
            .Box(new Color(0.95f, 0.82f, 0.45f), new Vector3(0, 5.5f, 2.15f), new Vector3(0.6f, 1f, 0.2f));
        return b.Design(PropDesign.Pole(2.2f, 8f));
    }

    /// <summary>A stone bowl of fire.</summary>
    public static PropDesign Brazier(int variant)
    {
        // The negative cone height points the tip down: the bowl narrows from y 1.5 to 1.0, just
        // below the post's top at 1.1.
        var body = new PropBuilder("Brazier").Cylinder(Iron, Vector3.Zero, 0.15f, 1.1f)
            .Cone(Iron, new Vector3(0, 1.5f, 0), 0.6f, -0.5f)
            .Cylinder(Iron, new Vector3(0, 1.45f, 0), 0.62f, 0.12f);
        var glow = new PropBuilder("BrazierFire").Cone(new Color(1f, 0.55f, 0.15f), new Vector3(0, 1.5f, 0), 0.5f, 0.9f)
            .Cone(new Color(1f, 0.85f, 0.35f), new Vector3(0.1f, 1.5f, 0), 0.28f, 1.2f);
        return body.Design(PropDesign.Pole(0.5f, 1.6f), glow);
    }

    /// <summary>A carved post of stacked painted faces.</summary>
    public static PropDesign Totem(int variant)
    {
        Color[] paint = [new(0.7f, 0.25f, 0.2f), new(0.2f, 0.45f, 0.5f), new(0.85f, 0.7f, 0.3f)];
        var b = new PropBuilder("Totem");
        for (int i = 0; i < 3; i++)
        {
            float y = i * 1.1f;
            // The variant rotates the paint order, so variant 1 stacks colours 1, 2, 0 from the
            // bottom up. A negative variant would index out of range.
            b.Box(paint[(i + variant) % 3], new Vector3(0, y + 0.55f, 0), new Vector3(0.9f, 1.05f, 0.9f))
             .Box(new Color(0.1f, 0.08f, 0.06f), new Vector3(-0.2f, y + 0.7f, 0.46f), new Vector3(0.18f, 0.18f, 0.05f))
             .Box(new Color(0.1f, 0.08f, 0.06f), new Vector3(0.2f, y + 0.7f, 0.46f), new Vector3(0.18f, 0.18f, 0.05f))
             .Box(new Color(0.95f, 0.92f, 0.85f), new Vector3(0, y + 0.32f, 0.46f), new Vector3(0.5f, 0.12f, 0.05f));
        }
        b.Box(paint[variant % 3], new Vector3(0, 3.1f, 0), new Vector3(2.2f, 0.25f, 0.4f));
        return b.Design(PropDesign.Pole(0.55f, 3.3f));
    }

    /// <summary>The stone gate of a portal: two carved pillars and a lintel, the opening along X, facing +Z.</summary>
    public static Mesh Arch()
    {
        var dark = new Color(0.3f, 0.3f, 0.36f);
        var rune = new Color(0.55f, 0.85f, 1f);
        var b = new PropBuilder("Arch");
        // Pillars 1.1 wide centred on ±2.6 leave an opening 4.1 wide.
        foreach (float x in new[] { -2.6f, 2.6f })
            b.Box(dark, new Vector3(x, 2.5f, 0), new Vector3(1.1f, 5f, 1.1f))
             .Box(Shade(dark, 0.8f), new Vector3(x, 0.3f, 0), new Vector3(1.5f, 0.6f, 1.5f))
             .Box(rune, new Vector3(x, 3f, 0.56f), new Vector3(0.25f, 2.2f, 0.04f));
        b.Box(dark, new Vector3(0, 5.4f, 0), new Vector3(7f, 1f, 1.4f)).Box(rune, new Vector3(0, 5.4f, 0.71f), new Vector3(3f, 0.25f, 0.04f));
        return b.Build();
    }
}
