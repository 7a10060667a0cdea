namespace Tidebound.Engine.UI;

/// <summary>
/// The root of a widget tree drawn over the 3D view. Its children are laid out against <see cref="referenceResolution"/>
/// scaled to the window (width and height weighed by <see cref="matchWidthOrHeight"/>: 0 follows the width,
/// 1 the height), so a screen authored at 1280x720 fits any window. Higher <see cref="sortingOrder"/> draws on top.
/// A <see cref="worldSpace"/> canvas (a name and health bar over a character) is instead a panel of its own
/// rectangle's size standing over its object's place in the 3D world, shrinking with distance from the main camera;
/// it is drawn below the screen's canvases, the farthest first, and not at all behind the camera. World canvases
/// that <see cref="worldDeclutter"/> fade out between <see cref="worldFadeStart"/> and <see cref="worldFadeEnd"/>
/// and never sit on one another: a farther one that would cover a nearer one is lifted above it, or left out when
/// lifting does not clear it.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> liveCanvases = new();
    private static long enableCounter;

    /// <summary>The player's interface scale, multiplying every screen canvas's size (1 = as authored).</summary>
    public static float InterfaceScale { get; set => field = float.IsFinite(value) ? Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) : 1f; } = 1f;
    public const float MinInterfaceScale = 0.5f, MaxInterfaceScale = 2f;

    public Vector2 referenceResolution = new(1280, 720);
    public float matchWidthOrHeight = 0.5f;
    /// <summary>When false the canvas uses <see cref="scaleFactor"/> as it is, whatever the window size.</summary>
    public bool scaleWithScreenSize = true;
    public float scaleFactor = 1f;
    public int sortingOrder;
    public bool worldSpace;
    /// <summary>Distance from the camera at which a world canvas is drawn at its full size.</summary>
    public float worldReferenceDistance = 10f;
    /// <summary>Bounds of the distance scaling, so near panels do not swamp the view and far ones stay legible.</summary>
    public float worldMinScale = 0.35f, worldMaxScale = 1.5f;
    /// <summary>Takes part in the fading and the keeping apart of world canvases (name plates).</summary>
    public bool worldDeclutter;
    /// <summary>Distances from the camera over which a decluttered world canvas fades out (full before the start).</summary>
    public float worldFadeStart = 40f, worldFadeEnd = 60f;

    /// <summary>Screen pixels a decluttered world canvas is lifted this frame to clear a nearer one.</summary>
    [NotCopied] private float lift;
    /// <summary>The alpha of a world canvas from its distance (1 for every other canvas).</summary>
    [field: NotCopied] internal float WorldAlpha { get; private set; } = 1f;

    [NotCopied] private long enabledAt;
    /// <summary>How far in front of the camera a world canvas stood when the live canvases were last ordered.</summary>
    [NotCopied] private float sortDistance;

    /// <summary>A canvas inside another canvas's tree is laid out as an ordinary widget of it.</summary>
    public bool IsRoot => SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true) == null;

    /// <summary>
    /// The largest screen the interface shows, in canvas units (zero: no limit). The interface scale never grows it
    /// past the window, so every panel, its title and its close button stay on screen at every scale.
    /// </summary>
    public static Vector2 LargestScreen { get; set; }

    /// <summary>Canvas units to screen pixels, the player's interface scale included (as far as the window allows).</summary>
    public float ScaleFactor => AuthoredScale * Math.Min(InterfaceScale, LargestInterfaceScale);

    /// <summary>The largest interface scale at which <see cref="LargestScreen"/> still fits this canvas's window.</summary>
    public float LargestInterfaceScale
    {
        get
        {
            var screen = UiLayout.ScreenSize;
            float authored = AuthoredScale;
            if (LargestScreen.X <= 0 || LargestScreen.Y <= 0 || authored <= 0) return MaxInterfaceScale;
            float fit = Math.Min(screen.X / (LargestScreen.X * authored), screen.Y / (LargestScreen.Y * authored));
            return Math.Clamp(fit, MinInterfaceScale, MaxInterfaceScale);
        }
    }

    private float AuthoredScale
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
            if (worldSpace) return WorldPlacement(out _);
            float s = ScaleFactor;
            var screen = UiLayout.ScreenSize;
            return new UiPlacement(new UiRect(0, 0, screen.X / s, screen.Y / s), Vector2.Zero, new Vector2(s, s));
        }
    }

    /// <summary>Where a world canvas stands on the screen; <paramref name="distance"/> is how far in front of the
    /// camera it is (0 or less: behind it, not shown).</summary>
    private UiPlacement WorldPlacement(out float distance)
    {
        var rt = GetComponent<RectTransform>();
        var size = rt?.sizeDelta ?? referenceResolution;
        var pivot = rt?.pivot ?? new Vector2(0.5f, 0.5f);
        var local = new UiRect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        distance = 0;
        if (UiLayout.MainCamera is not { } camera) return new UiPlacement(local, Vector2.Zero, Vector2.Zero);
        var v = camera.WorldToViewportPoint(Transform.Position);
        distance = v.Z;
        if (v.Z <= camera.nearClip) return new UiPlacement(local, Vector2.Zero, Vector2.Zero);
        float s = ScaleFactor * Math.Clamp(worldReferenceDistance / v.Z, worldMinScale, worldMaxScale);
        var screen = UiLayout.ScreenSize;
        return new UiPlacement(local, new Vector2(v.X * screen.X, v.Y * screen.Y + lift), new Vector2(s, s));
    }

    /// <summary>Root canvases that take part in the frame, bottom first: world canvases (far to near), then the
    /// screen's by sorting order. Written into <paramref name="into"/>, so a frame's walk allocates nothing.</summary>
    internal static void CollectLive(List<Canvas> into)
    {
        liveCanvases.RemoveAll(NotLive);
        into.Clear();
        int worldCount = 0;
        foreach (var c in liveCanvases)
        {
            if (!c.IsRoot) continue;
            if (!c.worldSpace) continue;
            c.WorldPlacement(out c.sortDistance);
            if (c.sortDistance > 0) { into.Add(c); worldCount++; }
        }
        foreach (var c in liveCanvases)
            if (c.IsRoot && !c.worldSpace) into.Add(c);
        into.Sort(0, worldCount, WorldOrder);
        worldCount -= Declutter(into, worldCount);
        into.Sort(worldCount, into.Count - worldCount, ScreenOrder);
    }

    /// <summary>Tries at most this many lifts before a covered plate is left out.</summary>
    private const int MaxLifts = 2;
    private static readonly List<UiRect> placedPlates = new();

    /// <summary>Screen rectangles (the game's own panels) that decluttered world canvases leave out rather than show
    /// through: a name behind a half-clear panel would mix with its text.</summary>
    public static Func<IReadOnlyList<UiRect>>? WorldKeepOut { get; set; }

    /// <summary>
    /// Fades the decluttered world canvases (the first <paramref name="worldCount"/> of the list, farthest first) by
    /// distance and keeps them apart, nearest first; removes those faded out or still covered. Returns how many went.
    /// </summary>
    private static int Declutter(List<Canvas> into, int worldCount)
    {
        placedPlates.Clear();
        var keepOut = WorldKeepOut?.Invoke();
        int removed = 0;
        for (int i = worldCount - 1; i >= 0; i--)
        {
            var c = into[i];
            if (!c.worldDeclutter) continue;
            c.lift = 0;
            c.WorldAlpha = c.worldFadeEnd > c.worldFadeStart
                ? Math.Clamp((c.worldFadeEnd - c.sortDistance) / (c.worldFadeEnd - c.worldFadeStart), 0, 1) : 1f;
            if (c.WorldAlpha <= 0 || !c.TryClear(keepOut))
            {
                into.RemoveAt(i);
                removed++;
            }
        }
        return removed;
    }

    /// <summary>Lifts this plate above the nearer ones it covers; false when it cannot be cleared or, placed, lies
    /// under a rectangle of <paramref name="keepOut"/>.</summary>
    private bool TryClear(IReadOnlyList<UiRect>? keepOut)
    {
        for (int attempt = 0; ; attempt++)
        {
            var rect = WorldPlacement(out _).ScreenRect;
            if (keepOut != null && keepOut.Any(r => r.Intersect(rect) is { Width: > 0, Height: > 0 })) return false;
            int covered = FirstCovered(rect);
            if (covered < 0) { placedPlates.Add(rect); return true; }
            if (attempt == MaxLifts) return false;
            lift += placedPlates[covered].YMax - rect.Y + 1;
        }
    }

    private static int FirstCovered(UiRect rect)
    {
        for (int i = 0; i < placedPlates.Count; i++)
            if (placedPlates[i].Intersect(rect) is { Width: > 0, Height: > 0 }) return i;
        return -1;
    }

    private static readonly Predicate<Canvas> NotLive = c => !c.IsActiveAndEnabled;
    // Ties fall back to the order of enabling, which makes both orders total (so the unstable sort is stable here).
    private static readonly Comparer<Canvas> WorldOrder = Comparer<Canvas>.Create((a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder)
        : a.sortDistance != b.sortDistance ? b.sortDistance.CompareTo(a.sortDistance)
        : a.enabledAt.CompareTo(b.enabledAt));
    private static readonly Comparer<Canvas> ScreenOrder = Comparer<Canvas>.Create((a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.enabledAt.CompareTo(b.enabledAt));

    protected internal override void OnEnable()
    {
        enabledAt = ++enableCounter;
        if (!liveCanvases.Contains(this)) liveCanvases.Add(this);
        // The keep-alive scene outlives every load, so its system keeps routing the pointer whichever scene is active.
        SceneManager.KeepAliveScene.GetSystem<UiSystem>();
    }

    protected internal override void OnDisable() => liveCanvases.Remove(this);
}
