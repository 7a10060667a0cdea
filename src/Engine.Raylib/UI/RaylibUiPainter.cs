/*
 * Turns the widgets' drawing requests into immediate Raylib and rlgl calls, so what is painted
 * later lies on top. Fonts, GPU textures and encoded texts are kept from frame to frame, while the
 * clip stack belongs to a single frame: each PushClip needs its PopClip, and EndFrame must follow
 * the pass even when it throws. DrawText and MeasureText share font, size and spacing, so layout
 * agrees with what is drawn.
 */
using Raylib_cs;
using Tidebound.Engine.Raylib.Drawing;
using Tidebound.Engine.UI;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Tidebound.Engine.Raylib.UI;

/// <summary>Paints widgets with Raylib's 2D calls, inside a frame (window pixels, origin top left).</summary>
internal sealed unsafe class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly UiFonts fonts = new();
    private readonly GpuTextures textures = new();
    /// <summary>
    /// Each entry is already cut to the ones below it, so the top alone is the area in force.
    /// </summary>
    private readonly Stack<UiRect> clips = new();
    /// <summary>
    /// Ids of GPU textures whose wrap mode has been set, so it is set once per id.
    /// </summary>
    private readonly HashSet<uint> clamped = new();
    /// <summary>Texts as the zero-ended UTF-8 that Raylib reads, kept between frames: a text drawn every frame is
    /// encoded once, not once a frame.</summary>
    private readonly Dictionary<string, byte[]> utf8 = new();
    /// <summary>
    /// On reaching this count the whole cache is emptied, not just its oldest entry.
    /// </summary>
    private const int MaxKeptTexts = 1024;

    public string FontSource => fonts.Source;

    public void FillRect(UiRect r, Tidebound.Engine.Color c) => RL.DrawRectangleRec(Rect(r), C(c));

    public void FillRoundedRect(UiRect r, float radius, Tidebound.Engine.Color c)
    {
        // A 100 by 40 box with radius 8 gives 2 * 8 / 40 = 0.4. An empty box leaves early, before
        // the division.
        float shortest = MathF.Min(r.Width, r.Height);
        if (shortest <= 0) return;
        // Raylib takes roundness as a share of the shorter side.
        float roundness = Math.Clamp(2 * radius / shortest, 0, 1);
        RL.DrawRectangleRounded(Rect(r), roundness, 12, C(c));
    }

    public void FillEllipse(UiRect r, Tidebound.Engine.Color c) =>
        RL.DrawEllipse((int)MathF.Round(r.Center.X), (int)MathF.Round(r.Center.Y), r.Width / 2f, r.Height / 2f, C(c));

    /// <summary>
    /// Draws a fan around point 0, which suits convex outlines: five points give triangles 0-1-2,
    /// 0-2-3 and 0-3-4.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Sprite? sprite, Tidebound.Engine.Color c)
    {
        if (points.Length < 3) return;
        var color = C(c);
        var texture = sprite?.texture is { } t ? Upload(t) : (Texture2D?)null;
        Rlgl.SetTexture(texture?.Id ?? 0);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            int a = 0, b = i, d = i + 1;
            // Raylib keeps triangles wound counter-clockwise on screen.
            var cross = (points[b].X - points[a].X) * (points[d].Y - points[a].Y) - (points[b].Y - points[a].Y) * (points[d].X - points[a].X);
            // With y pointing down, a positive cross product means clockwise: (0,0), (10,0),
            // (0,10) gives 100 and is swapped. Unswapped, back-face culling would hide it.
            if (cross > 0) (b, d) = (d, b);
            Corner(points, uvs, a); Corner(points, uvs, b); Corner(points, uvs, d);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, int k)
    {
        // Points beyond the end of uvs use (0,0), so a plain fill may pass none.
        var uv = k < uvs.Length ? uvs[k] : Vector2.Zero;
        // Must come before the vertex, which takes the texture coordinate current at that moment.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(points[k].X, points[k].Y);
    }

    public void DrawSprite(Sprite sprite, UiRect dest, UiRect uv, Tidebound.Engine.Color tint, float degrees = 0)
    {
        // Without a texture the tint fills the unrotated rectangle.
        if (sprite.texture == null) { FillRect(dest, tint); return; }
        var tex = Upload(sprite.texture);
        // uv is in shares of the texture; Raylib wants texels.
        var source = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        if (MathF.Abs(degrees) < 0.01f) { RL.DrawTexturePro(tex, source, Rect(dest), Vector2.Zero, 0, C(tint)); return; }
        // Raylib places and turns the picture about its origin, so the origin is the middle and
        // the position moves there too: a 40 by 30 box at (10,20) is placed at (30,35).
        var half = new Vector2(dest.Width / 2f, dest.Height / 2f);
        RL.DrawTexturePro(tex, source, new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height), half, degrees, C(tint));
    }

    /// <summary>The texture on the GPU; pictures on widgets clamp at their edges, so a filtered edge does not pick up
    /// the opposite side.</summary>
    private Texture2D Upload(Tidebound.Engine.Rendering.Texture texture)
    {
        var tex = textures.Get(texture);
        if (clamped.Add(tex.Id)) RL.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, Tidebound.Engine.Color c)
    {
        var font = fonts.Get(fontSize);
        fixed (byte* bytes = Utf8(text))
            RL.DrawTextEx(font, (sbyte*)bytes, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), MathF.Round(fontSize), fonts.Spacing(fontSize), C(c));
    }

    private byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        if (utf8.Count >= MaxKeptTexts) utf8.Clear(); // texts that keep changing (a timer) do not pile up
        // The extra byte stays 0 and ends the text; "é" takes 2 bytes, so 3 are reserved.
        bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        return utf8[text] = bytes;
    }

    public float MeasureText(string text, float fontSize) =>
        text.Length == 0 ? 0 : RL.MeasureTextEx(fonts.Get(fontSize), text, MathF.Round(fontSize), fonts.Spacing(fontSize)).X;

    public void PushClip(UiRect r)
    {
        // Raylib's scissor replaces the previous one, so nesting has to be worked out here.
        var clip = clips.Count > 0 ? clips.Peek().Intersect(r) : r;
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        // A pop without a push is ignored.
        if (clips.Count == 0) return;
        clips.Pop();
        RL.EndScissorMode();
        // Ending the scissor lifts all clipping, so the outer clip is set again.
        if (clips.Count > 0) Scissor(clips.Peek());
    }

    /// <summary>Drops clips a faulty pass left open, so the next frame starts clean.</summary>
    public void EndFrame()
    {
        if (clips.Count > 0) RL.EndScissorMode();
        clips.Clear();
    }

    private static void Scissor(UiRect r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Rectangle Rect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RColor C(Tidebound.Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    /// <summary>
    /// Needs the window still open, since fonts and textures live on its GPU context.
    /// </summary>
    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
    }
}
