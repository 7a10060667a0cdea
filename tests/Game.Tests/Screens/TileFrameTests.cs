namespace Tidebound.Game.Tests.Screens;

/// <summary>Item tiles in the real seas sit on their rarity's dark frame, so the light name under them can be read.</summary>
public class TileFrameTests
{
    [Theory]
    [InlineData("Sea1")]
    [InlineData("Sea2")]
    [InlineData("EventReef")]
    [InlineData("EventFort")]
    public void Every_rarity_has_its_own_frame_in_the_seas(string scene)
    {
        using var f = new ScreensFixture();
        f.Driver.Load(scene).Step(3);
        Assert.All(Enum.GetValues<Rarity>(), rarity =>
            Assert.Equal("screens/frame-" + rarity.ToString().ToLowerInvariant(), Database.I!.GetFrame(rarity)?.name));
    }
}
