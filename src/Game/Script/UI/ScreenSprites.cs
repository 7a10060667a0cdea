using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The rarity frames drawn behind item icons on the service screens ("sprite/screens/frame-rare").</summary>
public static class ScreenSprites
{
    public static readonly (string name, Color color)[] Frames =
    [
        ("common", new Color(0.62f, 0.66f, 0.7f)),
        ("uncommon", new Color(0.36f, 0.78f, 0.42f)),
        ("rare", new Color(0.3f, 0.56f, 0.98f)),
        ("legendary", new Color(0.72f, 0.42f, 0.98f)),
        ("mythical", new Color(0.98f, 0.7f, 0.22f)),
    ];

    public static void Register()
    {
        foreach (var (name, color) in Frames) Assets.Register("sprite/screens/frame-" + name, Sprite.FromTexture(Frame("screens/frame-" + name, color)));
    }

    /// <summary>Puts an item's icon on an image; an item without one shows no icon rather than a blank square.</summary>
    public static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.Enabled = sprite != null;
    }

    /// <summary>A rounded square ring of the rarity's colour around a darker middle.</summary>
    private static Texture Frame(string name, Color color)
    {
        const int size = 48, ring = 4, corner = 8;
        var texture = new Texture(name, size, size);
        var inner = new Color(color.r * 0.35f, color.g * 0.35f, color.b * 0.35f, 1f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = Math.Max(0, Math.Max(corner - x, x - (size - 1 - corner)));
                float dy = Math.Max(0, Math.Max(corner - y, y - (size - 1 - corner)));
                float outside = MathF.Sqrt(dx * dx + dy * dy) - corner;
                int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                texture[x, y] = outside > 0 ? Color.Clear : edge < ring || outside > -ring ? color : inner;
            }
        return texture;
    }
}
