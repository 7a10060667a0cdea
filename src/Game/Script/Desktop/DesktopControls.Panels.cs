using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The open panels of the HUD (the screens, the settings, the dialog; the compass is an overlay on the world, not a
/// panel). The newest is drawn over the others; while any is open, a text box has the keyboard or a key is being
/// rebound, the world takes no input (the camera still turns). The settings opened with Escape pause the world
/// until they close, however they close: the game is played alone, so nothing goes on while the player is away.
/// </summary>
public partial class DesktopControls
{
    /// <summary>The controls of the HUD in force; none in a scene without one.</summary>
    private static DesktopControls? current { get => GameRun.Current.desktopControls; set => GameRun.Current.desktopControls = value; }
    [NotCopied] private SceneObject? pausedBy;

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this) current = null;
        Resume(); // a scene change while paused must not leave the next scene standing still
    }

    /// <summary>Whether the player's keys, stick and joystick move and act in the world now.</summary>
    public static bool WorldTakesInput => InputField.Focused == null && !DesktopSettings.Listening && current?.NewestPanel == null;

    /// <summary>The panel opened last that is still open.</summary>
    public SceneObject? NewestPanel => openOrder.LastOrDefault(p => p && p.ActiveInHierarchy);

    /// <summary>The newest open panel of the HUD in force; none without a HUD or an open panel.</summary>
    public static SceneObject? Newest => current?.NewestPanel;

    /// <summary>The open panels of the HUD in force, oldest first (the compass is not one).</summary>
    public static IEnumerable<SceneObject> OpenPanels =>
        current is { } controls ? controls.openOrder.Where(p => p && p.ActiveInHierarchy) : [];

    /// <summary>The newest open panel as a path under the HUD ("Settings", "Inventory/Upgrade", "Rewards/Panel"), or "none".</summary>
    public static string NewestPanelName()
    {
        if (Newest is not { } panel) return "none";
        var names = new List<string>();
        for (var t = panel.Transform; t != null && t != current!.Transform; t = t.Parent) names.Insert(0, t.Name);
        return string.Join("/", names);
    }

    /// <summary>
    /// Draws a panel that just opened over every other open one: the part of the HUD that holds it moves up among
    /// the HUD's parts to just above the highest open panel, so what is drawn over all panels (messages) stays so.
    /// </summary>
    private void Raise(SceneObject panel)
    {
        if (PartOfHud(panel) is not { } part) return;
        int highest = -1;
        foreach (var other in openOrder)
            if (other != panel && PartOfHud(other) is { } otherPart && otherPart != part)
                highest = Math.Max(highest, otherPart.GetSiblingIndex());
        if (highest > part.GetSiblingIndex()) part.SetSiblingIndex(highest);
    }

    /// <summary>The child of the HUD that holds <paramref name="panel"/>, or none when it is not on the HUD.</summary>
    private Transform? PartOfHud(SceneObject panel)
    {
        for (var t = panel.Transform; t != null; t = t.Parent)
            if (t.Parent == Transform) return t;
        return null;
    }

    private void Pause(SceneObject panel)
    {
        pausedBy = panel;
        Time.TimeScale = 0;
    }

    private void Resume()
    {
        if (pausedBy == null) return;
        pausedBy = null;
        Time.TimeScale = 1;
    }
}
