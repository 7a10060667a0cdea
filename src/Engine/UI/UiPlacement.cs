namespace Tidebound.Engine.UI;

/// <summary>
/// Where a widget sits on the screen: its rectangle in its own space (the pivot at the origin, canvas units),
/// and how that space maps to screen pixels (y upwards from the bottom of the window): screen = Offset + local * Scale.
/// </summary>
public readonly record struct UiPlacement(UiRect Rect, Vector2 Offset, Vector2 Scale)
{
    public Vector2 ToScreen(Vector2 local) => Offset + local * Scale;

    public Vector2 ToLocal(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - Offset.Y) / Scale.Y);

    public UiRect ScreenRect
    {
        get
        {
            var a = ToScreen(Rect.Min);
            var b = ToScreen(Rect.Max);
            return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
