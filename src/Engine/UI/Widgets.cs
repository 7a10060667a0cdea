namespace Tidebound.Engine.UI;

/// <summary>
/// Finds widgets by name: "Panel/Button" is an object named Panel (anywhere in the scene, inactive ones too) with a
/// child named Button; a path from a root object works as well. Objects on canvases come first.
/// </summary>
public static class Widgets
{
    public static SceneObject? Find(string path) => FindAll(path).FirstOrDefault();

    public static T? Find<T>(string path) where T : class => FindAll(path).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c != null);

    /// <summary>Every object that answers to the path, in hierarchy order, those on canvases first.</summary>
    public static IEnumerable<SceneObject> FindAll(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return [];
        var found = new List<SceneObject>();
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.KeepAliveScene })
            foreach (var obj in scene.AllObjects())
            {
                if (obj.Name != parts[0] || obj.IsDestroyed) continue;
                var hit = parts.Length == 1 ? obj : obj.Transform.Find(parts[1])?.SceneObject;
                if (hit != null && !found.Contains(hit)) found.Add(hit);
            }
        return found.OrderBy(o => o.GetComponentInParent<Canvas>(includeInactive: true) == null ? 1 : 0);
    }

    /// <summary>Active, on a live canvas, not faded out, and at least partly inside the window and its clips.</summary>
    public static bool IsVisible(SceneObject obj)
    {
        if (UiTree.StateOf(obj) is not { } s || s.alpha <= 0.01f) return false;
        var r = s.ScreenRect;
        var screen = new UiRect(0, 0, UiLayout.ScreenSize.X, UiLayout.ScreenSize.Y);
        var shown = s.clip is { } c ? r.Intersect(c) : r;
        shown = shown.Intersect(screen);
        return shown.Width > 0 && shown.Height > 0;
    }

    /// <summary>Visible and able to take a press: an interactable control in interactable groups, or any widget
    /// with pointer handlers.</summary>
    public static bool IsInteractable(SceneObject obj)
    {
        if (!IsVisible(obj) || UiTree.StateOf(obj) is not { interactable: true, blocksRaycasts: true }) return false;
        if (obj.GetComponent<Selectable>() is { } sel) return sel.IsActiveAndEnabled && sel.IsInteractable();
        return obj.GetComponent<IPointerDownHandler>() != null || obj.GetComponent<IPointerClickHandler>() != null;
    }

    /// <summary>The centre of a widget's visible part in window pixels (origin top left), for pressing it.</summary>
    public static Vector2 WindowCentre(SceneObject obj)
    {
        var s = UiTree.StateOf(obj) ?? throw new InvalidOperationException($"{obj.Name} is not on a live canvas");
        var r = s.clip is { } c ? s.ScreenRect.Intersect(c) : s.ScreenRect;
        return UiLayout.ToWindow(r.Center);
    }

    /// <summary>A screen point (pixels, y upwards) as a window position (origin top left).</summary>
    public static Vector2 ScreenToWindow(Vector2 screen) => UiLayout.ToWindow(screen);

    /// <summary>A window position (origin top left) as a screen point (pixels, y upwards).</summary>
    public static Vector2 WindowToScreen(Vector2 window) => UiLayout.FromWindow(window);
}
