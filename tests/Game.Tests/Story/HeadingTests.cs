namespace Tidebound.Game.Tests.Story;

/// <summary>A giver with nothing left names which way the next step lies (north is +z, east +x) and how far.</summary>
public class HeadingTests
{
    [Theory]
    [InlineData(190, 50, "east", 196)]
    [InlineData(40, 280, "north", 283)]
    [InlineData(-180, 130, "north-west", 222)]
    [InlineData(0, -30, "south", 30)]
    [InlineData(-20, -20, "south-west", 28)]
    public void The_way_on_is_named_by_its_heading_and_distance(float x, float z, string heading, int metres) =>
        Assert.Equal($"It lies to the {heading}, {metres} m away: follow the arrow at the edge of the screen.",
            StoryLine.Heading(Vector3.Zero, new Vector3(x, 5, z)));
}
