/*
 * Fills the Assets registry with the materials, cone mesh, icons and bodies that story content
 * refers to by key. Register is the one entry: it walks the colour table, the kinds of item and
 * StoryLooks.All, and adds three assets of its own. It has to run before content naming these keys
 * is loaded.
 */
using Tidebound.Engine;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Story;

/// <summary>
/// What the story's content names: plain colours for item parts, chests and markers ("material/story/gold"),
/// the bodies of the seas' people on the rig ("look/story/bandit"), and one icon per kind of item
/// ("sprite/story/weapon"): a disc in the kind's colour.
/// </summary>
public static class StoryAssets
{
    /// <summary>
    /// Each name ends a key, so "gold" becomes "material/story/gold". Register uses "marker" and
    /// "glow" for its unlit materials, so a colour of either name would claim the same key.
    /// </summary>
    private static readonly (string Name, Color Color)[] colours =
    [
        ("red", new(0.8f, 0.16f, 0.14f)), ("crimson", new(0.55f, 0.06f, 0.1f)), ("orange", new(0.95f, 0.5f, 0.12f)),
        ("gold", new(1f, 0.78f, 0.22f)), ("sand", new(0.9f, 0.8f, 0.58f)), ("green", new(0.25f, 0.65f, 0.3f)),
        ("teal", new(0.12f, 0.6f, 0.6f)), ("blue", new(0.2f, 0.4f, 0.85f)), ("navy", new(0.1f, 0.14f, 0.35f)),
        ("ice", new(0.7f, 0.9f, 1f)), ("purple", new(0.5f, 0.2f, 0.7f)), ("black", new(0.1f, 0.1f, 0.12f)),
        ("white", new(0.95f, 0.95f, 0.95f)), ("grey", new(0.5f, 0.5f, 0.54f)), ("steel", new(0.78f, 0.8f, 0.85f)),
        ("wood", new(0.55f, 0.36f, 0.2f)), ("darkwood", new(0.3f, 0.18f, 0.1f)), ("bone", new(0.92f, 0.88f, 0.76f)),
        ("pink", new(0.95f, 0.6f, 0.65f)), ("brown", new(0.45f, 0.28f, 0.15f)),
    ];

    public static void Register()
    {
        foreach (var (name, color) in colours)
            Assets.Register($"material/story/{name}", new Material($"Story {name}", color));
        Assets.Register("material/story/marker", new Material("Story marker", new Color(1f, 0.82f, 0.2f)) { Shading = ShadingModel.Unlit });
        Assets.Register("mesh/story/cone", Primitives.Cone(0.5f, 1f, 10));
        Assets.Register("material/story/glow", new Material("Story glow", new Color(0.5f, 0.85f, 1f)) { Shading = ShadingModel.Unlit });
        foreach (var (kind, color) in KindColours()) Assets.Register($"sprite/story/{kind}", Disc(kind, color));
        foreach (var (name, look) in StoryLooks.All) Assets.Register($"look/story/{name}", look);
    }

    /// <summary>
    /// A further kind of item needs a row here to get its "sprite/story/" icon from Register.
    /// </summary>
    private static IEnumerable<(string, Color)> KindColours() =>
    [
        ("character", new(0.95f, 0.76f, 0.6f)), ("accessories", new(1f, 0.8f, 0.25f)), ("weapon", new(0.78f, 0.8f, 0.88f)),
        ("body", new(0.2f, 0.35f, 0.8f)), ("head", new(0.85f, 0.2f, 0.15f)), ("fruit", new(0.6f, 0.2f, 0.75f)),
        ("haki", new(0.15f, 0.15f, 0.2f)), ("style", new(0.95f, 0.5f, 0.1f)), ("race", new(0.3f, 0.7f, 0.4f)),
        ("material", new(0.55f, 0.38f, 0.2f)), ("mount", new(0.2f, 0.6f, 0.65f)), ("food", new(0.85f, 0.45f, 0.3f)),
    ];

    /// <summary>A filled disc with a lighter rim, on a clear ground.</summary>
    private static Sprite Disc(string kind, Color color)
    {
        const int size = 32;
        var texture = new Texture($"story/{kind}", size, size);
        // Halfway to white: the red of the "body" kind goes from 0.2 to 0.6.
        var rim = Color.Lerp(color, Color.White, 0.5f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distances run from pixel centres to the middle of the texture at 16. In row 16,
                // x = 0 gives about 15.5, over 15, so clear; x = 1 to 3 give about 14.5 down to
                // 12.5, over 12, so rim; at x = 4, about 11.5, the fill begins.
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f, d = MathF.Sqrt(dx * dx + dy * dy);
                texture[x, y] = d > size / 2f - 1 ? Color.Clear : d > size / 2f - 4 ? rim : color;
            }
        return Sprite.FromTexture(texture);
    }
}
