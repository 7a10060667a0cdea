using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// Keyboard routing for the service screens: only the screen opened last hears its keys, and none while a text
/// box has the keyboard. A screen also joins the panels that Escape closes the first time it opens.
/// </summary>
public static class ScreenKeys
{
    private static List<Component> open => GameRun.Current.openScreens;

    /// <summary>Call from the screen's OnEnable.</summary>
    public static void Opened(Component screen)
    {
        open.RemoveAll(s => !s || !s.IsActiveAndEnabled || s == screen);
        open.Add(screen);
        if (screen.GetComponentInParent<DesktopControls>(includeInactive: true) is { } desk && !desk.panels.Contains(screen.SceneObject))
            desk.panels.Add(screen.SceneObject);
    }

    /// <summary>Call from the screen's OnDisable.</summary>
    public static void Closed(Component screen) => open.Remove(screen);

    /// <summary>
    /// True when <paramref name="screen"/> is the newest open screen, no other panel of the HUD (the status screen,
    /// the settings) was opened over it, and no text box has the keyboard.
    /// </summary>
    public static bool HasKeys(Component screen)
    {
        if (InputField.Focused != null || DesktopSettings.Listening) return false;
        if (DesktopControls.Newest is { } newest && newest != screen.SceneObject) return false;
        open.RemoveAll(s => !s || !s.IsActiveAndEnabled);
        return open.Count > 0 && open[^1] == screen;
    }

    public static bool Down(Component screen, Key key) => HasKeys(screen) && Input.GetKeyDown(key);
}
