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
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var p = context.Painter;
        if (amount >= 1) { DrawWhole(p, rect, color, context.Scale); return; }

        if (fillMethod == FillMethod.Radial360)
        {
            var fan = FillGeometry.Radial(amount, fillOrigin, fillClockwise, round: sprite?.shape == SpriteShape.Circle);
            var points = new Vector2[fan.Count];
            var uvs = new Vector2[fan.Count];
            for (int i = 0; i < fan.Count; i++)
            {
                points[i] = new Vector2(rect.X + fan[i].X * rect.Width, rect.Y + (1 - fan[i].Y) * rect.Height);
                uvs[i] = new Vector2(fan[i].X, 1 - fan[i].Y);
            }
            p.FillPolygon(points, uvs, sprite?.shape == SpriteShape.Picture ? sprite : null, color);
            return;
        }

        var part = FillGeometry.Linear(fillMethod, amount, fillOrigin);
        var shown = new UiRect(rect.X + part.X * rect.Width, rect.Y + (1 - part.YMax) * rect.Height, part.Width * rect.Width, part.Height * rect.Height);
        if (sprite == null) { p.FillRect(shown, color); return; }
        if (sprite.shape == SpriteShape.Picture)
        {
            p.DrawSprite(sprite, shown, new UiRect(part.X, 1 - part.YMax, part.Width, part.Height), color);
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
            // A picture turns with its object about the screen's axis (an arrow that points the other way).
            default: p.DrawSprite(sprite, rect, new UiRect(0, 0, 1, 1), color, -MathEx.ToEuler(Transform.Rotation).Z); break;
        }
    }
}
