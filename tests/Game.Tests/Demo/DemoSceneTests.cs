/*
 * Plays the demo island with the keyboard and checks the world itself: what gets loaded, running,
 * the orbiting camera, jumping, the attack combo and the cove. A test makes its own DemoFixture,
 * notes positions or colours, holds or taps keys for a set time and compares afterwards. Waiting
 * times are part of the checks, since camera, jump and sky change over many frames. Movement is
 * compared as flat directions, because the camera also looks downward.
 */
using Tidebound.Demo;
using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.Physics;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;
using Environment = Tidebound.Engine.Rendering.Environment;

namespace Tidebound.Game.Tests.Demo;

public class DemoSceneTests
{
    [Fact]
    public void The_demo_loads_an_island_with_merged_dressing_a_grounded_sailor_and_the_hud()
    {
        using var demo = new DemoFixture();

        var ground = demo.Driver.Find("Island/Ground");
        Assert.NotNull(ground.GetComponent<TerrainCollider>());
        Assert.NotNull(ground.GetComponent<MeshRenderer>()!.mesh);
        var dressing = demo.Driver.Get<IslandDressing>("Dressing");
        // The merged renderers also sit below Dressing, so they are taken out to leave only the
        // single palms and rocks.
        var pieces = demo.Driver.Find("Dressing").GetComponentsInChildren<MeshRenderer>().Except(dressing.Batched).ToList();
        Assert.True(pieces.Count >= 30, $"only {pieces.Count} palms and rocks were placed");
        // At least five pieces per merged renderer on average: 30 pieces allow 6 at the most.
        Assert.InRange(dressing.Batched.Count, 1, pieces.Count / 5);
        // The merged meshes draw these pieces now, so a renderer left on would draw its piece
        // twice.
        Assert.All(pieces, r => Assert.False(r.Enabled));

        Assert.True(demo.Player.IsGrounded);
        foreach (var widget in new[] { "HealthBar", "HealButton", "MusicSlider", "ParticlesToggle", "NameInput", "EventLog", "NameTag" })
            Assert.True(Widgets.Find(widget) is { } w && Widgets.IsVisible(w), $"{widget} is not shown");
        Assert.False(Widgets.IsVisible(Widgets.Find("ZoneLabel")!));
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(0f)]
    public void Holding_W_runs_the_sailor_the_way_the_camera_looks_and_keeps_it_on_the_ground(float cameraYaw)
    {
        using var demo = new DemoFixture();
        demo.Camera.yaw = cameraYaw;
        demo.Driver.StepSeconds(1.5f); // the camera swings round to the new side
        // Read only after the camera has settled, because W follows the camera's direction at that
        // moment. Dropping y and normalising leaves the heading on the ground.
        var look = Camera.Main!.Transform.Forward;
        var ahead = Vector3.Normalize(new Vector3(look.X, 0, look.Z));
        var start = demo.Player.Transform.Position;

        demo.Hold(Key.W, 0.8f);

        var moved = demo.Player.Transform.Position - start;
        var flat = new Vector3(moved.X, 0, moved.Z);
        Assert.True(flat.Length() > 3f, $"moved only {flat.Length():0.00}");
        // A dot product of 0.95 allows about 18 degrees off the camera's heading.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), ahead) > 0.95f, $"moved {flat} while the camera looked along {ahead}");
        var p = demo.Player.Transform.Position;
        Assert.True(demo.Player.IsGrounded);
        // Height over the terrain at the spot where he stopped, so a run that ends uphill or
        // downhill passes as long as he is neither sunk in nor floating.
        Assert.InRange(p.Y - demo.Terrain.HeightAt(p.X, p.Z), -0.05f, 0.15f);
    }

    [Theory]
    [InlineData(Key.E, 1f)]
    [InlineData(Key.Q, -1f)]
    public void Q_and_E_orbit_the_camera_round_the_sailor_and_it_keeps_looking_at_him(Key key, float turn)
    {
        using var demo = new DemoFixture();
        var camera = Camera.Main!.Transform;
        float yawBefore = demo.Camera.yaw;
        var before = Flat(camera.Forward);

        demo.Hold(key, 0.5f);
        // The yaw is already set when the key is let go; the camera itself needs this time to
        // swing there.
        demo.Driver.StepSeconds(1f);

        // Compared to the whole degree, since half a second is made of whole frames. At an
        // orbitSpeed of 90 the turn would be 45, negative for Q.
        Assert.Equal(turn * demo.Camera.orbitSpeed * 0.5f, demo.Camera.yaw - yawBefore, 0);
        var after = Flat(camera.Forward);
        // A dot product below the cosine of 30 degrees means a turn of more than 30 degrees.
        Assert.True(Vector3.Dot(before, after) < MathF.Cos(30 * MathF.PI / 180), "the camera hardly turned");
        var pivot = demo.Player.Transform.Position + new Vector3(0, demo.Camera.lookHeight, 0);
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(pivot - camera.Position)) > 0.999f);
        Assert.InRange(Vector3.Distance(pivot, camera.Position), demo.Camera.distance - 0.5f, demo.Camera.distance + 0.5f);
    }

    /// <summary>
    /// The vector must not point straight up or down, as nothing would be left to normalise.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0, v.Z));

    [Fact]
    public void Space_jumps_and_the_sailor_lands_back_on_the_ground()
    {
        using var demo = new DemoFixture();
        float ground = demo.Player.Transform.Position.Y;

        demo.Driver.Press(Key.Space).StepSeconds(0.3f).Release(Key.Space);

        Assert.False(demo.Player.IsGrounded);
        Assert.True(demo.Player.Transform.Position.Y > ground + 1f);
        // Long enough for the rest of the jump, which has to be over 1.5 seconds after the key
        // went down.
        demo.Driver.StepSeconds(1.2f);
        Assert.True(demo.Player.IsGrounded);
        Assert.InRange(demo.Player.Transform.Position.Y, ground - 0.1f, ground + 0.1f);
    }

    [Fact]
    public void Three_quick_swings_play_the_three_attacks_and_a_slow_one_starts_over()
    {
        using var demo = new DemoFixture();
        var played = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            demo.Driver.Press(Key.J).Step().Release(Key.J).Step();
            played.Add(demo.Player.Animator!.GetCurrentStateInfo().Name);
            // The first two gaps are short enough to go on with the combo; the third swing is
            // followed by 1.5 seconds, and the fourth plays Attack1 again.
            demo.Driver.StepSeconds(i < 2 ? 0.4f : 1.5f);
        }
        Assert.Equal(new[] { "Attack1", "Attack2", "Attack3", "Attack1" }, played);
        Assert.Contains(demo.Hud.LogLines, l => l.Contains("combo"));
    }

    [Fact]
    public void Running_into_the_cove_turns_the_sky_golden_and_shows_its_banner_once()
    {
        using var demo = new DemoFixture();
        var env = Environment.Current;
        var skyBefore = env.SkyColor;
        var fogBefore = env.FogColor;
        // Standing at the landing must not count as finding the cove.
        demo.Driver.StepSeconds(0.5f);
        Assert.False(demo.Cove.Found);

        demo.Hold(Key.W, 1.3f);
        // The colours blend over time, so they are compared only after this wait.
        demo.Driver.StepSeconds(2.5f);

        Assert.True(demo.Cove.Found);
        Assert.True(Distance(env.SkyColor, skyBefore) > 0.2f, $"the sky stayed {env.SkyColor}");
        Assert.True(Distance(env.FogColor, fogBefore) > 0.2f);
        Assert.True(Widgets.IsVisible(Widgets.Find("ZoneLabel")!));
        Assert.Single(demo.Hud.LogLines, l => l.StartsWith("Found"));
    }

    /// <summary>
    /// Sum of the differences in red, green and blue, leaving alpha out: (0.5, 0.6, 0.9) against
    /// (0.9, 0.6, 0.5) gives 0.8.
    /// </summary>
    private static float Distance(Engine.Color a, Engine.Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
}
