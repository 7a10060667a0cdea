using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Hud;

/// <summary>Compass labels stay inside the window and off one another.</summary>
public class LabelLayoutTests
{
    private static readonly UiRect Window = new(0, 0, 1280, 720);
    private const float M = LabelLayout.Margin;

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
        var labels = wanted.ToList();
        LabelLayout.Place(labels, Window);
        Assert.True(placed.SequenceEqual(labels), why + ": " + string.Join(", ", labels));
    }
}
