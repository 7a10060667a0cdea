namespace Tidebound.Engine.UI;

/// <summary>A visible widget part (an image or a text). It is hit by the pointer inside its rectangle when
/// <see cref="raycastTarget"/> is set.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>The look of the control this graphic belongs to (a pressed button's darker tint).</summary>
    [NotCopied] internal Color tint = Color.White;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>Draws the graphic; called during the interface pass with its rectangle already worked out.</summary>
    protected internal abstract void OnDraw(UiDrawContext context);
}

/// <summary>What a graphic needs while it draws: the painter, its rectangle in window pixels, and the fading in force.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(IUiPainter painter) => Painter = painter;

    public IUiPainter Painter { get; }
    /// <summary>The graphic's rectangle in window pixels, (x, y) its top left corner.</summary>
    public UiRect Rect { get; internal set; }
    /// <summary>Canvas units to pixels (font sizes and corner radii scale by it).</summary>
    public float Scale { get; internal set; } = 1f;
    internal float Alpha { get; set; } = 1f;
    internal Color Tint { get; set; } = Color.White;

    /// <summary>A colour as it is drawn: times the control's tint and the groups' alpha.</summary>
    public Color Final(Color c)
    {
        var t = c * Tint;
        return t.WithAlpha(t.a * Alpha);
    }
}
