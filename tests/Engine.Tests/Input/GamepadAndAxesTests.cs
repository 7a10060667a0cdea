/*
 * Checks the input axes, the interface scale and the display through a TestDriver. Each test
 * creates its own driver first. The input tests then set device state and call Step before reading
 * the static Input class, while the canvas and display tests set static properties and read them
 * back without a step.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Platform;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.Controls;

public class GamepadAndAxesTests
{
    /// <summary>
    /// A value inside the dead zone gives 0, one past it passes through unscaled (0.6 stays 0.6),
    /// overshoot is clamped to -1 and NaN counts as no input.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-1.5f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void The_left_stick_drives_the_move_axes_past_its_dead_zone(float stick, float axis)
    {
        using var driver = new TestDriver();
        driver.Keys.SetGamepadAxis(GamepadAxis.LeftY, stick);
        driver.Step();
        // The name is qualified because plain Input would bind to the Tidebound.Engine.Input
        // namespace here.
        Assert.Equal(axis, Engine.Input.Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Keys_win_over_the_stick_and_the_pads_South_button_jumps()
    {
        using var driver = new TestDriver();
        driver.Keys.SetGamepadAxis(GamepadAxis.LeftX, -0.8f);
        driver.Keys.SetGamepadButton(GamepadButton.South, true);
        // D asks for +1 against the stick's -0.8, and the expected 1 shows the key replaces the
        // stick rather than adding to it.
        driver.Press(Key.D).Step();
        Assert.Equal(1f, Engine.Input.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Engine.Input.Input.GetAxisRaw("Jump"));
        Assert.True(Engine.Input.Input.GetGamepadButtonDown(GamepadButton.South));
        // The button stays held, so a second frame ends the press edge but not the held state.
        driver.Step();
        Assert.False(Engine.Input.Input.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(Engine.Input.Input.GetGamepadButton(GamepadButton.South));
    }

    [Fact]
    public void An_axis_can_be_given_other_keys_and_an_unknown_axis_is_refused()
    {
        using var driver = new TestDriver();
        Engine.Input.Input.SetAxisKeys("Jump", [Key.J], []);
        // Space must do nothing now, since the new keys replace the old ones.
        driver.Press(Key.Space).Step();
        Assert.Equal(0f, Engine.Input.Input.GetAxisRaw("Jump"));
        driver.Press(Key.J).Step();
        Assert.Equal(1f, Engine.Input.Input.GetAxisRaw("Jump"));
        Assert.Throws<ArgumentException>(() => Engine.Input.Input.SetAxisKeys("Fly", [Key.F], []));
    }

    /// <summary>
    /// Requests are clamped to 0.5 to 2, and NaN falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(5f, 2f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(float.NaN, 1f)]
    public void The_interface_scale_multiplies_every_screen_canvas_within_its_bounds(float asked, float used)
    {
        using var driver = new TestDriver();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        float authored = canvas.ScaleFactor;
        Canvas.InterfaceScale = asked;
        Assert.Equal(used, Canvas.InterfaceScale);
        Assert.Equal(authored * used, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Without_a_window_the_display_keeps_what_was_asked()
    {
        using var driver = new TestDriver();
        Display.Fullscreen = true;
        Display.SetWindowSize(1920, 1080);
        Display.RequestScreenshot("/tmp/shot.png");
        Assert.True(Display.Fullscreen);
        Assert.Equal("/tmp/shot.png", Display.TakeScreenshotRequest());
        // Taking the request also clears it, so one request yields one screenshot.
        Assert.Null(Display.TakeScreenshotRequest());
    }
}
