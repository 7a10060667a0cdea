/*
 * Exercises the UI controls and the widget animator by building them in code and feeding them
 * pointer, keyboard and time input. Each test makes a UiKit first, then a canvas and controls.
 * Those that check events attach list-collecting listeners only after the starting state is set,
 * so the lists hold just what the input caused. Results of the kit's pointer calls are read
 * straight away, while text, keys and mouse moves given to the driver take effect in a following
 * Step.
 */
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Rounding comes before clamping, and the range wins. With whole numbers on and a range of 0.2
    /// to 0.8, setting 3 gives 0.8, though that is not whole. Setting 0.5 there stays 0.5, because
    /// no whole number lies in the range to round to. NaN compares false with everything, so a
    /// plain clamp would let it through; here it must land on the minimum.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10, 3.4f, 3.4f)]
    [InlineData(true, 0, 10, 3.4f, 3f)]
    [InlineData(true, 0, 10, 3.6f, 4f)]
    [InlineData(true, 1, 5, 99f, 5f)]
    [InlineData(true, 1, 5, -3f, 1f)]
    [InlineData(false, 0, 1, float.NaN, 0f)]
    [InlineData(true, 0.2f, 0.8f, 0.5f, 0.5f)]
    [InlineData(true, 0.2f, 0.8f, 3f, 0.8f)]
    public void Slider_keeps_its_value_in_range_and_whole_when_asked(bool whole, float min, float max, float set, float expected)
    {
        using var kit = new UiKit();
        var slider = UiKit.Control<Slider>("Slider", UiKit.Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 20));
        slider.wholeNumbers = whole;
        slider.minValue = min;
        slider.maxValue = max;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Slider_reports_only_real_changes_and_reclamps_when_its_range_shrinks()
    {
        using var kit = new UiKit();
        var slider = UiKit.Control<Slider>("Amount", UiKit.Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 20));
        slider.wholeNumbers = true;
        slider.minValue = 1;
        slider.maxValue = 10;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // Four writes give two reports. 7 is new; 7.2 rounds back to 7 and is silent; lowering the
        // maximum to 4 pulls 7 down to 4 and reports it; the last write changes the value to 2
        // without telling listeners.
        slider.Value = 7;
        slider.Value = 7.2f;
        // The MaxValue property reclamps the current value and notifies, which is why it is used
        // here in place of the maxValue field set during the setup.
        slider.MaxValue = 4;
        slider.SetValueWithoutNotify(2);
        Assert.Equal(new[] { 7f, 4f }, seen);
        Assert.Equal(2, slider.Value);
    }

    [Fact]
    public void Dragging_a_whole_number_slider_steps_by_ones()
    {
        using var kit = new UiKit();
        var slider = UiKit.Control<Slider>("Slider", UiKit.Canvas(), new Vector2(0, 0), new Vector2(100, 100), new Vector2(200, 20));
        // With the pivot at the lower left corner the slider spans x from 100 to 300 and y from
        // 100 to 120, so the pointer positions below turn directly into shares of its width.
        slider.GetComponent<RectTransform>()!.pivot = Vector2.Zero;
        slider.wholeNumbers = true;
        slider.maxValue = 4;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // x = 200 is halfway along the track, and half of the range 0 to 4 is 2. The press alone
        // sets the value, before any movement.
        kit.Down(new Vector2(200, 110));
        Assert.Equal(2, slider.Value);
        // The mouse position is kept in window coordinates, so the screen point is converted
        // first. x = 290 is 95% of the way, or 3.8, which rounds to 4.
        kit.Driver.Keys.MousePosition = Widgets.ScreenToWindow(new Vector2(290, 110));
        kit.Driver.Step();
        // Past the right end the value stays clamped at 4, so this move must add no third entry to
        // the list.
        kit.Driver.Keys.MousePosition = Widgets.ScreenToWindow(new Vector2(400, 110));
        kit.Driver.Step();
        kit.Up(new Vector2(400, 110));
        Assert.Equal(new[] { 2f, 4f }, seen);
    }

    [Fact]
    public void Toggles_in_a_group_leave_one_on()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = MakeToggle(canvas, group, "A", new Vector2(100, 100), on: true);
        var b = MakeToggle(canvas, group, "B", new Vector2(300, 100), on: false);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add($"A={v}"));
        b.onValueChanged.AddListener(v => changes.Add($"B={v}"));

        kit.Click(new Vector2(300, 100));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        Assert.False(a.graphic!.Enabled);
        // Pressing the one that is on changes nothing: the group never ends with none on.
        kit.Click(new Vector2(300, 100));
        Assert.True(b.IsOn);
        // The order matters as well as the content: the old toggle reports going off before the
        // new one reports going on. The second click on B adds nothing.
        Assert.Equal(new[] { "A=False", "B=True" }, changes);
    }

    private static Toggle MakeToggle(Canvas canvas, ToggleGroup group, string name, Vector2 at, bool on)
    {
        var t = UiKit.Control<Toggle>(name, canvas, Vector2.Zero, at, new Vector2(50, 50));
        var check = UiKit.Panel("Check", t, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        // The check mark lies on top of the toggle, so it is taken out of hit testing to leave
        // presses to the toggle itself.
        check.raycastTarget = false;
        t.graphic = check;
        // The state is set through the field and before the group is joined, so building a toggle
        // does not switch the others in the group.
        t.isOn = on;
        t.group = group;
        // Assigning the group field is followed by an explicit Add, which enters the toggle in the
        // group's own membership.
        group.Add(t);
        return t;
    }

    [Fact]
    public void Typed_colour_tags_show_as_typed_even_in_a_field_wired_after_it_woke()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var field = UiKit.Control<InputField>("Name", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 40));
        var label = UiKit.Widget("Text", field, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch().SceneObject.AddComponent<Text>();
        field.textComponent = label; // wired in code, after the field's own start-up
        kit.Click(new Vector2(640, 360));
        kit.Driver.Keys.Type("<color=#FF0000FF>Red");
        kit.Driver.Step();
        // The text alone would not prove the point, since the label's string holds the raw tag
        // whether or not it is parsed for drawing. Rich text must also be off, even though the
        // label was attached late.
        Assert.False(label.richText);
        Assert.Equal("<color=#FF0000FF>Red", label.text);
    }

    [Fact]
    public void Input_field_types_within_its_limit_edits_and_submits()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var field = UiKit.Control<InputField>("Code", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 40));
        var label = UiKit.Widget("Text", field, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch().SceneObject.AddComponent<Text>();
        field.textComponent = label;
        field.characterLimit = 5;
        var submitted = new List<string>();
        var changed = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        field.onValueChanged.AddListener(changed.Add);

        // Typing before the field has the keyboard goes nowhere.
        kit.Driver.Keys.Type("zz");
        kit.Driver.Step();
        Assert.Equal("", field.Text);

        kit.Click(new Vector2(640, 360));
        Assert.True(field.IsFocused);
        // Seven characters meet a limit of five: F and G are dropped, and the label follows the
        // field's text.
        kit.Driver.Keys.Type("ABCDEFG");
        kit.Driver.Step();
        Assert.Equal("ABCDE", field.Text);
        Assert.Equal("ABCDE", label.text);

        // A key is held for one step and released for another, so that the press is seen and the
        // next key starts from a clean state. The caret is at the end after typing, so Backspace
        // removes the E.
        kit.Driver.Press(Key.Backspace).Step().Release(Key.Backspace).Step();
        Assert.Equal("ABCD", field.Text);
        // Home moves the caret to the front, so the next character is inserted before the A. The
        // earlier Backspace left room for it under the limit.
        kit.Driver.Press(Key.Home).Step().Release(Key.Home).Step();
        kit.Driver.Keys.Type("x");
        kit.Driver.Step();
        Assert.Equal("xABCD", field.Text);

        kit.Driver.Press(Key.Enter).Step().Release(Key.Enter).Step();
        Assert.Equal(new[] { "xABCD" }, submitted);
        Assert.False(field.IsFocused);
        // Typing reports once per accepted character, not once per step. The ignored "zz", the
        // dropped F and G, and the Home key leave no entry.
        Assert.Equal(new[] { "A", "AB", "ABC", "ABCD", "ABCDE", "ABCD", "xABCD" }, changed);

        // Text set by code is held to the limit too.
        field.Text = "1234567";
        Assert.Equal("12345", field.Text);
    }

    [Fact]
    public void Dropdown_opens_a_list_and_a_row_chooses()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var drop = UiKit.Control<Dropdown>("Quality", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 40));
        drop.options = ["Low", "Medium", "High"];
        var caption = UiKit.Widget("Label", drop, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch().SceneObject.AddComponent<Text>();
        drop.captionText = caption;
        var chosen = new List<int>();
        drop.onValueChanged.AddListener(chosen.Add);
        // The caption was wired after the control was made; one step is run before it is expected
        // to show option 0.
        kit.Driver.Step();
        Assert.Equal("Low", caption.text);

        kit.Click(new Vector2(640, 360));
        // The drop-down is 40 units high and centred on y = 360, so it covers 340 to 380. The
        // third row covers 220 to 260, and the click at 240 hits its middle.
        Assert.True(drop.IsExpanded);
        // Rows of 40 units start below the drop-down (whose bottom is at 340): "High" is the third.
        kit.Click(new Vector2(640, 340 - 100));
        Assert.False(drop.IsExpanded);
        Assert.Equal(2, drop.Value);
        Assert.Equal("High", caption.text);

        kit.Click(new Vector2(640, 360));
        // A click far from both the control and its list closes the list without choosing, so the
        // recorded choices still hold only the 2.
        kit.Click(new Vector2(50, 700));
        Assert.False(drop.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
    }

    [Fact]
    public void Widget_animations_fade_and_finish_at_rest()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        // The panel rests at (10, 10) and not at zero, so an animation that ended by resetting the
        // position to the origin would be caught below.
        var counter = UiKit.Panel("Counter", canvas, new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(100, 40));
        var anim = counter.SceneObject.AddComponent<WidgetAnimator>();
        anim.Play("Fade In");
        // Play applies the first frame at once; without that, the widget would flash at full
        // opacity until the next step.
        Assert.Equal(0, counter.GetComponent<CanvasGroup>()!.alpha);
        kit.Driver.StepSeconds(0.25f);
        // The wide range checks only that the fade is under way, without tying the test to an
        // exact curve or duration.
        Assert.InRange(counter.GetComponent<CanvasGroup>()!.alpha, 0.2f, 0.95f);
        kit.Driver.StepSeconds(0.5f);
        Assert.Equal(1, counter.GetComponent<CanvasGroup>()!.alpha);
        Assert.False(anim.IsPlaying);

        anim.Play("Damage");
        kit.Driver.Step();
        Assert.NotEqual(Color.White, counter.tint);
        kit.Driver.StepSeconds(0.5f);
        Assert.Equal(Color.White, counter.tint);
        Assert.True(Vector2.Distance(new Vector2(10, 10), counter.GetComponent<RectTransform>()!.anchoredPosition) < 1e-3f);
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
    }

    [Fact]
    public void Hiding_and_showing_again_leaves_the_scale_as_it_was()
    {
        using var kit = new UiKit();
        var panel = UiKit.Panel("Panel", UiKit.Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        var anim = panel.SceneObject.AddComponent<WidgetAnimator>();
        // Three rounds let errors add up. If Show took the shrunken scale left by Hide as its
        // resting scale, the panel would not return to one.
        for (int i = 0; i < 3; i++)
        {
            anim.Play("Hide");
            kit.Driver.StepSeconds(0.3f);
            anim.Play("Show");
            kit.Driver.StepSeconds(0.3f);
        }
        Assert.True(Vector3.Distance(Vector3.One, panel.Transform.LocalScale) < 1e-4f, $"scale {panel.Transform.LocalScale}");
    }

    [Fact]
    public void A_widget_moved_by_code_while_it_animates_keeps_its_new_place()
    {
        using var kit = new UiKit();
        var label = UiKit.Panel("Label", UiKit.Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
        var anim = label.SceneObject.AddComponent<WidgetAnimator>();
        // The offset is relative to the resting place and remains when the animation ends, so an
        // undisturbed label would finish at (0, 30).
        anim.states.Add(new WidgetAnimState { name = "Rise", duration = 0.5f, toOffset = new Vector2(0, 30) });
        var rt = label.RectTransform!;
        anim.Play("Rise");
        kit.Driver.StepSeconds(0.2f);
        // A world label follows its target: it is placed anew while it rises.
        rt.anchoredPosition += new Vector2(200, 100);
        // The move of (200, 100) is added while the label is partly raised. The animator must
        // carry it into the resting place and still finish the rise: 100 + 30 gives y = 130.
        // Writing a remembered start plus offset would throw the label back to (0, 30).
        kit.Driver.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(new Vector2(200, 130), rt.anchoredPosition) < 1e-3f, $"at {rt.anchoredPosition}");
    }
}
