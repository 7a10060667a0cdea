using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// Keeps the notices clear of the open panels, whose titles and close buttons sit at their top: the notices stay at
/// the top of the screen with as many of the newest lines as fit above the panels, or, when not one line fits there,
/// stand below them; with no room either way the newest line alone stands at the window's foot.
/// </summary>
public class NoticePlace : Component
{
    /// <summary>Canvas units from one line to the next, of one line, and the clearance kept from a panel.</summary>
    public float lineStep = 36f, lineHeight = 32f, margin = 6f;

    [NotCopied] private Vector2? authored;

    protected override void LateUpdate() => Refresh();

    /// <summary>Places the notices for the panels open now (also right after a message, in whatever part of the frame).</summary>
    public void Refresh()
    {
        if (GetComponent<RectTransform>() is not { } rt || UI.I?.floatings is not { Length: > 0 } slots) return;
        authored ??= rt.anchoredPosition;
        var (y, lines) = Place(rt, authored.Value, slots.Length);
        rt.anchoredPosition = new Vector2(authored.Value.X, y);
        TopFloating.ShowNewest(slots, lines);
    }

    /// <summary>Where the notices' top stands (canvas units from the screen's top, negative) and how many lines show.</summary>
    private (float y, int lines) Place(RectTransform rt, Vector2 rest, int slots)
    {
        float scale = MathF.Abs(rt.Placement.Scale.Y);
        var column = rt.ScreenRect;
        float screenTop = Engine.Rendering.Camera.ViewportSize.Y;
        float? panelTop = null, panelBottom = null;
        foreach (var panel in DesktopControls.OpenPanels)
        {
            if (panel.GetComponent<RectTransform>() is not { } prt) continue;
            var r = prt.ScreenRect;
            if (r.XMax <= column.X || r.X >= column.XMax) continue;
            panelTop = Math.Max(panelTop ?? r.YMax, r.YMax);
            panelBottom = Math.Min(panelBottom ?? r.Y, r.Y);
        }
        if (panelTop is not { } top || scale <= 0) return (rest.Y, slots);
        // Canvas units between the screen's top (after the notices' own inset) and the highest panel's top.
        float above = (screenTop - top) / scale + rest.Y - margin;
        int fitAbove = Fit(above, slots);
        if (fitAbove > 0) return (rest.Y, fitAbove);
        float below = panelBottom!.Value / scale - margin;
        int fitBelow = Fit(below, slots);
        if (fitBelow > 0) return (-(screenTop - panelBottom.Value) / scale - margin, fitBelow);
        // A panel as tall as the window: the newest line alone, at the window's foot, over the panel's edge only.
        return (-(screenTop / scale - lineHeight - margin), 1);
    }

    /// <summary>How many lines fit a height: n lines take n steps less the gap after the last.</summary>
    private int Fit(float height, int slots) => Math.Clamp((int)MathF.Floor((height + lineStep - lineHeight) / lineStep), 0, slots);
}
