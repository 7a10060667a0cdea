/*
 * Checks LabelLayout with tables of rectangles, where y grows upwards and a UiRect is its lower
 * left corner and its size. Place rewrites the list it is given, so the tests hand it a fresh list
 * and compare that list afterwards. EdgePoint returns the centre of a pointer of a given size,
 * which the last test turns back into a rectangle to look for overlap.
 */
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Hud;

/// <summary>Compass labels stay inside the window, off one another and off the HUD's buttons; the goal pointer finds a free place at the edge.</summary>
public class LabelLayoutTests
{
    private static readonly UiRect Window = new(0, 0, 1280, 720);
    private const float M = LabelLayout.Margin;

    /// <summary>
    /// Earlier labels keep their place and later ones give way, so the order of a list matters. In
    /// the last row the third label, wanted at y 110, meets the first and would go to 136, meets
    /// the second there and ends at 136 + 30 + 6 = 172.
    /// </summary>
    public static TheoryData<string, UiRect[], UiRect[]> Cases => new()
    {
        { "a label at the very spot of another goes just above it",
            [new(100, 100, 240, 30), new(100, 100, 240, 30)], [new(100, 100, 240, 30), new(100, 136, 240, 30)] },
        { "labels apart stay where they are",
            [new(100, 100, 240, 30), new(400, 100, 240, 30)], [new(100, 100, 240, 30), new(400, 100, 240, 30)] },
        { "a label past the right edge is pulled in whole",
            [new(1200, 300, 240, 30)], [new(1280 - M - 240, 300, 240, 30)] },
        { "a label under the left and bottom edges is pushed in",
            [new(-50, -10, 240, 30)], [new(M, M, 240, 30)] },
        { "a label with no room above the one it covers goes just below it",
            [new(100, 720 - M - 30, 240, 30), new(120, 700, 240, 30)], [new(100, 720 - M - 30, 240, 30), new(120, 720 - 2 * M - 60, 240, 30)] },
        { "a third label clears both before it",
            [new(100, 100, 240, 30), new(100, 136, 240, 30), new(110, 110, 240, 30)],
            [new(100, 100, 240, 30), new(100, 136, 240, 30), new(110, 172, 240, 30)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Labels_are_kept_in_the_window_and_apart(string why, UiRect[] wanted, UiRect[] placed)
    {
        // The copy keeps the wanted array unchanged, since Place moves the labels inside the list.
        // The comparison below is exact, with no tolerance.
        var labels = wanted.ToList();
        LabelLayout.Place(labels, Window);
        Assert.True(placed.SequenceEqual(labels), why + ": " + string.Join(", ", labels));
    }

    // The Dash button at the right edge and the quest tracker at the left, as the HUD has them at 1280 x 720.
    private static readonly UiRect Dash = new(1150, 440, 84, 84), Tracker = new(16, 238, 300, 274);

    /// <summary>
    /// The first row needs both rules: the label is pulled in from the right edge, still spans the
    /// button's x range, and so rises to the button's top, 524, plus the margin.
    /// </summary>
    public static TheoryData<string, UiRect, UiRect> KeepOutCases => new()
    {
        { "a label under the Dash button is lifted above it", new(1040, 460, 240, 30), new(1280 - M - 240, 440 + 84 + M, 240, 30) },
        { "a label clear of the buttons stays", new(600, 300, 240, 30), new(600, 300, 240, 30) },
        { "a label over the tracker is lifted above it", new(100, 300, 240, 30), new(100, 238 + 274 + M, 240, 30) },
    };

    [Theory]
    [MemberData(nameof(KeepOutCases))]
    public void Labels_keep_out_of_the_buttons(string why, UiRect wanted, UiRect placed)
    {
        var labels = new List<UiRect> { wanted };
        LabelLayout.Place(labels, Window, [Dash, Tracker]);
        Assert.True(labels[0] == placed, why + ": " + labels[0]);
    }

    public static TheoryData<string, float, float, float, float> PointerCases => new()
    {
        // direction x, y; where the pointer's centre goes
        { "straight right goes to the right edge", 1, 0, 1280 - M - 50, 360 },
        { "straight down goes to the bottom edge", 0, -1, 640, M + 20 },
        { "no direction (right behind) points down", 0, 0, 640, M + 20 },
        { "left, where the tracker is, is drawn in past it", -1, 0, 16 + 300 + 50 + 4, 360 },
    };

    [Theory]
    [MemberData(nameof(PointerCases))]
    public void The_pointer_sits_at_the_edge_clear_of_the_HUD(string why, float dx, float dy, float x, float y)
    {
        var at = LabelLayout.EdgePoint(new Vector2(dx, dy), new Vector2(100, 40), Window, [Tracker]);
        // The tolerance of 6 leaves the exact gap to the layout. It would also let the pointer
        // reach slightly over the tracker, so the overlap is checked separately below; touching
        // edges pass.
        Assert.True(Math.Abs(at.X - x) <= 6 && Math.Abs(at.Y - y) <= 6, why + ": " + at);
        var place = new UiRect(at.X - 50, at.Y - 20, 100, 40);
        Assert.True(place.Intersect(Tracker) is not { Width: > 0, Height: > 0 }, why + ": covers the tracker");
    }
}
