/*
 * Checks which widget takes the pointer, when a press becomes a click or a drag, and when the game
 * world should ignore the pointer. Each test builds widgets through UiKit, sends it pointer
 * positions, then reads what a PointerProbe recorded or what a real control did. Positions are
 * pixels from the bottom left of a 1280 by 720 screen, so (640, 360) hits a widget anchored at the
 * centre.
 */
using Tidebound.Engine.UI;

namespace Tidebound.Engine.Tests.UI;

/// <summary>Records every pointer event it gets, as the on-screen joystick and look area use them.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> events = new();
    /// <summary>
    /// Set by the press alone, so reading it after the release shows whether that same event object
    /// was kept up to date throughout the press.
    /// </summary>
    public PointerEventData? last;

    public void OnPointerDown(PointerEventData e) { last = e; events.Add($"down {e.position}"); }
    public void OnPointerUp(PointerEventData e) => events.Add($"up {e.position}");
    public void OnPointerClick(PointerEventData e) => events.Add("click");
    public void OnBeginDrag(PointerEventData e) => events.Add("begin");
    public void OnDrag(PointerEventData e) => events.Add($"drag {e.delta}");
    public void OnEndDrag(PointerEventData e) => events.Add("end");
}

public class PointerTests
{
    /// <summary>
    /// The widgets are squares around (640, 360): Front reaches 50 pixels out, Sibling 100 and Back
    /// 200. Clicks 0, 80 and 150 pixels to the right therefore find Front, Sibling and Back on top
    /// in turn. A full click is three events, so a count of 3 also shows that no earlier click
    /// leaked down.
    /// </summary>
    [Fact]
    public void The_top_most_widget_under_the_pointer_takes_the_press()
    {
        using var kit = new UiKit();
        var low = UiKit.Canvas("Low", order: 0);
        var high = UiKit.Canvas("High", order: 5);
        var back = UiKit.Panel("Back", low, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400)).SceneObject.AddComponent<PointerProbe>();
        var front = UiKit.Panel("Front", high, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<PointerProbe>();
        // Drawn later in the same canvas, so on top of Back, but the higher canvas is above both.
        var sibling = UiKit.Panel("Sibling", low, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<PointerProbe>();

        kit.Click(new Vector2(640, 360));
        Assert.Equal(new[] { "down <640, 360>", "up <640, 360>", "click" }, front.events);
        kit.Click(new Vector2(640 + 80, 360));
        Assert.Equal(3, sibling.events.Count);
        kit.Click(new Vector2(640 + 150, 360));
        Assert.Equal(3, back.events.Count);
    }

    /// <summary>
    /// The button covers 120 by 120 pixels around (1180, 100). Nothing lies at (600, 400), so there
    /// only the held press can keep the flag true, and the release clears it.
    /// </summary>
    [Fact]
    public void A_press_over_a_widget_tells_the_world_to_ignore_the_pointer()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        UiKit.Control<Button>("Attack", canvas, new Vector2(1, 0), new Vector2(-100, 100), new Vector2(120, 120));
        // A text lets the pointer through.
        UiKit.Widget("Label", canvas, new Vector2(0, 0), new Vector2(100, 100), new Vector2(120, 120)).SceneObject.AddComponent<Text>().text = "hi";

        kit.MoveTo(new Vector2(1180, 100));
        Assert.True(Input.Input.PointerOverInterface);
        kit.MoveTo(new Vector2(100, 100));
        Assert.False(Input.Input.PointerOverInterface);
        // A drag that began on the interface stays the interface's when it leaves the widget.
        kit.Down(new Vector2(1180, 100)).MoveTo(new Vector2(600, 400));
        Assert.True(Input.Input.PointerOverInterface);
        kit.Up(new Vector2(600, 400));
        Assert.False(Input.Input.PointerOverInterface);
    }

    /// <summary>
    /// The first press is released far away at (900, 100) and must not count. Both counters are
    /// compared after the second one, so a click sound made by the first press would fail the test
    /// too.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_button_clicks_only_when_released_over_it_and_interactable(bool interactable, int clicks)
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var button = UiKit.Control<Button>("Ok", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
        button.interactable = interactable;
        int count = 0, heard = 0;
        button.onClick.AddListener(() => count++);
        // This callback is static, so the finally block clears it; otherwise buttons in later
        // tests would still call into this one.
        Button.anyClick = () => heard++;
        try
        {
            kit.Down(new Vector2(640, 360)).Up(new Vector2(900, 100));
            Assert.Equal(0, count);
            kit.Click(new Vector2(640, 360));
            Assert.Equal((clicks, clicks), (count, heard)); // the click sound goes with the click, not without one
        }
        finally { Button.anyClick = null; }
    }

    [Fact]
    public void Buttons_tint_by_state()
    {
        using var kit = new UiKit();
        var button = UiKit.Control<Button>("Ok", UiKit.Canvas(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50));
        var image = button.GetComponent<Image>()!;
        kit.MoveTo(new Vector2(640, 360));
        Assert.Equal(button.highlightedColor, image.tint);
        kit.Down(new Vector2(640, 360));
        Assert.Equal(button.pressedColor, image.tint);
        kit.Up(new Vector2(640, 360));
        // The pointer still rests on the button after the release, so the disabled colour has to
        // win over the highlighted one.
        button.interactable = false;
        kit.Driver.Step();
        Assert.Equal(button.disabledColor, image.tint);
    }

    /// <summary>
    /// Cover is made after Back at the same size, so it lies fully on top. Not blocking, it lets
    /// the click reach Back (3 events); blocking, it swallows the click although it has no handler
    /// (still 3); inactive, it is passed over (6).
    /// </summary>
    [Fact]
    public void Groups_that_do_not_block_and_hidden_widgets_let_the_pointer_through()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var back = UiKit.Panel("Back", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400)).SceneObject.AddComponent<PointerProbe>();
        var cover = UiKit.Panel("Cover", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        cover.SceneObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        kit.Click(new Vector2(640, 360));
        Assert.Equal(3, back.events.Count);

        cover.GetComponent<CanvasGroup>()!.blocksRaycasts = true;
        kit.Click(new Vector2(640, 360));
        Assert.Equal(3, back.events.Count);
        cover.SceneObject.SetActive(false);
        kit.Click(new Vector2(640, 360));
        Assert.Equal(6, back.events.Count);
    }

    /// <summary>
    /// The first move of 2 pixels is too small to start a drag and reports nothing. The next one
    /// starts it with a delta from the previous position: 170 - 152 = 18, not 20. The release is
    /// still over the 300 pixel widget, so a click comes between up and end.
    /// </summary>
    [Fact]
    public void Dragging_reports_movement_each_frame_to_the_widget_pressed()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var stick = UiKit.Panel("Analog", canvas, new Vector2(0, 0), new Vector2(150, 150), new Vector2(300, 300)).SceneObject.AddComponent<PointerProbe>();
        kit.Down(new Vector2(150, 150)).MoveTo(new Vector2(152, 150)).MoveTo(new Vector2(170, 150)).MoveTo(new Vector2(170, 180)).Up(new Vector2(170, 180));
        Assert.Equal(new[] { "down <150, 150>", "begin", "drag <18, 0>", "drag <0, 30>", "up <170, 180>", "click", "end" }, stick.events);
        // The press the joystick kept was followed to the end.
        Assert.True(stick.last!.released);
        Assert.Equal(new Vector2(170, 180), stick.last.position);
    }

    /// <summary>
    /// The view covers y 260 to 460. Ten rows of 50 make a list 500 high, and the anchors and pivot
    /// at the top make it hang from the view's top edge and grow downwards as fitContent sets its
    /// height.
    /// </summary>
    [Fact]
    public void A_list_takes_a_drag_from_its_rows_scrolls_and_clips_them()
    {
        using var kit = new UiKit();
        var canvas = UiKit.Canvas();
        var view = UiKit.Panel("Scroll", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200)).SceneObject.AddComponent<ScrollView>();
        var content = UiKit.Widget("Content", view, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 0));
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0);
        var layout = content.SceneObject.AddComponent<LayoutGroup>();
        layout.fitContent = true;
        int clicked = 0;
        for (int i = 0; i < 10; i++)
            UiKit.Control<Button>($"Row{i}", content, Vector2.Zero, Vector2.Zero, new Vector2(300, 50)).onClick.AddListener(() => clicked++);
        view.content = content;
        kit.Driver.Step();
        Assert.Equal(500, content.Rect.Height, 3);
        // The bar tells the list scrolls: its thumb is the seen share (200 of 500), at the top.
        var thumb = view.Transform.Find(ScrollView.ScrollbarName)!.Children[0].SceneObject.GetComponent<RectTransform>()!;
        Assert.True(thumb.SceneObject.ActiveInHierarchy);
        Assert.Equal((0.6f, 1f), (thumb.anchorMin.Y, thumb.anchorMax.Y));

        // Rows below the viewport's bottom edge (260) are clipped: pressing there hits nothing.
        Assert.Null(UiPointer.Raycast(new Vector2(640, 250)));
        // The list follows the whole drag from 400 to 500, its first 20 pixels included, which
        // puts the thumb's top at 1 - 100 / 500 = 0.8. The row under the press must not count a
        // click.
        var top = content.ScreenRect.YMax;
        kit.Down(new Vector2(640, 400)).MoveTo(new Vector2(640, 420)).MoveTo(new Vector2(640, 500)).Up(new Vector2(640, 500));
        Assert.Equal(0, clicked);
        Assert.Equal(top + 100, content.ScreenRect.YMax, 3);
        kit.Driver.Step();
        Assert.Equal(0.8f, thumb.anchorMax.Y, 3);

        // The wheel scrolls back, and the list never goes past its top.
        kit.Driver.Keys.MouseWheel = 10;
        // The move runs the frame that reads the wheel, so the wheel is set back to 0 only after
        // it.
        kit.MoveTo(new Vector2(640, 400));
        kit.Driver.Keys.MouseWheel = 0;
        Assert.Equal(top, content.ScreenRect.YMax, 3);
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Sea1 is registered with an empty build step, so the button that takes the click can only be
    /// the one carried over from the old scene.
    /// </summary>
    [Fact]
    public void A_kept_interface_still_takes_presses_after_a_scene_change()
    {
        using var kit = new UiKit();
        SceneManager.Register("Sea1", _ => { });
        var hud = UiKit.Canvas("HUD");
        EngineObject.DontDestroyOnLoad(hud.SceneObject);
        var button = UiKit.Control<Button>("Jump", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        int jumps = 0;
        button.onClick.AddListener(() => jumps++);
        kit.Driver.Load("Sea1");
        kit.Click(new Vector2(640, 360));
        Assert.Equal(1, jumps);
    }
}
