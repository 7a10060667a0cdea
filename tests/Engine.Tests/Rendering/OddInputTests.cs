using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

/// <summary>Ordinary-but-odd input to the renderer's data side: a minimised window, a hole in a material list, odd particle numbers.</summary>
public class OddInputTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Vector2 viewport = Camera.ViewportSize;

    public OddInputTests() => Quality.Reset();

    public void Dispose() { Camera.ViewportSize = viewport; Quality.Reset(); driver.Dispose(); }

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
        hole.mesh = Primitives.Cube; hole.materials = new List<Material> { null! };

        var made = StaticBatch.Combine(root);

        Assert.Single(made);
        Assert.False(good.Enabled);
        Assert.True(hole.Enabled);
    }
}
