/*
 * Supplies the shared tools of the interface tests: a kit that runs a headless game and a painter
 * that writes down drawing calls. The static helpers of UiKit build the widget tree under a
 * canvas, and its instance methods set the mouse state and then step the driver, so input takes
 * effect through normal frames. The mouse methods return the kit so that gestures can be chained.
 * The viewport size is static state shared by the run, so a kit must be disposed before the next
 * test relies on the default size.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

/// <summary>A headless game with a window of a chosen size and helpers to build widget trees and move the mouse.</summary>
internal sealed class UiKit : IDisposable
{
    public TestDriver Driver { get; } = new();

    public UiKit(float width = 1280, float height = 720) => Camera.ViewportSize = new Vector2(width, height);

    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A widget whose anchors and pivot sit at one point of its parent.</summary>
    public static RectTransform Widget(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        // Parented before the RectTransform is added, and without keeping the world position, so
        // the layout starts from the parent's space.
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj.AddComponent<RectTransform>().Anchor(anchor, position, size);
    }

    public static Image Panel(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Widget(name, parent, anchor, position, size).SceneObject.AddComponent<Image>();

    public static T Control<T>(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var rt = Widget(name, parent, anchor, position, size);
        // The Image gives the pointer something to hit and is already on the object when the
        // control is added; tests read a button's tint from it.
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<T>();
    }

    /// <summary>Moves the mouse to a screen point (pixels, y upwards) and runs a frame.</summary>
    public UiKit MoveTo(Vector2 screen)
    {
        // Tests give points with y upwards, while the driver's mouse takes window coordinates. The
        // button state is left alone, so a move after Down is a drag.
        Driver.Keys.MousePosition = Widgets.ScreenToWindow(screen);
        Driver.Step();
        return this;
    }

    public UiKit Down(Vector2 screen)
    {
        Driver.Keys.MousePosition = Widgets.ScreenToWindow(screen);
        // Position and button are both set before the step, so one frame sees the press at its new
        // place.
        Driver.Keys.SetMouseButton(0, true);
        Driver.Step();
        return this;
    }

    public UiKit Up(Vector2 screen)
    {
        Driver.Keys.MousePosition = Widgets.ScreenToWindow(screen);
        Driver.Keys.SetMouseButton(0, false);
        Driver.Step();
        return this;
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public UiKit Click(Vector2 screen) => Down(screen).Up(screen);

    public void Dispose()
    {
        Driver.Dispose();
        // Puts back the default size, which is static and would otherwise stay changed for later
        // tests.
        Camera.ViewportSize = new Vector2(1280, 720);
    }
}

/// <summary>A painter that records what it is asked to draw; every character is half the font size wide.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    /// <summary>
    /// Holds the drawing and clipping calls in order as text; measuring is left out, so a list with
    /// no entries means that nothing was drawn or clipped.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<(string text, Vector2 at, float size, Color color)> Texts = new();
    public readonly List<Vector2[]> Polygons = new();
    public readonly List<UiRect> Rects = new();
    /// <summary>
    /// Clips now open: it returns to 0 when each push has had its pop.
    /// </summary>
    public int Depth { get; private set; }

    public void FillRect(UiRect rect, Color color) { Rects.Add(rect); Calls.Add($"rect {rect}"); }
    public void FillRoundedRect(UiRect rect, float radius, Color color) { Rects.Add(rect); Calls.Add($"rounded {rect} r={radius}"); }
    public void FillEllipse(UiRect bounds, Color color) => Calls.Add($"ellipse {bounds}");
    /// <summary>
    /// The points are copied because a span may not be kept after the call.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Sprite? sprite, Color color) { Polygons.Add(points.ToArray()); Calls.Add("polygon"); }
    public void DrawSprite(Sprite sprite, UiRect dest, UiRect uv, Color tint, float degrees = 0) { Rects.Add(dest); Calls.Add($"sprite {dest} uv {uv} turned {degrees:0}"); }
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) { Texts.Add((text, topLeft, fontSize, color)); Calls.Add($"text {text}"); }
    public int Measures { get; private set; }
    /// <summary>
    /// Counts the call as well as answering it, which lets a test tell whether a layout was reused.
    /// </summary>
    public float MeasureText(string text, float fontSize) { Measures++; return text.Length * fontSize / 2f; }
    public void PushClip(UiRect rect) { Depth++; Calls.Add($"clip {rect}"); }
    public void PopClip() { Depth--; Calls.Add("unclip"); }
}
