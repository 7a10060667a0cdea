using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The shapes the HUD's screens are drawn with, named for content ("sprite/hud/panel").</summary>
public static class HudSprites
{
    public static void Register()
    {
        Assets.Register("sprite/hud/panel", Sprite.RoundedRect(10, "hud/panel"));
        Assets.Register("sprite/hud/pill", Sprite.RoundedRect(8, "hud/pill"));
        Assets.Register("sprite/hud/button", Sprite.RoundedRect(12, "hud/button"));
        Assets.Register("sprite/hud/circle", Sprite.Circle("hud/circle"));
        Assets.Register("sprite/hud/knob", Sprite.Circle("knob")); // the on-screen joystick's
        Assets.Register("sprite/hud/arrow", Sprite.FromTexture(Arrow(32)));
        Assets.Register("sprite/hud/dart", Sprite.FromTexture(Dart(64)));
        Assets.Register("sprite/hud/health-player", Sprite.FromTexture(Solid("hud/health-player", new Color(0.36f, 0.82f, 0.38f))));
        Assets.Register("sprite/hud/health-enemy", Sprite.FromTexture(Solid("hud/health-enemy", new Color(0.88f, 0.28f, 0.22f))));
    }

    /// <summary>
    /// Each pixel gets the same colour, so 4 by 4 is enough and the bar stays flat at any stretched
    /// size.
    /// </summary>
    private static Texture Solid(string name, Color color)
    {
        var texture = new Texture(name, 4, 4);
        Array.Fill(texture.Pixels, color);
        return texture;
    }

    /// <summary>A white triangle pointing right; the menu button turns it to point the other way.</summary>
    private static Texture Arrow(int size)
    {
        var texture = new Texture("hud/arrow", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Samples at pixel centres: u runs 0 to 1 from left to right, v is 0 on the middle
                // row and nears 1 at the top and bottom edges.
                float u = (x + 0.5f) / size, v = MathF.Abs((y + 0.5f) / size - 0.5f) * 2f;
                // The allowed v shrinks from 1 at u = 0.25 to 0 at u = 0.8; 0.55 is that width, so
                // change the three together. At size 32, column 8 is filled top to bottom and
                // column 24 keeps only rows 15 and 16.
                bool inside = u > 0.25f && u < 0.8f && v < (0.8f - u) / 0.55f;
                texture[x, y] = inside ? Color.White : Color.Clear;
            }
        return texture;
    }

    /// <summary>A white arrowhead pointing right with a notch at its back, so it reads as pointing at any turn.</summary>
    private static Texture Dart(int size)
    {
        var texture = new Texture("hud/dart", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = MathF.Abs((y + 0.5f) / size - 0.5f) * 2f;
                // The tip at the right, the back corners at the left edge, the notch between them a third of the way in.
                bool inside = v < 0.8f * (0.95f - u) / 0.9f && u > 0.35f - 0.375f * v;
                texture[x, y] = inside ? Color.White : Color.Clear;
            }
        return texture;
    }
}
