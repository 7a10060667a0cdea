using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.UI;

public enum SpriteShape { Picture, RoundedRect, Circle }

/// <summary>
/// A picture for images: a texture made in code (icons, patterns), or a shape drawn crisply at any size
/// (a rounded rectangle, a circle).
/// </summary>
[SharedAsset]
public sealed class Sprite
{
    public string name = "";
    public SpriteShape shape;
    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius;
    public Texture? texture;

    public static Sprite RoundedRect(float cornerRadius, string name = "rounded") =>
        new() { name = name, shape = SpriteShape.RoundedRect, cornerRadius = cornerRadius };

    public static Sprite Circle(string name = "circle") => new() { name = name, shape = SpriteShape.Circle };

    public static Sprite FromTexture(Texture texture) => new() { name = texture.Name, shape = SpriteShape.Picture, texture = texture };
}
