namespace Tidebound.Engine.UI;

/// <summary>
/// Where a widget sits on the screen: its rectangle in its own space (the pivot at the origin, canvas units),
/// and how that space maps to screen pixels (y upwards from the bottom of the window): screen = offset + local * scale.
/// </summary>
public readonly record struct UiPlacement(UiRect rect, Vector2 offset, Vector2 scale)
{
    public Vector2 ToScreen(Vector2 local) => offset + local * scale;

    public Vector2 ToLocal(Vector2 screen) => new(
        scale.X == 0 ? 0 : (screen.X - offset.X) / scale.X,
        scale.Y == 0 ? 0 : (screen.Y - offset.Y) / scale.Y);

    public UiRect ScreenRect
    {
        get
        {
            var a = ToScreen(rect.min);
            var b = ToScreen(rect.max);
            return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
