using Tidebound.Engine;
using static Tidebound.Game.Tests.World.WorldFixture;

namespace Tidebound.Game.Tests.World;

public class FallTests
{
    /// <summary>A fallen player wakes in its own sea, or in the scene its character names (the Arena wakes it there).</summary>
    [Theory]
    [InlineData("", 7, "Sea7")]
    [InlineData("Ring", 7, "Ring")]
    public void A_fallen_player_goes_through_the_loading_screen_to_the_scene_it_wakes_in(string wakeScene, int sea, string woken)
    {
        using var f = new WorldFixture();
        SceneManager.Register("Sea7", _ => Floor());
        SceneManager.Register("Ring", _ => Floor());
        f.Player.wakeScene = wakeScene;
        f.Record.sea = sea;

        f.Player.Death(null);
        f.Driver.StepSeconds(f.Player.deathDelay + 0.2f).Step(2);

        Assert.Equal(woken, SceneManager.ActiveScene.Name);
    }
}
