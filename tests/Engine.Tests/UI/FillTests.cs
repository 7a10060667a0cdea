/*
 * Checks the shapes of partly filled images, first as pure geometry and then as drawn.
 * FillGeometry works in a unit square with y pointing up: Linear returns a rectangle, and Radial
 * returns a fan of points that starts with the centre and then follows the edge. The last tests
 * send an Image through UiRenderer into a RecordingPainter, whose recorded shapes are in pixels
 * with y pointing down.
 */
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

public class FillTests
{
    /// <summary>
    /// Origin 1 measures from the far side, so a quarter fill from the right starts at x = 1 - 0.25
    /// = 0.75. Amounts outside 0 to 1 are clamped: 1.7 fills the whole square and -2 leaves a width
    /// of zero.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0, 0, 1, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0, 0.6f, 1, 0.4f)]
    [InlineData(FillMethod.Horizontal, 0, 1.7f, 0, 0, 1, 1)]
    [InlineData(FillMethod.Horizontal, 0, -2f, 0, 0, 0, 1)]
    public void Straight_fills_show_the_share_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var r = FillGeometry.Linear(method, amount, origin);
        Assert.Equal(new UiRect(x, y, w, h), r);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.77f)]
    public void Radial_fill_sweeps_its_share_of_a_full_turn(float amount)
    {
        foreach (int origin in new[] { 0, 1, 2, 3 })
            foreach (bool clockwise in new[] { true, false })
            {
                var fan = FillGeometry.Radial(amount, origin, clockwise);
                // Index 0 is the centre, so the sweep is measured from the first edge point to the
                // last. The amounts stay below 1 because Turn would read a full turn as 0.
                float swept = Turn(fan[1], fan[^1], clockwise);
                Assert.Equal(amount * 360f, swept, 2);
            }
    }

    /// <summary>
    /// Area matches the amount only at multiples of an eighth, where the sweep ends on a corner or
    /// a side's middle. An amount of 0.1 sweeps 36 degrees and covers tan(36°) / 8, about 0.091, so
    /// such values do not belong here.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Radial_fill_covers_the_square_in_step_with_its_corners(float amount) =>
        Assert.Equal(amount, FillGeometry.Area(FillGeometry.Radial(amount, origin: 0, clockwise: true)), 3);

    /// <summary>Degrees turned (under a full turn) from one edge point to another around the centre, in the fill's direction.</summary>
    private static float Turn(Vector2 from, Vector2 to, bool clockwise)
    {
        float a = MathF.Atan2(from.Y - 0.5f, from.X - 0.5f) * 180f / MathF.PI;
        float b = MathF.Atan2(to.Y - 0.5f, to.X - 0.5f) * 180f / MathF.PI;
        // Angles grow counter-clockwise, so a clockwise turn is start minus end. From the bottom
        // (-90) to the left (180) that gives -270, which the next line wraps to 90.
        float d = clockwise ? a - b : b - a;
        // The remainder keeps the sign of its left side in C#, hence the added turn and the second
        // remainder.
        return ((d % 360f) + 360f) % 360f;
    }

    [Fact]
    public void Radial_fill_starts_at_its_origin_and_turns_its_way()
    {
        // A quarter clockwise from the bottom: centre, bottom middle, bottom left corner, left middle.
        var fan = FillGeometry.Radial(0.25f, origin: 0, clockwise: true);
        // The corner must be a point of its own, or the fan would cut straight across it. Points
        // are rounded first because the comparison is exact.
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(0, 0.5f) }, fan.Select(Round));
        // The same counter-clockwise sweeps through the bottom right corner instead.
        var other = FillGeometry.Radial(0.25f, origin: 0, clockwise: false);
        Assert.Equal(new Vector2(1, 0), Round(other[2]));
        Assert.Empty(FillGeometry.Radial(0, 0, true));
    }

    [Fact]
    public void A_round_radial_fill_stays_on_the_circle()
    {
        var fan = FillGeometry.Radial(0.6f, origin: 2, clockwise: true, round: true);
        // The centre is skipped, as it is the one point not on the rim.
        Assert.All(fan.Skip(1), p => Assert.Equal(0.5f, Vector2.Distance(p, new Vector2(0.5f, 0.5f)), 4));
        // The arc is made of straight pieces and covers slightly less than the true sector, so two
        // decimals are compared.
        Assert.Equal(MathF.PI * 0.25f * 0.6f, FillGeometry.Area(fan), 2);
    }

    [Fact]
    public void An_image_draws_only_its_filled_part()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var bar = UiKit.Panel("Bar", canvas, new Vector2(0, 1), new Vector2(0, 0), new Vector2(200, 20));
        bar.rectPivotTopLeft();
        bar.fillAmount = 0.25f;
        // A painter keeps what it was given, so a fresh one is used for each drawing.
        var painter = new RecordingPainter();
        UiRenderer.Draw(painter);
        Assert.Equal(new UiRect(0, 0, 50, 20), painter.Rects.Single());

        bar.fillMethod = FillMethod.Radial360;
        painter = new RecordingPainter();
        UiRenderer.Draw(painter);
        var fan = painter.Polygons.Single();
        Assert.Equal(new Vector2(100, 10), fan[0]);
        // The fan starts at the bottom middle, which is y = 20 here because the painter counts
        // downwards.
        Assert.Equal(new Vector2(100, 20), fan[1]);

        bar.fillAmount = 0;
        painter = new RecordingPainter();
        UiRenderer.Draw(painter);
        Assert.Empty(painter.Calls);
    }

    [Fact]
    public void A_picture_turns_with_its_object()
    {
        using var kit = new UiKit();
        var arrow = UiKit.Panel("Arrow", UiKit.Canvas(), new Vector2(0, 1), Vector2.Zero, new Vector2(40, 40));
        arrow.sprite = Sprite.FromTexture(new Tidebound.Engine.Rendering.Texture("arrow", 4, 4));
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var painter = new RecordingPainter();
        UiRenderer.Draw(painter);
        // Half a turn is the same picture with either sign, so both are accepted.
        Assert.Matches("turned -?180$", painter.Calls.Single());
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}

internal static class ImageTestExtensions
{
    /// <summary>
    /// y points up in widget space, so (0, 1) is the top left corner.
    /// </summary>
    public static void rectPivotTopLeft(this Image image) => image.GetComponent<RectTransform>()!.pivot = new Vector2(0, 1);
}
