/*
 * Checks canvases that stand in the world: they are projected through the main camera to a screen
 * rectangle, which is used for both drawing and pointer hits.
 */
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

public class WorldCanvasTests
{
    /// <summary>
    /// The cases fit 10 / distance held between 0.35 and 1.5: 20 gives 0.5, while 100 would give
    /// 0.1 and 2 would give 5, so both are held at a limit.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.5f)]
    [InlineData(100f, 0.35f)]
    [InlineData(2f, 1.5f)]
    public void A_name_plate_stands_over_its_place_and_shrinks_with_distance(float distance, float scale)
    {
        using var kit = new UiKit();
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var plate = new SceneObject("Overhead");
        // Straight ahead of a camera left at its default place, so the plate lands on the screen
        // centre at any distance.
        plate.Transform.Position = new Vector3(0, 0, distance);
        var canvas = plate.AddComponent<Canvas>();
        canvas.worldSpace = true;
        plate.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 40);
        var bar = UiKit.Panel("Health", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 10));
        kit.Driver.Step();

        var r = bar.RectTransform!.ScreenRect;
        Assert.Equal(new Vector2(640, 360), r.Center);
        Assert.Equal(100 * scale, r.Width, 3);
        // The hit has to go through the projected rectangle, as the bar has no fixed place on the
        // screen.
        Assert.Same(bar, UiPointer.Raycast(new Vector2(640, 360)));
    }

    [Fact]
    public void Behind_the_camera_nothing_is_drawn_or_hit()
    {
        using var kit = new UiKit();
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var plate = new SceneObject("Overhead");
        // On the same axis but behind the camera; a projection that ignored the sign of the depth
        // could still put the plate at the screen centre.
        plate.Transform.Position = new Vector3(0, 0, -5);
        var canvas = plate.AddComponent<Canvas>();
        canvas.worldSpace = true;
        UiKit.Panel("Health", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 10));
        kit.Driver.Step();

        var painter = new RecordingPainter();
        UiRenderer.Draw(painter);
        Assert.Empty(painter.Calls);
        Assert.Null(UiPointer.Raycast(new Vector2(640, 360)));
    }
}
