/*
 * Checks canvases that stand in the 3D world, such as name plates: where they land on screen, how
 * they scale and fade, and which are left out. Each test makes a main camera at the origin looking
 * along +Z, places plates by depth and steps a frame. It then reads screen rectangles, casts the
 * pointer or draws into a RecordingPainter.
 */
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

public class WorldCanvasTests
{
    /// <summary>
    /// The scale is 10 / distance, held between 0.35 and 1.5. At 20 that gives 0.5, so the 100
    /// pixel bar is 50 wide; at 100 it would be 0.1 but stops at 0.35, and at 2 it would be 5 but
    /// stops at 1.5.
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
        plate.Transform.Position = new Vector3(0, 0, distance);
        var canvas = plate.AddComponent<Canvas>();
        canvas.worldSpace = true;
        plate.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 40);
        var bar = UiKit.Panel("Health", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 10));
        kit.Driver.Step();

        var r = bar.RectTransform!.ScreenRect;
        Assert.Equal(new Vector2(640, 360), r.Center);
        Assert.Equal(100 * scale, r.Width, 3);
        Assert.Same(bar, UiPointer.Raycast(new Vector2(640, 360)));
    }

    [Fact]
    public void Behind_the_camera_nothing_is_drawn_or_hit()
    {
        using var kit = new UiKit();
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var plate = new SceneObject("Overhead");
        // The camera looks along +Z, so a negative depth puts the plate behind it. Such a plate
        // must not be mirrored onto the screen, nor take the pointer there.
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

    /// <summary>
    /// Four plates share one spot. The nearest stays, the next two are lifted above it, and the
    /// fourth is dropped. Off to the sides, Fading is halfway through the fade from 40 to 60, so
    /// its alpha is (60 - 50) / 20 = 0.5, and Gone at 70 is past the end.
    /// </summary>
    [Fact]
    public void Name_plates_at_one_place_are_kept_apart_nearest_first_and_fade_out_with_distance()
    {
        using var kit = new UiKit();
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var near = Plate("Near", 10f);
        var behind = Plate("Behind", 11f);
        var third = Plate("Third", 12f);
        var covered = Plate("Covered", 13f);
        var fading = Plate("Fading", 50f, x: 30f);
        var gone = Plate("Gone", 70f, x: -30f);
        kit.Driver.Step();

        var painter = new RecordingPainter();
        UiRenderer.Draw(painter);

        var drawn = painter.Texts.ToDictionary(t => t.text);
        // Far plates are drawn first so that nearer ones end up on top. The exact list also proves
        // that Covered and Gone were left out.
        Assert.Equal(["Fading", "Third", "Behind", "Near"], painter.Texts.Select(t => t.text));
        // Screen y grows downwards in the painter: each lifted plate sits wholly above the nearer one.
        Assert.True(drawn["Behind"].at.Y + 40 * 10f / 11f <= drawn["Near"].at.Y + 0.5f);
        // A plate 40 high shrinks to 40 * 10 / 12, about 33.3 pixels, at distance 12. Its top plus
        // that height may pass the top of the plate below by half a pixel at most, to allow for
        // rounding.
        Assert.True(drawn["Third"].at.Y + 40 * 10f / 12f <= drawn["Behind"].at.Y + 0.5f);
        Assert.Equal(1f, drawn["Near"].color.a, 3);
        Assert.Equal(0.5f, drawn["Fading"].color.a, 2);
    }

    /// <summary>
    /// The rectangle spans 600 to 680 by 340 to 380, around the screen centre where Middle stands.
    /// Aside is 6 units off to the side and clear of it. The callback is static, so the finally
    /// block must clear it for later tests.
    /// </summary>
    [Fact]
    public void A_name_plate_under_a_kept_out_rectangle_is_left_out()
    {
        using var kit = new UiKit();
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        Plate("Middle", 10f);
        Plate("Aside", 10f, x: 6f);
        kit.Driver.Step();
        Canvas.WorldKeepOut = () => [new UiRect(600, 340, 80, 40)]; // over the middle of the screen
        try
        {
            var painter = new RecordingPainter();
            UiRenderer.Draw(painter);
            Assert.Equal(["Aside"], painter.Texts.Select(t => t.text));
        }
        finally { Canvas.WorldKeepOut = null; }
    }

    /// <summary>
    /// Builds a plate whose label stretches over its whole 200 by 40 area and shows the plate's
    /// name, so that tests can tell from the recorded texts which plates were drawn.
    /// </summary>
    private static Text Plate(string name, float distance, float x = 0f)
    {
        var plate = new SceneObject(name);
        plate.Transform.Position = new Vector3(x, 0, distance);
        var canvas = plate.AddComponent<Canvas>();
        canvas.worldSpace = true;
        // Lowers the scale floor so that a plate at 50 really shrinks to 10 / 50 = 0.2.
        canvas.worldMinScale = 0.1f;
        canvas.worldDeclutter = true;
        canvas.worldFadeStart = 40f;
        canvas.worldFadeEnd = 60f;
        plate.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 40);
        var label = new SceneObject("Label");
        label.Transform.SetParent(plate.Transform, false);
        var rt = label.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var text = label.AddComponent<Text>();
        text.text = name;
        return text;
    }
}
