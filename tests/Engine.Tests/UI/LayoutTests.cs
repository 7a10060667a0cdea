/*
 * Checks how anchors, pivots, canvas scale and layout groups turn into screen rectangles, in
 * pixels with the origin at the bottom left and y pointing up. Each test makes a UiKit, which sets
 * the window size, and then builds widgets on a canvas. ScreenRect is read without stepping any
 * frames, so it must follow the current anchors, scale and window size. Layout groups place their
 * children when Arrange is called, after the children exist.
 */
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    // At the reference size one canvas unit is one pixel.
    [InlineData(1280, 720, 1f)]
    // Twice as large each way: twice the scale.
    [InlineData(2560, 1440, 2f)]
    // Only wider: the scale is the geometric mean of the two ratios (width and height weighed equally).
    [InlineData(2560, 720, 1.41421356f)]
    public void Canvas_scales_the_reference_resolution_to_the_window(float w, float h, float scale)
    {
        using var kit = new UiKit(w, h);
        var canvas = UiKit.Canvas();
        // For 2560 by 720 the ratios are 2 and 1, and the square root of 2 * 1 is 1.4142.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    public void Corner_anchored_widgets_keep_their_margins_in_canvas_units(float w, float h)
    {
        using var kit = new UiKit(w, h);
        var canvas = UiKit.Canvas();
        float s = canvas.ScaleFactor;
        // A health bar 20 units from the top left, a joystick 40 units from the bottom left, a button at the bottom right.
        var bar = UiKit.Widget("Health", canvas, new Vector2(0, 1), new Vector2(20, -20), new Vector2(300, 30));
        var stick = UiKit.Widget("Analog", canvas, new Vector2(0, 0), new Vector2(40, 40), new Vector2(200, 200));
        var attack = UiKit.Widget("Attack", canvas, new Vector2(1, 0), new Vector2(-40, 40), new Vector2(120, 120));

        // These widgets pivot on the same corner they are anchored to, so sizes add to margins on
        // the far side: the bar's lower edge is 20 + 30 = 50 units below the top, and the button's
        // left edge is 40 + 120 = 160 units from the right.
        AssertRect(new UiRect(20 * s, h - 50 * s, 300 * s, 30 * s), bar.ScreenRect);
        AssertRect(new UiRect(40 * s, 40 * s, 200 * s, 200 * s), stick.ScreenRect);
        AssertRect(new UiRect(w - 160 * s, 40 * s, 120 * s, 120 * s), attack.ScreenRect);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_the_window()
    {
        using var kit = new UiKit(1280, 720);
        var canvas = UiKit.Canvas();
        var panel = UiKit.Widget("Panel", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var inner = UiKit.Widget("Inner", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch(10);
        // The panel's lower left corner is at (640 - 200, 360 - 150) = (440, 210). A margin of 10
        // on all sides moves the inner corner to (450, 220) and takes 20 off each dimension.
        AssertRect(new UiRect(450, 220, 380, 280), inner.ScreenRect);

        // The window grows after the widgets were built. The scale becomes 2, so every number of
        // the first rectangle doubles, margin included.
        Camera.ViewportSize = new Vector2(2560, 1440);
        AssertRect(new UiRect(900, 440, 760, 560), inner.ScreenRect);
    }

    [Fact]
    public void Pivot_and_scale_act_about_the_pivot()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var w = UiKit.Widget("W", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
        w.pivot = new Vector2(0, 1);
        // The top left corner now sits at the canvas centre (640, 360), so the widget hangs below
        // it: 360 - 50 = 310. Doubling the scale keeps that corner still and lowers the bottom
        // edge to 260.
        AssertRect(new UiRect(640, 310, 100, 50), w.ScreenRect);
        w.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new UiRect(640, 260, 200, 100), w.ScreenRect);
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there()
    {
        using var kit = new UiKit(1920, 1080);
        var canvas = UiKit.Canvas();
        var parent = UiKit.Widget("Parent", canvas, new Vector2(0, 0), new Vector2(100, 100), new Vector2(400, 400));
        var knob = UiKit.Widget("Knob", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        // The scale is 1.5 and the parent is off the origin, so a conversion that forgot either
        // would miss. The parent's centre is at (450, 450), which makes the knob's offset (250,
        // 50) pixels, or about (166.7, 33.3) canvas units.
        knob.Position = new Vector2(700, 500);
        Assert.Equal(700, knob.Position.X, 3);
        Assert.Equal(500, knob.Position.Y, 3);
    }

    [Fact]
    public void A_fitted_column_stacks_rows_from_the_top_and_grows_to_hold_them()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var list = UiKit.Widget("List", canvas, new Vector2(0, 1), Vector2.Zero, new Vector2(300, 10));
        list.pivot = new Vector2(0, 1);
        var group = list.SceneObject.AddComponent<LayoutGroup>();
        group.spacing = 5;
        group.paddingTop = 10;
        group.fitContent = true;
        var rows = Enumerable.Range(0, 3).Select(i => UiKit.Widget($"Row{i}", list, Vector2.Zero, Vector2.Zero, new Vector2(50, 40))).ToList();
        // A hidden row must take neither height nor spacing, so the third row moves up into its
        // place.
        rows[1].SceneObject.SetActive(false);
        group.Arrange();

        Assert.Equal(10 + 40 + 5 + 40, list.Rect.Height, 3);
        // The first row's lower edge is 10 + 40 = 50 below the top. Rows are also widened from 50
        // to the list's 300.
        AssertRect(new UiRect(0, 720 - 50, 300, 40), rows[0].ScreenRect);
        AssertRect(new UiRect(0, 720 - 95, 300, 40), rows[2].ScreenRect);
    }

    [Fact]
    public void A_grid_wraps_at_its_width()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var grid = UiKit.Widget("Grid", canvas, new Vector2(0, 1), Vector2.Zero, new Vector2(250, 500));
        grid.pivot = new Vector2(0, 1);
        var group = grid.SceneObject.AddComponent<LayoutGroup>();
        group.direction = LayoutDirection.Grid;
        group.cellSize = new Vector2(100, 100);
        group.spacing = 10;
        // The cells' own size of one unit is replaced by the group's cell size.
        var cells = Enumerable.Range(0, 3).Select(i => UiKit.Widget($"Cell{i}", grid, Vector2.Zero, Vector2.Zero, Vector2.One)).ToList();
        group.Arrange();
        // Two cells and a gap take 210 of the 250 units; a third would need 320, so it starts a
        // new row, 110 units lower.
        AssertRect(new UiRect(110, 620, 100, 100), cells[1].ScreenRect);
        AssertRect(new UiRect(0, 510, 100, 100), cells[2].ScreenRect);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // A small tolerance absorbs float error from fractional scales. All four numbers share one
        // assertion, so a failure prints both complete rectangles.
        Assert.True(Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
            && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
