/*
 * Feeds unusual values to the camera, static batching and particles, and checks that each still
 * gives a usable result. Quality and the viewport are static, so Dispose restores both.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

/// <summary>Ordinary-but-odd input to the renderer's data side: a minimised window, a hole in a material list, odd particle numbers.</summary>
public class OddInputTests : IDisposable
{
    private readonly TestDriver driver = new();
    /// <summary>
    /// Read when the instance is created, before a test body can change the static size.
    /// </summary>
    private readonly Vector2 viewport = Camera.ViewportSize;

    public OddInputTests() => Quality.Reset();

    public void Dispose() { Camera.ViewportSize = viewport; Quality.Reset(); driver.Dispose(); }

    /// <summary>
    /// A height of 0 threatens the aspect ratio with 0 / 0, and a width of 0 gives a ratio of 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 720f)]
    public void A_minimised_window_does_not_break_the_camera(float width, float height)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        Camera.ViewportSize = new Vector2(width, height);
        var ex = Record.Exception(() => new RenderQueue().Build(camera));
        Assert.Null(ex);
        Assert.True(float.IsFinite(camera.WorldToViewportPoint(new Vector3(0, 0, 5)).X));
    }

    [Fact]
    public void Static_dressing_with_a_missing_material_is_left_alone()
    {
        var root = new SceneObject("Dressing");
        var good = new SceneObject("rock").AddComponent<MeshRenderer>();
        good.Transform.SetParent(root.Transform, false);
        good.mesh = Primitives.Cube; good.material = new Material("stone");
        var hole = new SceneObject("palm").AddComponent<MeshRenderer>();
        hole.Transform.SetParent(root.Transform, false);
        // The list has one slot, and that slot is null.
        hole.mesh = Primitives.Cube; hole.materials = new List<Material> { null! };

        var made = StaticBatch.Combine(root);

        Assert.Single(made);
        // The merged rock is switched off so it is not drawn twice; the palm was not merged and
        // must go on drawing itself.
        Assert.False(good.Enabled);
        Assert.True(hole.Enabled);
    }

    [Fact]
    public void A_particle_of_NaN_lifetime_still_dies()
    {
        var ps = new SceneObject("Effect").AddComponent<ParticleSystem>();
        // Comparisons with NaN are false, so a plain check of age against lifetime would keep
        // these particles for good.
        ps.playOnAwake = false; ps.startLifetime = float.NaN;
        ps.Emit(5);
        ps.Simulate(0.5f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public async Task A_looping_cycle_far_shorter_than_a_frame_does_not_hang()
    {
        var ps = new SceneObject("Effect").AddComponent<ParticleSystem>();
        // One step of 0.02 s covers 200 million cycles of this length, far too many to run one by
        // one.
        ps.playOnAwake = false; ps.duration = 1e-10f; ps.looping = true; ps.burstCount = 1; ps.maxParticles = 10;
        ps.Play();
        // Run on another thread so that an endless loop fails the test after five seconds instead
        // of stalling the whole run.
        var run = Task.Run(() => ps.Simulate(0.02f));
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(5))));
        Assert.InRange(ps.ParticleCount, 1, 10);
    }
}
