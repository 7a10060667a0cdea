using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tidebound.Engine.Raylib.UI;

/// <summary>
/// The interface's typeface: a TrueType font from the system (DejaVu Sans, Liberation Sans, Noto Sans, Arial, in that
/// order), rasterised at each pixel size the widgets ask for so every size is crisp, with the glyphs of English and
/// Indonesian and the rest of Latin-1. Without any of those files, Raylib's built-in font stands in.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly string[] candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>ASCII, Latin-1, and the punctuation and symbols the game's texts use.</summary>
    private static readonly int[] codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(160, 96))
        .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2717, 0x00D7])
        .Distinct().ToArray();

    private readonly Dictionary<int, Font> bySize = new();
    private readonly string? path = candidates.FirstOrDefault(File.Exists);

    public string Source => path ?? "raylib's built-in font";

    /// <summary>The font rasterised at a pixel size (at least 6, at most 200).</summary>
    public Font Get(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, 200);
        if (bySize.TryGetValue(size, out var font)) return font;
        font = path == null ? RL.GetFontDefault() : RL.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font)) font = RL.GetFontDefault();
        else if (path != null) RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        bySize[size] = font;
        return font;
    }

    /// <summary>Letter spacing: none for a TrueType font; raylib's own bitmap font needs a pixel per 10.</summary>
    public float Spacing(float pixelSize) => path == null ? MathF.Max(1, pixelSize / 10f) : 0f;

    public void Dispose()
    {
        var fallback = RL.GetFontDefault();
        foreach (var f in bySize.Values)
            if (f.Texture.Id != fallback.Texture.Id) RL.UnloadFont(f);
        bySize.Clear();
    }
}
