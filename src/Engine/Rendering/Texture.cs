namespace Tidebound.Engine.Rendering;

/// <summary>An image made in code (icons, patterns). The drawing backend uploads it on first use and after <see cref="MarkChanged"/>.</summary>
[SharedAsset]
public sealed class Texture
{
    public string Name;
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels row by row, top row first.</summary>
    public Color[] Pixels { get; }
    public int Version { get; private set; }
    public object? BackendData;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture {name} needs a positive size, not {width}x{height}");
        Name = name; Width = width; Height = height;
        Pixels = new Color[width * height];
        Array.Fill(Pixels, Color.White);
    }

    public Color this[int x, int y] { get => Pixels[y * Width + x]; set => Pixels[y * Width + x] = value; }

    public void MarkChanged() => Version++;
}
