using Tidebound.Engine.UI;

namespace Tidebound.Engine.Raylib.UI;

/// <summary>Puts the interface on a window: its widgets are painted as an overlay pass after the 3D scene.</summary>
public static class RaylibUi
{
    /// <summary>Adds the interface pass to the window's overlays; returns something to dispose (fonts, textures)
    /// before the window closes.</summary>
    public static IDisposable Install(RaylibWindow window)
    {
        var painter = new RaylibUiPainter();
        window.Overlays.Add(() =>
        {
            try { UiRenderer.Draw(painter); }
            finally { painter.EndFrame(); }
        });
        Log.Info($"Interface font: {painter.FontSource}");
        return painter;
    }
}
