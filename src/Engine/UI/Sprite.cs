namespace Tidebound.Engine.UI;

public enum SpriteShape { Picture, RoundedRect, Circle }

/// <summary>
/// A picture for images: RGBA pixels made in code (icons, patterns), or a shape drawn crisply at any size
/// (a rounded rectangle, a circle). The painter uploads pixels once and keeps its texture in <see cref="BackendData"/>.
/// </summary>
[SharedAsset]
public sealed class Sprite
{
    public string name = "";
    public SpriteShape shape;
    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius;
    public int width, height;
    /// <summary>Pixels row by row from the top, four bytes (r, g, b, a) each.</summary>
    public byte[] pixels = [];

    /// <summary>The backend's texture for the pixels (made on first draw).</summary>
    [NotCopied] public object? BackendData;

    public static Sprite RoundedRect(float cornerRadius, string name = "rounded") =>
        new() { name = name, shape = SpriteShape.RoundedRect, cornerRadius = cornerRadius };

    public static Sprite Circle(string name = "circle") => new() { name = name, shape = SpriteShape.Circle };

    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Sprite {name}: {rgba.Length} bytes do not make a {width}x{height} RGBA picture");
        return new Sprite { name = name, shape = SpriteShape.Picture, width = width, height = height, pixels = rgba };
    }
}
