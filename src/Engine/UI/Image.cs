namespace Tidebound.Engine.UI;

/// <summary>
/// A coloured rectangle, or a sprite (a picture, a rounded rectangle or a circle) tinted by <see cref="Graphic.color"/>.
/// A <see cref="fillAmount"/> below 1 shows only part of it (a health bar, a cooldown sweep).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    protected internal override void OnDraw(UiDrawContext context)
    {
        var color = context.Final(this.color);
        if (color.a <= 0) return;
        var rect = context.Rect;
        float amount = Math.Clamp(fillAmount, 0, 1);
        if (amount <= 0 || rect.width <= 0 || rect.height <= 0) return;
        var p = context.Painter;
        if (amount >= 1) { DrawWhole(p, rect, color, context.Scale); return; }

        if (fillMethod == FillMethod.Radial360)
        {
            var fan = FillGeometry.Radial(amount, fillOrigin, fillClockwise, round: sprite?.shape == SpriteShape.Circle);
            var points = new Vector2[fan.Count];
            var uvs = new Vector2[fan.Count];
            for (int i = 0; i < fan.Count; i++)
            {
                points[i] = new Vector2(rect.x + fan[i].X * rect.width, rect.y + (1 - fan[i].Y) * rect.height);
                uvs[i] = new Vector2(fan[i].X, 1 - fan[i].Y);
            }
            p.FillPolygon(points, uvs, sprite?.shape == SpriteShape.Picture ? sprite : null, color);
            return;
        }

        var part = FillGeometry.Linear(fillMethod, amount, fillOrigin);
        var shown = new UiRect(rect.x + part.x * rect.width, rect.y + (1 - part.yMax) * rect.height, part.width * rect.width, part.height * rect.height);
        if (sprite == null) { p.FillRect(shown, color); return; }
        if (sprite.shape == SpriteShape.Picture)
        {
            p.DrawSprite(sprite, shown, new UiRect(part.x, 1 - part.yMax, part.width, part.height), color);
            return;
        }
        // Shapes are cut rather than squeezed, so a rounded bar keeps its rounded ends.
        p.PushClip(shown);
        DrawWhole(p, rect, color, context.Scale);
        p.PopClip();
    }

    private void DrawWhole(IUiPainter p, UiRect rect, Color color, float scale)
    {
        switch (sprite?.shape)
        {
            case null: p.FillRect(rect, color); break;
            case SpriteShape.RoundedRect: p.FillRoundedRect(rect, sprite.cornerRadius * scale, color); break;
            case SpriteShape.Circle: p.FillEllipse(rect, color); break;
            default: p.DrawSprite(sprite, rect, new UiRect(0, 0, 1, 1), color); break;
        }
    }
}
