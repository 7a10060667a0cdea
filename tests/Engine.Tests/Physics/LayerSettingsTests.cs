/*
 * Checks how layer pairs are ignored, both through live character moves and through parsing and
 * loading PhysicsSettings. Tests that change the shared settings create a PhysicsFixture first,
 * since its constructor resets them, and its disposal resets them again. The PhysicsApi alias is
 * needed because plain Physics would bind to a namespace here.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using static Tidebound.Engine.Tests.Physics.PhysicsFixture;
using PhysicsApi = Tidebound.Engine.Physics.Physics;

namespace Tidebound.Engine.Tests.Physics;

public class LayerSettingsTests
{
    [Fact]
    public void A_passing_character_goes_through_others_and_is_blocked_again_on_its_own_layer()
    {
        using var f = new PhysicsFixture();
        // The pair is written as 8, 6 but also holds as 6, 8, as the check further down shows.
        PhysicsApi.Settings = PhysicsSettings.Parse("""{ "ignore": [[8, 6]] }""");
        Floor();
        Character("Enemy", new Vector3(0, 0, 3), layer: 6);
        var hero = Character("Hero", Vector3.Zero, layer: 8);

        hero.Move(new Vector3(0, 0, 3));
        Assert.Equal(3f, hero.Transform.Position.Z, 0.01f);

        hero.Teleport(Vector3.Zero);
        // The new layer counts from the very next Move, with no step in between. Now both are on
        // layer 6, so they touch at z = 2.
        hero.SceneObject.Layer = 6;
        hero.Move(new Vector3(0, 0, 3));
        Assert.True(hero.Transform.Position.Z < 2.01f, $"should be blocked, at {hero.Transform.Position}");
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(6, 8));
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(6, 6));
    }

    [Fact]
    public void The_games_settings_file_loads()
    {
        // Climbs from the test output folder to the one holding the solution file, so the test
        // must run from inside the source tree.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Tidebound.slnx"))) root = Path.GetDirectoryName(root)!;
        var settings = PhysicsSettings.Load(Path.Combine(root, "content", "config", "physics.json"));
        Assert.False(settings.Collide(8, 6));
        Assert.False(settings.Collide(7, 7));
        Assert.True(settings.Collide(6, 6));
        Assert.True(settings.Collide(7, 6));
    }

    /// <summary>
    /// Among the rows, 32 is the first layer past the range, and the misspelt key shows that
    /// unknown names are refused rather than skipped.
    /// </summary>
    [Theory]
    [InlineData("{ \"ignore\": [[8, 6]", "not valid JSON")]
    [InlineData("[1, 2]", "expected an object")]
    [InlineData("{ \"ignore\": [[8, 32]] }", "layers are whole numbers 0 to 31")]
    [InlineData("{ \"ignore\": [[8]] }", "entry 0 must be a pair")]
    [InlineData("{ \"ignore\": 8 }", "must be a list")]
    [InlineData("{ \"ingore\": [] }", "unknown setting \"ingore\"")]
    [InlineData("{ \"triggersMeetTriggers\": 1 }", "must be true or false")]
    public void A_bad_settings_file_is_refused_with_a_clear_message(string json, string expected)
    {
        var e = Assert.Throws<PhysicsSettingsException>(() => PhysicsSettings.Parse(json, "physics.json"));
        Assert.Contains(expected, e.Message);
        // The name passed to Parse opens the message, so the reader knows which file to correct.
        Assert.StartsWith("physics.json", e.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_and_the_settings_in_use_stay()
    {
        using var f = new PhysicsFixture();
        // This pair is set before the failing load; it would be lost if loading reset the settings
        // before reading the file.
        PhysicsApi.IgnoreLayerCollision(3, 4);
        var e = Assert.Throws<PhysicsSettingsException>(() => PhysicsApi.LoadSettings("/nonexistent/physics.json"));
        Assert.Contains("cannot be read", e.Message);
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(3, 4));
    }
}
