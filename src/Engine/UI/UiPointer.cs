namespace Tidebound.Engine.UI;

/// <summary>
/// Routes the mouse (standing in for one finger) to widgets, once a frame before the fixed steps: the top-most widget
/// under the pointer that is a raycast target is hit, and each event goes to the nearest object, from the hit up
/// through its parents, that handles it. Presses over a widget set <see cref="Input.Input.PointerOverInterface"/> so the
/// world ignores them; a drag that starts over a widget belongs to it until the button is released.
/// </summary>
public static class UiPointer
{
    /// <summary>How far (screen pixels) a press moves before it becomes a drag.</summary>
    public const float DragThreshold = 5f;

    /// <summary>The session's pointer: the press in progress, its targets, what it hovers, the focused control.</summary>
    private sealed class RunState : EngineSession.IRunPart
    {
        public Runtime? runtime;
        public long lastFrame = -1;
        public PointerEventData? press;
        public SceneObject? pressTarget, clickTarget, dragTarget, selected;
        public readonly List<SceneObject> hovered = new();
    }

    private static RunState S => EngineSession.Current.Part<RunState>();
    private static Runtime? runtime { get => S.runtime; set => S.runtime = value; }
    private static long lastFrame { get => S.lastFrame; set => S.lastFrame = value; }
    private static PointerEventData? press { get => S.press; set => S.press = value; }
    private static SceneObject? pressTarget { get => S.pressTarget; set => S.pressTarget = value; }
    private static SceneObject? clickTarget { get => S.clickTarget; set => S.clickTarget = value; }
    private static SceneObject? dragTarget { get => S.dragTarget; set => S.dragTarget = value; }
    private static List<SceneObject> hovered => S.hovered;

    /// <summary>The control that has the keyboard (the focused input field), if any.</summary>
    public static SceneObject? Selected { get => S.selected; set => S.selected = value; }

    /// <summary>The press in progress, if a button is held over the interface.</summary>
    public static PointerEventData? CurrentPress => press;

    /// <summary>Graphics hit at a screen point (pixels, y upwards), the top-most first.</summary>
    public static List<Graphic> RaycastAll(Vector2 screen)
    {
        var hits = new List<Graphic>();
        UiTree.Walk(s =>
        {
            if (!s.blocksRaycasts || !s.Shows(screen) || !s.ScreenRect.Contains(screen)) return;
            foreach (var g in s.obj.GetComponents<Graphic>())
                if (g.raycastTarget && g.IsActiveAndEnabled) hits.Add(g);
        });
        hits.Reverse();
        return hits;
    }

    public static Graphic? Raycast(Vector2 screen) => RaycastAll(screen).FirstOrDefault();

    /// <summary>Handles this frame's pointer input (once a frame, whichever scene asks first).</summary>
    internal static void Process()
    {
        if (runtime != Runtime.Current) { Forget(); runtime = Runtime.Current; }
        if (Time.FrameCount == lastFrame) return;
        lastFrame = Time.FrameCount;
        LayoutGroup.ArrangeAll();

        var pos = UiLayout.FromWindow(Input.Input.MousePosition);
        var top = Raycast(pos)?.SceneObject;
        var data = press ?? new PointerEventData { position = pos };
        UpdateHover(top, data);

        bool held = Input.Input.GetMouseButton(0);
        if (press != null && (Input.Input.GetMouseButtonDown(0) || !held)) Release(pos, top);
        if (Input.Input.GetMouseButtonDown(0)) Press(pos, top);
        else if (press != null && held) Move(pos);

        if (Input.Input.MouseWheel != 0 && top != null && FindUp<IScrollHandler>(top) is { } scroll)
        {
            var wheel = new PointerEventData { position = pos, scrollDelta = Input.Input.MouseWheel };
            Send(scroll, h => h.OnScroll(wheel));
        }
        Input.Input.PointerOverInterface = top != null || press != null;
    }

    private static void Press(Vector2 pos, SceneObject? top)
    {
        Selected = top == null ? null : FindUp<Selectable>(top)?.SceneObject;
        if (top == null) return;
        press = new PointerEventData { position = pos, pressPosition = pos };
        var down = FindUp<IPointerDownHandler>(top);
        var click = FindUp<IPointerClickHandler>(top);
        clickTarget = ObjectOf(click);
        pressTarget = ObjectOf(down) ?? clickTarget;
        dragTarget = ObjectOf(FindUp<IDragHandler>(top));
        press.pointerPress = pressTarget;
        if (down != null) Send(down, h => h.OnPointerDown(press));
    }

    private static void Move(Vector2 pos)
    {
        var p = press!;
        p.delta = pos - p.position;
        p.position = pos;
        if (!p.dragging && dragTarget != null && Vector2.Distance(pos, p.pressPosition) >= DragThreshold)
        {
            p.dragging = true;
            // A drag taken by another widget (a list behind its rows) cancels the press on the row.
            if (pressTarget != dragTarget)
            {
                SendTo<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(p));
                pressTarget = dragTarget;
                clickTarget = null;
            }
            SendTo<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(p));
        }
        if (p.dragging && p.delta != Vector2.Zero) SendTo<IDragHandler>(dragTarget, h => h.OnDrag(p));
    }

    private static void Release(Vector2 pos, SceneObject? top)
    {
        var p = press!;
        p.delta = pos - p.position;
        p.position = pos;
        p.released = true;
        SendTo<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(p));
        if (clickTarget != null && top != null && ObjectOf(FindUp<IPointerClickHandler>(top)) == clickTarget)
            SendTo<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(p));
        if (p.dragging) SendTo<IEndDragHandler>(dragTarget, h => h.OnEndDrag(p));
        press = null;
        pressTarget = clickTarget = dragTarget = null;
    }

    private static void UpdateHover(SceneObject? top, PointerEventData data)
    {
        var now = new List<SceneObject>();
        for (var t = top?.Transform; t != null; t = t.Parent) now.Add(t.SceneObject);
        foreach (var gone in hovered.Where(o => !now.Contains(o)).ToList())
            if (gone) foreach (var h in Handlers<IPointerExitHandler>(gone)) Send(h, x => x.OnPointerExit(data));
        foreach (var came in now.Where(o => !hovered.Contains(o)).ToList())
            foreach (var h in Handlers<IPointerEnterHandler>(came)) Send(h, x => x.OnPointerEnter(data));
        hovered.Clear();
        hovered.AddRange(now);
    }

    private static void Forget()
    {
        press = null;
        pressTarget = clickTarget = dragTarget = null;
        hovered.Clear();
        Selected = null;
        lastFrame = -1;
    }

    /// <summary>The nearest live component of a kind on the object or above it.</summary>
    internal static T? FindUp<T>(SceneObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
            if (Handlers<T>(t.SceneObject).FirstOrDefault() is { } found) return found;
        return null;
    }

    private static SceneObject? ObjectOf(object? handler) => (handler as Component)?.SceneObject;

    private static IEnumerable<T> Handlers<T>(SceneObject obj) where T : class =>
        obj.GetComponents<T>().Where(h => h is Component { IsActiveAndEnabled: true });

    private static void SendTo<T>(SceneObject? target, Action<T> call) where T : class
    {
        if (target == null || !target) return;
        foreach (var h in Handlers<T>(target)) { Send(h, call); return; }
    }

    private static void Send<T>(T handler, Action<T> call) where T : class
    {
        var c = (Component)(object)handler;
        Runtime.Current.Guard(c, () => call(handler));
    }
}

/// <summary>The interface's per-scene hook into the frame: pointer input is routed at the start of every frame.</summary>
public sealed class UiSystem : ISceneSystem
{
    public void EarlyFrame() => UiPointer.Process();
}
