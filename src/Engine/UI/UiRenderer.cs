namespace Tidebound.Engine.UI;

/// <summary>Draws every live canvas through a painter, after the 3D view: layout first, then widgets in tree order.</summary>
public static class UiRenderer
{
    public static void Draw(IUiPainter painter)
    {
        LayoutGroup.ArrangeAll();
        var context = new UiDrawContext(painter);
        UiTree.Walk(s =>
        {
            if (s.alpha > 0)
                foreach (var g in s.obj.GetComponents<Graphic>())
                {
                    if (!g.IsActiveAndEnabled) continue;
                    context.Rect = UiLayout.ToWindow(s.ScreenRect);
                    context.Scale = MathF.Abs(s.placement.Scale.Y);
                    context.Alpha = s.alpha;
                    context.Tint = g.tint;
                    g.OnDraw(context);
                }
            if (s.ClipsChildren) painter.PushClip(UiLayout.ToWindow(s.ScreenRect));
        }, s =>
        {
            if (s.ClipsChildren) painter.PopClip();
        });
    }
}
