/*
 * Keeps one GPU copy per engine texture, found through the texture's BackendData and also listed
 * here so it can be freed. Get uploads the pixels when the entry's version differs from the
 * texture's. Sweep walks the list for entries whose owner has been collected, and Dispose frees
 * whatever is left.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineTexture = Tidebound.Engine.Rendering.Texture;

namespace Tidebound.Engine.Raylib.Drawing;

/// <summary>Engine textures on the GPU, uploaded on first use and again after their version changes.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>
    /// The owner is held weakly because the list holds the entry: a strong reference would keep the
    /// texture alive and Sweep would find nothing to free.
    /// </summary>
    private sealed class Entry { public Texture2D Texture; public int Version = -1; public WeakReference<EngineTexture>? Owner; }

    private readonly List<Entry> all = new();

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.BackendData is not Entry entry)
        {
            entry = new Entry { Owner = new WeakReference<EngineTexture>(texture) };
            texture.BackendData = entry;
            all.Add(entry);
        }
        if (entry.Version == texture.Version) return entry.Texture;
        if (entry.Texture.Id != 0) RL.UnloadTexture(entry.Texture);
        var image = RL.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.White);
        var pixels = (byte*)image.Data;
        // Four bytes a pixel, so pixel 3 fills bytes 12 to 15; Pixels must hold no more than Width
        // * Height entries.
        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            var (r, g, b, a) = texture.Pixels[i].ToBytes();
            pixels[i * 4] = r; pixels[i * 4 + 1] = g; pixels[i * 4 + 2] = b; pixels[i * 4 + 3] = a;
        }
        entry.Texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        entry.Version = texture.Version;
        return entry.Texture;
    }

    /// <summary>Frees the GPU copies of textures that nothing uses any more.</summary>
    public void Sweep() => all.RemoveAll(e =>
    {
        if (e.Owner!.TryGetTarget(out _)) return false;
        if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
        return true;
    });

    public void Dispose()
    {
        foreach (var e in all) if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
        all.Clear();
    }
}
