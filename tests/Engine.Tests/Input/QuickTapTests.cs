/*
 * Checks that a key or mouse press which begins and ends between two polls still reaches the game
 * as a press. The tests send events to a fake backend, which keeps what is held now apart from
 * what went down since the last poll. Frame installs that backend as the static input source and
 * steps the driver, and the tests then read the outcome through the static Input class. Events
 * must be sent before the Frame that is meant to see them.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Input;
using Tidebound.Engine.Tests.UI;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.Controls;

/// <summary>
/// A window backend as the real one works: device events arrive between two polls and change what is held, and
/// the presses among them are kept until the next poll takes them.
/// </summary>
internal sealed class EventBackend : IInputSource
{
    private readonly HashSet<Key> held = new(), pressed = new();
    private readonly bool[] buttons = new bool[3], clicked = new bool[3];

    public Vector2 MousePosition { get; set; }
    public float MouseWheel => 0;

    public void KeyEvent(Key key, bool down)
    {
        // A repeated down event for a held key stores nothing, because held.Add returns false. A
        // release leaves the stored press alone; otherwise a quick tap would vanish before the
        // poll.
        if (down && held.Add(key)) pressed.Add(key);
        else if (!down) held.Remove(key);
    }

    public void ButtonEvent(int button, bool down)
    {
        if (down && !buttons[button]) clicked[button] = true;
        buttons[button] = down;
    }

    public bool IsKeyDown(Key key) => held.Contains(key);
    public bool IsMouseButtonDown(int button) => buttons[button];
    public string TakeTypedText() => "";

    public IReadOnlyCollection<Key> TakePressedKeys()
    {
        // The copy must come before Clear, or the caller would get an emptied set.
        var keys = pressed.ToArray();
        pressed.Clear();
        return keys;
    }

    public bool TakeMouseButtonPress(int button)
    {
        bool was = clicked[button];
        clicked[button] = false;
        return was;
    }
}

public class QuickTapTests
{
    private readonly EventBackend backend = new();

    private void Frame(TestDriver driver)
    {
        Engine.Input.Input.Source = backend;
        driver.Step();
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_is_one_press_then_a_release()
    {
        using var driver = new TestDriver();
        Frame(driver);
        backend.KeyEvent(Key.Enter, true);
        backend.KeyEvent(Key.Enter, false);
        Frame(driver);
        // The backend no longer holds Enter here, so both answers rest on the stored press, and
        // the release is put off to the next frame.
        Assert.True(Engine.Input.Input.GetKeyDown(Key.Enter));
        Assert.True(Engine.Input.Input.GetKey(Key.Enter));
        Frame(driver);
        Assert.False(Engine.Input.Input.GetKeyDown(Key.Enter));
        Assert.True(Engine.Input.Input.GetKeyUp(Key.Enter));
        Frame(driver);
        Assert.False(Engine.Input.Input.GetKeyUp(Key.Enter));
    }

    [Fact]
    public void A_key_let_go_and_pressed_again_between_two_frames_is_pressed_anew_and_a_held_key_is_pressed_once()
    {
        using var driver = new TestDriver();
        backend.KeyEvent(Key.J, true);
        Frame(driver);
        Assert.True(Engine.Input.Input.GetKeyDown(Key.J));
        Frame(driver);
        Assert.False(Engine.Input.Input.GetKeyDown(Key.J));
        // J is down at the polls before and after this pair, so the held state alone shows no
        // change; only the stored press makes GetKeyDown true again.
        backend.KeyEvent(Key.J, false);
        backend.KeyEvent(Key.J, true);
        Frame(driver);
        Assert.True(Engine.Input.Input.GetKeyDown(Key.J));
        backend.KeyEvent(Key.J, false);
        Frame(driver);
        Assert.True(Engine.Input.Input.GetKeyUp(Key.J));
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_frames_clicks_a_button_once()
    {
        using var kit = new UiKit();
        var button = UiKit.Control<Button>("Pirate", UiKit.Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        backend.MousePosition = Widgets.ScreenToWindow(new Vector2(640, 360));
        // Puts the pointer over the button a frame before the press.
        Frame(kit.Driver);
        backend.ButtonEvent(0, true);
        backend.ButtonEvent(0, false);
        Frame(kit.Driver);
        Assert.True(Engine.Input.Input.GetMouseButtonDown(0));
        Frame(kit.Driver);
        Frame(kit.Driver);
        Assert.Equal(1, clicks);
        Assert.False(Engine.Input.Input.GetMouseButton(0));
    }
}
