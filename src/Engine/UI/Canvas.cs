namespace Tidebound.Engine.UI;

/// <summary>
/// The root of a widget tree drawn over the 3D view. Its children are laid out against <see cref="referenceResolution"/>
/// scaled to the window (width and height weighed by <see cref="matchWidthOrHeight"/>: 0 follows the width,
/// 1 the height), so a screen authored at 1280x720 fits any window. Higher <see cref="sortingOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> liveCanvases = new();
    private static long enableCounter;

    public Vector2 referenceResolution = new(1280, 720);
    public float matchWidthOrHeight = 0.5f;
    /// <summary>When false the canvas uses <see cref="scaleFactor"/> as it is, whatever the window size.</summary>
    public bool scaleWithScreenSize = true;
    public float scaleFactor = 1f;
    public int sortingOrder;

    [NotCopied] private long enabledAt;

    /// <summary>A canvas inside another canvas's tree is laid out as an ordinary widget of it.</summary>
    public bool IsRoot => SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) == null;

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!scaleWithScreenSize) return scaleFactor;
            var screen = UiLayout.ScreenSize;
            if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
            float logW = MathF.Log2(screen.X / referenceResolution.X);
            float logH = MathF.Log2(screen.Y / referenceResolution.Y);
            return MathF.Pow(2, logW + (logH - logW) * Math.Clamp(matchWidthOrHeight, 0, 1));
        }
    }

    internal UiPlacement RootPlacement
    {
        get
        {
            float s = ScaleFactor;
            var screen = UiLayout.ScreenSize;
            return new UiPlacement(new UiRect(0, 0, screen.X / s, screen.Y / s), Vector2.Zero, new Vector2(s, s));
        }
    }

    /// <summary>Root canvases that take part in the frame, bottom first.</summary>
    internal static List<Canvas> Live
    {
        get
        {
            liveCanvases.RemoveAll(c => !c.IsActiveAndEnabled);
            return liveCanvases.Where(c => c.IsRoot).OrderBy(c => c.sortingOrder).ThenBy(c => c.enabledAt).ToList();
        }
    }

    protected internal override void OnEnable()
    {
        enabledAt = ++enableCounter;
        if (!liveCanvases.Contains(this)) liveCanvases.Add(this);
        SceneObject.Scene?.GetSystem<UiSystem>();
    }

    protected internal override void OnDisable() => liveCanvases.Remove(this);
}
