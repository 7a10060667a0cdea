using Tidebound.Engine;
using Tidebound.Engine.Hosting;

namespace Tidebound.Game.Tests;

/// <summary>The player's pointer in headless tests.</summary>
internal static class Pointer
{
    /// <summary>Moves over a widget, presses and releases the left button, a frame each, as a player's click.</summary>
    public static void Click(TestDriver driver, SceneObject target)
    {
        driver.Keys.MousePosition = Tidebound.Engine.UI.Widgets.WindowCentre(target);
        driver.Step();
        driver.Keys.SetMouseButton(0, true);
        driver.Step();
        driver.Keys.SetMouseButton(0, false);
        driver.Step();
    }
}
