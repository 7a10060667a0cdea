namespace Tidebound.Engine.Animation.Rig;

public enum HatStyle { None, Bandana, Tricorn, StrawHat }

/// <summary>
/// Shape and colours of a generated humanoid, so a bandit, a boss and a fishmonger read differently at a glance.
/// Proportions are factors of an ordinary build (1); <see cref="Height"/> is in world units.
/// </summary>
public sealed record HumanoidLook
{
    public float Height { get; init; } = 2f;
    /// <summary>Width of body and limbs: 0.7 lanky, 1.4 burly.</summary>
    public float Girth { get; init; } = 1f;
    public float HeadSize { get; init; } = 1f;
    public HatStyle Hat { get; init; } = HatStyle.None;
    public Color Skin { get; init; } = new(0.93f, 0.76f, 0.6f);
    public Color Shirt { get; init; } = new(0.85f, 0.82f, 0.74f);
    public Color Trousers { get; init; } = new(0.25f, 0.3f, 0.45f);
    public Color Hair { get; init; } = new(0.25f, 0.16f, 0.1f);
    public Color HatColor { get; init; } = new(0.2f, 0.15f, 0.12f);
    public Color Boots { get; init; } = new(0.3f, 0.2f, 0.12f);
    public Color Eyes { get; init; } = new(0.08f, 0.08f, 0.1f);

    /// <summary>Sizes outside a sane range are brought into it, so a typo in content cannot make a rig of zero size.</summary>
    public HumanoidLook Clamped() => this with
    {
        Height = Math.Clamp(float.IsFinite(Height) ? Height : 2f, 0.3f, 20f),
        Girth = Math.Clamp(float.IsFinite(Girth) ? Girth : 1f, 0.4f, 3f),
        HeadSize = Math.Clamp(float.IsFinite(HeadSize) ? HeadSize : 1f, 0.4f, 3f),
    };

    private static readonly Color[] skins = { new(0.96f, 0.8f, 0.66f), new(0.87f, 0.66f, 0.5f), new(0.68f, 0.47f, 0.32f), new(0.45f, 0.3f, 0.2f) };
    private static readonly Color[] cloths =
    {
        new(0.8f, 0.2f, 0.18f), new(0.2f, 0.4f, 0.75f), new(0.9f, 0.85f, 0.7f), new(0.3f, 0.55f, 0.3f),
        new(0.55f, 0.35f, 0.6f), new(0.95f, 0.65f, 0.2f), new(0.35f, 0.35f, 0.38f),
    };
    private static readonly Color[] hairs = { new(0.1f, 0.08f, 0.06f), new(0.35f, 0.2f, 0.1f), new(0.75f, 0.6f, 0.3f), new(0.6f, 0.6f, 0.6f), new(0.55f, 0.2f, 0.1f) };

    /// <summary>A varied everyday look from a number (the same number gives the same look): townsfolk and crews.</summary>
    public static HumanoidLook Varied(int seed)
    {
        var random = new Random(seed);
        Color Pick(Color[] from) => from[random.Next(from.Length)];
        return new HumanoidLook
        {
            Height = 1.8f + (float)random.NextDouble() * 0.35f,
            Girth = 0.85f + (float)random.NextDouble() * 0.4f,
            HeadSize = 0.95f + (float)random.NextDouble() * 0.15f,
            Hat = (HatStyle)random.Next(4),
            Skin = Pick(skins), Shirt = Pick(cloths), Trousers = Pick(cloths), Hair = Pick(hairs), HatColor = Pick(cloths),
        };
    }
}
