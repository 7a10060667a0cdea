namespace Tidebound.Engine.UI;

/// <summary>
/// What the interface needs of a drawing backend. Every position and rectangle is in window pixels with the origin at
/// the top left and y downwards, (x, y) of a rectangle its top left corner. Font sizes are in pixels.
/// </summary>
public interface IUiPainter
{
    void FillRect(UiRect rect, Color color);
    void FillRoundedRect(UiRect rect, float radius, Color color);
    void FillEllipse(UiRect bounds, Color color);
    /// <summary>A convex polygon given as a fan around its first point; with a sprite, textured by <paramref name="uvs"/>
    /// (0..1, v downwards as in the picture).</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Sprite? sprite, Color color);
    /// <summary>Draws the part <paramref name="uv"/> (0..1, (x, y) its top left corner) of a picture into <paramref name="dest"/>,
    /// turned clockwise by <paramref name="degrees"/> about the rectangle's centre.</summary>
    void DrawSprite(Sprite sprite, UiRect dest, UiRect uv, Color tint, float degrees = 0);
    /// <summary>Draws one run of text (no line breaks) with its top left corner at <paramref name="topLeft"/>.</summary>
    void DrawText(string text, Vector2 topLeft, float fontSize, Color color);
    /// <summary>The width of a run of text in pixels.</summary>
    float MeasureText(string text, float fontSize);
    /// <summary>Limits drawing to the overlap of this rectangle and the clip already in force, until <see cref="PopClip"/>.</summary>
    void PushClip(UiRect rect);
    void PopClip();
}
