/*
 * Checks the on-screen controls: the floating joystick Analog, the look area CameraLook and
 * HoldButton. Widgets are laid out on a canvas in a 1280 by 720 view. Most tests call the pointer
 * handlers directly with an event from Touch and then step a frame, while others move the
 * simulated mouse so that the press has to find the widget by itself. Results are read from the
 * static fields Analog.vector, Analog.sprint and CameraLook.vector, which Dispose puts back to
 * rest because they outlive the scene.
 */
using Tidebound.Engine;
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound.Game.Tests.Controls;

public class TouchControlsTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Canvas canvas;

    public TouchControlsTests()
    {
        Engine.Rendering.Camera.ViewportSize = new Vector2(1280, 720);
        canvas = new SceneObject("HUD").AddComponent<Canvas>();
    }

    public void Dispose()
    {
        Analog.vector = Vector2.Zero;
        Analog.sprint = false;
        CameraLook.vector = Vector3.Zero;
        driver.Dispose();
    }

    private static RectTransform Widget(string name, Component parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Position counts from the parent's lower left corner to the widget's own pivot, which
        // rests at the widget's lower left corner unless a test moves it.
        return obj.AddComponent<RectTransform>().Anchor(Vector2.Zero, position, size);
    }

    /// <summary>A touch area over the lower left with the base and the knob resting at (150, 150).</summary>
    private Analog Joystick()
    {
        var area = Widget("Joystick", canvas, Vector2.Zero, new Vector2(640, 720));
        area.SceneObject.AddComponent<Image>();
        var pivot = Widget("Base", area, new Vector2(150, 150), new Vector2(160, 160));
        var knob = Widget("Knob", area, new Vector2(150, 150), new Vector2(70, 70));
        pivot.pivot = knob.pivot = new Vector2(0.5f, 0.5f); // both rest with their middles on one spot
        var analog = (Analog)area.SceneObject.AddComponent(new Analog { analog = knob, pivot = pivot, maxDistance = 80 });
        driver.Step();
        return analog;
    }

    /// <summary>
    /// Tests keep the returned event and change its position after the press: the controls read the
    /// same object again in later frames, so that moves the finger. pressPosition stays where the
    /// touch landed.
    /// </summary>
    private static PointerEventData Touch(float x, float y) => new() { position = new Vector2(x, y), pressPosition = new Vector2(x, y) };

    /// <summary>
    /// Offsets are from the landing point, with a reach of 80. In the last row (-120, 160) is 200
    /// long, so its direction is (-0.6, 0.8) and the knob stops at 80 times that, (-48, 64).
    /// </summary>
    [Theory]
    [InlineData(40f, 30f, false, 40f, 30f)]   // within reach: the knob is under the finger
    [InlineData(80f, 0f, false, 80f, 0f)]     // exactly at the edge still counts as within
    [InlineData(300f, 0f, true, 80f, 0f)]     // beyond: on the circle, and sprinting
    [InlineData(-120f, 160f, true, -48f, 64f)]
    public void The_knob_follows_the_finger_but_stays_on_the_circle_of_reach(float dx, float dy, bool sprint, float knobX, float knobY)
    {
        var analog = Joystick();
        var touch = Touch(400, 300);
        analog.OnPointerDown(touch);
        Near.Equal(new Vector2(400, 300), analog.pivot!.ScreenRect.Center);
        touch.position = new Vector2(400 + dx, 300 + dy);
        driver.Step();
        Assert.Equal(sprint, Analog.sprint);
        Near.Equal(new Vector2(400 + knobX, 300 + knobY), analog.analog!.ScreenRect.Center, 1e-3f);
        // The direction has length one even within reach: (40, 30) is 50 long and gives (0.8,
        // 0.6), so how far the finger moved shows only in sprint.
        Near.Equal(Vector2.Normalize(new Vector2(dx, dy)), Analog.vector);
    }

    [Fact]
    public void Lifting_the_finger_puts_base_and_knob_back_and_the_direction_goes_to_zero()
    {
        var analog = Joystick();
        var rest = analog.pivot!.ScreenRect.Center;
        var touch = Touch(500, 400);
        analog.OnPointerDown(touch);
        // 70 straight up is within the reach of 80, so the direction is plain up without a sprint.
        touch.position = new Vector2(500, 470);
        driver.Step();
        Near.Equal(Vector2.UnitY, Analog.vector);
        analog.OnPointerUp(touch);
        driver.Step();
        Assert.False(analog.draged);
        Near.Equal(rest, analog.pivot!.ScreenRect.Center);
        Near.Equal(rest, analog.analog!.ScreenRect.Center);
        Assert.Equal(Vector2.Zero, Analog.vector);
        Assert.False(Analog.sprint);
    }

    [Fact]
    public void A_finger_resting_where_it_landed_gives_no_direction()
    {
        var analog = Joystick();
        // The offset is zero here and has no direction to normalise, since dividing by its length
        // would give NaN; the result has to be exactly zero while the touch still counts as a
        // drag.
        analog.OnPointerDown(Touch(300, 300));
        driver.Step();
        Assert.True(analog.draged);
        Assert.Equal(Vector2.Zero, Analog.vector);
    }

    [Fact]
    public void The_mouse_pressed_on_the_touch_area_floats_the_joystick_there_and_drags_it()
    {
        var analog = Joystick();
        // The mouse lives in window coordinates and widgets in screen coordinates, so each point
        // is converted first. No handler is called by hand: the press must reach the joystick
        // through the input system.
        driver.Keys.MousePosition = Widgets.ScreenToWindow(new Vector2(300, 250));
        driver.Keys.SetMouseButton(0, true);
        driver.Step();
        Near.Equal(new Vector2(300, 250), analog.pivot!.ScreenRect.Center);
        driver.Keys.MousePosition = Widgets.ScreenToWindow(new Vector2(250, 250));
        driver.Step(2);
        Near.Equal(-Vector2.UnitX, Analog.vector);
        driver.Keys.SetMouseButton(0, false);
        driver.Step(2);
        Assert.Equal(Vector2.Zero, Analog.vector);
    }

    [Fact]
    public void A_base_that_is_its_own_touch_area_with_the_knob_inside_works_without_authored_parts()
    {
        var pad = Widget("Analog", canvas, new Vector2(40, 60), new Vector2(170, 170)); // pivot at its corner
        pad.SceneObject.AddComponent<Image>();
        var knob = new SceneObject("Knob").AddComponent<RectTransform>();
        knob.Transform.SetParent(pad.Transform, worldPositionStays: false);
        // Neither analog nor pivot is set, so the component has to take its own rectangle as the
        // base and the child as the knob by the end of the first frame.
        var analog = (Analog)pad.SceneObject.AddComponent(new Analog { maxDistance = 60 });
        driver.Step();
        Assert.Same(pad, analog.pivot);
        Assert.Same(knob, analog.analog);
        var touch = Touch(600, 400);
        analog.OnPointerDown(touch);
        driver.Step();
        Near.Equal(new Vector2(600, 400), pad.ScreenRect.Center);
        Assert.Equal(Vector2.Zero, Analog.vector);
        // 100 below the base's middle but the reach is 60, so the knob stops at 400 - 60 = 340.
        touch.position = new Vector2(600, 300);
        driver.Step();
        Near.Equal(-Vector2.UnitY, Analog.vector);
        Near.Equal(new Vector2(600, 340), knob.ScreenRect.Center, 1e-3f);
        analog.OnPointerUp(touch);
        // The pad's corner is at (40, 60) and its side is 170, so its middle rests at (40 + 85, 60
        // + 85) = (125, 145). No frame is stepped before this check: the lift itself must put both
        // parts back.
        Near.Equal(new Vector2(125, 145), pad.ScreenRect.Center);
        Near.Equal(new Vector2(125, 145), knob.ScreenRect.Center);
    }

    /// <summary>
    /// Builds a look area over the right half of the view. The listeners write into the caller's
    /// list, so a test can tell which events fired.
    /// </summary>
    private CameraLook LookArea(List<string> calls)
    {
        var area = Widget("Look", canvas, new Vector2(640, 0), new Vector2(640, 720));
        area.SceneObject.AddComponent<Image>();
        var look = (CameraLook)area.SceneObject.AddComponent(new CameraLook());
        look.onClick.AddListener(() => calls.Add("click"));
        look.onHold.AddListener(() => calls.Add("hold"));
        driver.Step();
        return look;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1f, false)]
    [InlineData(40f, false)]
    public void A_touch_lifted_less_than_one_unit_from_where_it_landed_is_a_tap(float moved, bool tap)
    {
        var calls = new List<string>();
        var look = LookArea(calls);
        var touch = Touch(900, 300);
        look.OnPointerDown(touch);
        // Only position moves, so the distance from pressPosition equals moved. The limit is
        // strict: 0.9 is a tap and exactly 1 is not.
        touch.position += new Vector2(moved, 0);
        look.OnPointerUp(touch);
        Assert.Equal(tap, calls.Contains("click"));
        Assert.Equal(Vector3.Zero, CameraLook.vector);
        Assert.False(look.draged);
    }

    [Fact]
    public void A_drag_on_the_look_area_reports_its_movement_each_frame_and_holds()
    {
        var calls = new List<string>();
        var look = LookArea(calls);
        var touch = Touch(900, 300);
        look.OnPointerDown(touch);
        Assert.Equal(Vector3.Zero, CameraLook.vector);
        // The handler is called directly, so the test fills in the frame's movement itself; it
        // comes out as x and y of the vector with z at zero.
        touch.delta = new Vector2(12, -3);
        driver.Step();
        Assert.Equal(new Vector3(12, -3, 0), CameraLook.vector);
        Assert.Contains("hold", calls);
        look.OnPointerUp(touch);
        Assert.Equal(Vector3.Zero, CameraLook.vector);
        Assert.Equal(look.SceneObject, look.obj);
        Assert.Same(look.Transform, look.trans);
    }

    [Fact]
    public void A_hold_button_acts_once_per_touch()
    {
        var button = (HoldButton)Widget("Plus", canvas, new Vector2(100, 600), new Vector2(60, 60)).SceneObject.AddComponent(new HoldButton());
        button.SceneObject.AddComponent<Image>();
        int held = 0;
        button.onHold.AddListener(() => held++);
        driver.Step();
        // The middle of the button, whose corner is at (100, 600) and whose side is 60. The press
        // lasts five frames, so an event raised per frame would count more than one.
        driver.Keys.MousePosition = Widgets.ScreenToWindow(new Vector2(130, 630));
        driver.Keys.SetMouseButton(0, true);
        driver.Step(5);
        driver.Keys.SetMouseButton(0, false);
        driver.Step();
        Assert.Equal(1, held);
    }
}
