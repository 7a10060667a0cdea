namespace Tidebound.Engine.UI;

/// <summary>
/// Draws every live canvas through a painter, after the 3D view: layout first, then widgets in tree order. The walk's
/// callbacks and the draw context are kept between frames, so an unchanged interface draws without allocating.
/// </summary>
public static class UiRenderer
{
    private sealed class Kept
    {
        public UiDrawContext? context;
    }

    private static UiDrawContext? context { get => EngineSession.Current.Part<Kept>().context; set => EngineSession.Current.Part<Kept>().context = value; }
    private static readonly Action<WidgetState> enter = Enter, leave = Leave;

    public static void Draw(IUiPainter painter)
    {
        LayoutGroup.ArrangeAll();
        if (context?.Painter != painter) context = new UiDrawContext(painter);
        UiTree.Walk(enter, leave);
    }

    private static void Enter(WidgetState s)
    {
        var c = context!;
        if (s.alpha > 0)
        {
            var components = s.obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
                c.Rect = UiLayout.ToWindow(s.ScreenRect);
                c.Scale = MathF.Abs(s.placement.Scale.Y);
                c.Alpha = s.alpha;
                c.Tint = g.tint;
                g.OnDraw(c);
            }
        }
        if (s.ClipsChildren) c.Painter.PushClip(UiLayout.ToWindow(s.ScreenRect));
    }

    private static void Leave(WidgetState s)
    {
        if (s.ClipsChildren) context!.Painter.PopClip();
    }
}
