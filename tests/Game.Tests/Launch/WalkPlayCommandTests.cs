using Tidebound.Launch;

namespace Tidebound.Game.Tests.Launch;

public class WalkPlayCommandTests
{
    /// <summary>Without a camera the keys go along the world: forward is +Z, right is +X.</summary>
    [Theory]
    [InlineData(0, 1, "W")]
    [InlineData(0.2, 1, "W")]
    [InlineData(1, 1, "W D")]
    [InlineData(-1, 0, "A")]
    [InlineData(-1, -1, "S A")]
    [InlineData(0, -3, "S")]
    public void The_movement_keys_held_lead_towards_the_target(float x, float z, string keys)
    {
        var held = WalkPlayCommands.KeysToward(new Vector3(x, 0, z));
        var names = new[] { "W", "S", "A", "D" }.Where((_, i) => held[i]);
        Assert.Equal(keys, string.Join(" ", names));
    }
}
