using Tidebound.Engine;

namespace Tidebound.Game.Tests.Screens;

public class FallNoticeTests
{
    /// <summary>
    /// The fall covers the screen through the whole death pose, up to the moment the player is taken away; a player
    /// with no scene to go back to rises where it fell, and the cover goes with the fall.
    /// </summary>
    [Fact]
    public void The_fall_covers_the_screen_until_the_player_rises_again()
    {
        using var f = new ScreensFixture();
        f.Player.wakeScene = "NoSuchScene";
        Assert.False(f.Shown("FallNotice/Cover"));

        f.Player.Death(null);
        f.Driver.StepSeconds(f.Player.deathDelay - 0.2f);
        Assert.True(f.Shown("FallNotice/Cover/Line"));

        f.Driver.StepSeconds(0.4f + f.Player.respawnTime).Step(2);
        Assert.True(f.Player.SceneObject.ActiveSelf);
        Assert.False(f.Shown("FallNotice/Cover"));
    }
}
