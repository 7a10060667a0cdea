using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Meshes;

namespace Tidebound.World;

/// <summary>Trees, stones and the wild pieces of the islands.</summary>
public static partial class PropShapes
{
    private static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
    private static readonly Color Needles = new(0.13f, 0.33f, 0.2f);
    private static readonly Color Snow = new(0.93f, 0.95f, 0.98f);

    /// <summary>
    /// Snow changes only the name and the colours, so new proportions alter both kinds of pine.
    /// </summary>
    public static PropDesign Pine(int variant, bool snowy)
    {
        float height = 4.5f + variant * 0.8f;
        var b = new PropBuilder(snowy ? "SnowPine" : "Pine").Cylinder(Bark, Vector3.Zero, 0.22f, height * 0.35f);
        for (int tier = 0; tier < 3; tier++)
        {
            // The tiers start at 0.22, 0.46 and 0.70 of the height and are 0.38 of it tall, so
            // each reaches into the next and the lowest covers the trunk's top at 0.35. At variant
            // 0 the tip is at 4.5 * 1.08 = 4.86.
            float y = height * (0.22f + tier * 0.24f), r = 1.7f - tier * 0.45f;
            var green = Color.Lerp(Needles, new Color(0.2f, 0.42f, 0.24f), tier * 0.3f);
            b.Cone(snowy ? Color.Lerp(green, Snow, 0.35f + tier * 0.2f) : green, new Vector3(0, y, 0), r, height * 0.38f);
        }
        // The pole follows the trunk only; the branches, up to 1.7 out, stop nobody.
        return b.Design(PropDesign.Pole(0.3f, 3f));
    }

    public static PropDesign Cactus(int variant)
    {
        // The 2f keeps the fraction: variants 0, 1 and 2 give 0, 0.5 and 1, where whole-number
        // division would give 1 the same green as 0.
        var green = Color.Lerp(new Color(0.3f, 0.5f, 0.25f), new Color(0.42f, 0.56f, 0.3f), variant / 2f);
        float height = 2.4f + variant * 0.5f;
        // The arm's first cylinder, rolled 80 degrees, runs from x 0.3 out to about 0.3 + 0.7 *
        // sin 80 = 0.99, and the upright one stands at 0.95 to meet its end. Move one without the
        // other and the elbow opens.
        var b = new PropBuilder("Cactus").Cylinder(green, Vector3.Zero, 0.32f, height)
            .Sphere(green, new Vector3(0, height, 0), new Vector3(0.64f, 0.5f, 0.64f))
            .Cylinder(green, new Vector3(0.3f, height * 0.45f, 0), 0.18f, 0.7f, roll: -80)
            .Cylinder(green, new Vector3(0.95f, height * 0.45f, 0), 0.18f, 0.9f)
            .Sphere(new Color(0.92f, 0.42f, 0.55f), new Vector3(0, height + 0.22f, 0), new Vector3(0.25f));
        if (variant != 1)
            b.Cylinder(green, new Vector3(-0.3f, height * 0.6f, 0), 0.16f, 0.6f, roll: 80)
             .Cylinder(green, new Vector3(-0.85f, height * 0.6f, 0), 0.16f, 0.7f);
        return b.Design(PropDesign.Pole(0.4f, height));
    }

    public static PropDesign DeadTree(int variant)
    {
        var wood = new Color(0.2f, 0.17f, 0.15f);
        // Variants 0, 1 and 2 pitch the trunk by 6, 1 and -4 degrees, while the collider stays
        // upright.
        var b = new PropBuilder("DeadTree").Cylinder(wood, Vector3.Zero, 0.2f, 3.4f, pitch: 6 - variant * 5);
        for (int i = 0; i < 3; i++)
            b.Cylinder(wood, new Vector3(0, 1.6f + i * 0.6f, 0), 0.08f, 1.4f - i * 0.2f, pitch: 35 + variant * 10, roll: (i - 1) * 70f + variant * 20);
        return b.Design(PropDesign.Pole(0.25f, 3f));
    }

    public static PropDesign Bush(int variant)
    {
        var leaf = Color.Lerp(new Color(0.2f, 0.45f, 0.18f), new Color(0.35f, 0.55f, 0.2f), variant / 2f);
        var b = new PropBuilder("Bush").Sphere(leaf, new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1.2f, 1.5f))
            .Sphere(Color.Lerp(leaf, Color.White, 0.08f), new Vector3(0.6f, 0.4f, 0.3f), new Vector3(1.1f, 0.9f, 1f))
            .Sphere(Shade(leaf, 0.85f), new Vector3(-0.5f, 0.35f, -0.3f), new Vector3(1f, 0.8f, 1.1f));
        if (variant == 2) b.Sphere(new Color(0.9f, 0.3f, 0.35f), new Vector3(0.2f, 1.05f, 0.1f), new Vector3(0.22f));
        // Without a collider the bush can be walked through.
        return b.Design();
    }

    public static PropDesign Coral(int variant)
    {
        Color[] tones = [new(0.95f, 0.45f, 0.5f), new(0.98f, 0.62f, 0.3f), new(0.65f, 0.4f, 0.85f)];
        var tone = tones[variant % tones.Length];
        var b = new PropBuilder("Coral");
        // Five stems fan out from one foot, pitched from -36 to 36 degrees, each thinner, longer
        // and paler than the last; the flat sphere added afterwards hides where they meet.
        for (int i = 0; i < 5; i++)
            b.Cylinder(Color.Lerp(tone, Color.White, i * 0.06f), Vector3.Zero, 0.16f - i * 0.015f, 1.2f + i * 0.25f, pitch: (i - 2) * 18f, roll: (i % 3 - 1) * 25f);
        b.Sphere(tone, new Vector3(0, 0.2f, 0), new Vector3(1f, 0.45f, 1f));
        return b.Design(PropDesign.Ball(0.5f, 0.3f));
    }

    /// <summary>A cluster of glowing shards: the base is rock, the shards are the glow.</summary>
    public static PropDesign Crystal(int variant)
    {
        var tone = variant == 1 ? new Color(0.45f, 0.85f, 0.95f) : new Color(0.75f, 0.45f, 0.98f);
        var glow = new PropBuilder("CrystalGlow");
        // The remainder and the whole-number quotient of i by 2 visit the four corners of a
        // square, 0.15 either side of the centre.
        for (int i = 0; i < 4; i++)
            glow.Cone(tone, new Vector3((i % 2) * 0.3f - 0.15f, 0, (i / 2) * 0.3f - 0.15f), 0.3f - i * 0.04f, 2.2f - i * 0.35f, pitch: (i - 1.5f) * 16f, roll: (i % 2 - 0.5f) * 30f);
        var rock = new PropBuilder("CrystalBase").Sphere(new Color(0.22f, 0.2f, 0.26f), new Vector3(0, 0.1f, 0), new Vector3(1.4f, 0.6f, 1.3f));
        // The shards form a mesh of their own because Piece draws them with the glow material; if
        // the island has none, only the rock appears.
        return rock.Design(PropDesign.Ball(0.6f, 0.4f), glow);
    }

    /// <summary>The ribs and skull of something very large, half in the sand.</summary>
    public static PropDesign Bones(int variant)
    {
        var bone = new Color(0.88f, 0.85f, 0.76f);
        var b = new PropBuilder("Bones");
        for (int i = 0; i < 4; i++)
        {
            float z = i * 1.3f - 2f;
            // The opposite rolls splay each pair of ribs away from the spine. Their length falls
            // from 3.4 to 2.5 towards +Z, where the skull lies.
            b.Cylinder(bone, new Vector3(-0.9f, 0, z), 0.16f, 3.4f - i * 0.3f, roll: 28)
             .Cylinder(bone, new Vector3(0.9f, 0, z), 0.16f, 3.4f - i * 0.3f, roll: -28);
        }
        b.Box(bone, new Vector3(0, 0.15f, 0), new Vector3(0.35f, 0.3f, 5.5f));
        if (variant != 1)
            b.Sphere(bone, new Vector3(0, 0.7f, 3.6f), new Vector3(1.6f, 1.3f, 1.9f))
             .Sphere(new Color(0.1f, 0.08f, 0.08f), new Vector3(-0.35f, 0.9f, 4.35f), new Vector3(0.4f))
             .Sphere(new Color(0.1f, 0.08f, 0.08f), new Vector3(0.35f, 0.9f, 4.35f), new Vector3(0.4f));
        return b.Design(PropDesign.Box(new Vector3(2.2f, 2f, 6f), 1f));
    }

    /// <summary>A pile of snow or sand, or a bleached log on the beach.</summary>
    public static PropDesign Drift(int variant)
    {
        // The mound is centred on the origin, so its lower half is buried. The log's foot is
        // raised by its own radius, 0.22, and its roll of -86 degrees lays it almost flat.
        var b = new PropBuilder("Drift");
        if (variant == 0) b.Sphere(Snow, new Vector3(0, 0, 0), new Vector3(3f, 1.1f, 2.2f));
        else b.Cylinder(new Color(0.7f, 0.64f, 0.55f), new Vector3(-1.3f, 0.22f, 0), 0.22f, 2.6f, roll: -86)
              .Cylinder(new Color(0.62f, 0.56f, 0.48f), new Vector3(0.4f, 0.2f, 0.1f), 0.08f, 0.8f, pitch: 60);
        return b.Design();
    }

    public static PropDesign Palm(int variant)
    {
        float height = 5.5f + variant * 0.7f;
        int seed = 40 + variant;
        // Both meshes get the same height and seed, so that the far palm matches the near one.
        return new(NatureMeshes.PalmTree(height, seed), Collider: PropDesign.Pole(0.3f, 4f)) { Far = NatureMeshes.PalmTree(height, seed, coarse: true) };
    }

    /// <summary>
    /// With no Far mesh, Piece draws the body at a distance too, unless the rock counts as small.
    /// </summary>
    public static PropDesign Rock(int variant) =>
        new(NatureMeshes.Rock(1f, 20 + variant), Collider: PropDesign.Ball(0.45f, 0.2f));
}
