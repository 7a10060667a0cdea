using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.UI;

/// <summary>Placement of widgets: walks up to the canvas (or the window when there is none).</summary>
internal static class UiLayout
{
    /// <summary>The window in screen pixels, y upwards.</summary>
    public static Vector2 ScreenSize => Camera.ViewportSize;

    private sealed class Looked : EngineSession.IRunPart
    {
        public (Runtime? runtime, long frame, Camera? camera) mainCamera;
    }

    private static (Runtime? runtime, long frame, Camera? camera) mainCamera
    {
        get => EngineSession.Current.Part<Looked>().mainCamera;
        set => EngineSession.Current.Part<Looked>().mainCamera = value;
    }

    /// <summary>The main camera, looked up once a frame (world canvases project through it).</summary>
    public static Camera? MainCamera
    {
        get
        {
            var (runtime, frame, camera) = mainCamera;
            if (runtime != Runtime.Current || frame != Time.FrameCount || (camera is not null && !camera.IsActiveAndEnabled))
                mainCamera = (Runtime.Current, Time.FrameCount, camera = Camera.Main);
            return camera;
        }
    }

    public static UiPlacement Screen => new(new UiRect(0, 0, ScreenSize.X, ScreenSize.Y), Vector2.Zero, Vector2.One);

    public static UiPlacement PlacementOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas && canvas.IsRoot) return canvas.RootPlacement;
        var parent = ParentPlacement(obj);
        return obj.GetComponent<RectTransform>() is { } rt ? rt.PlaceIn(parent) : parent;
    }

    public static UiPlacement ParentPlacement(SceneObject obj) =>
        obj.Transform.Parent is { } parent ? PlacementOf(parent.SceneObject) : Screen;

    /// <summary>Converts a window position (pixels, origin top left) to screen space (origin bottom left).</summary>
    public static Vector2 FromWindow(Vector2 window) => new(window.X, ScreenSize.Y - window.Y);

    public static Vector2 ToWindow(Vector2 screen) => new(screen.X, ScreenSize.Y - screen.Y);

    /// <summary>A screen-space rectangle as the painter wants it: window pixels, (x, y) its top left corner.</summary>
    public static UiRect ToWindow(UiRect screen) => new(screen.X, ScreenSize.Y - screen.YMax, screen.Width, screen.Height);
}
