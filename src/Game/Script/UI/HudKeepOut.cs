using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// The parts of the HUD that world labels and the goal pointer keep clear of: the player card, the quest tracker,
/// the buttons, the skill bar and the key hints. Only the shown ones count, as the screen has them now.
/// </summary>
public static class HudKeepOut
{
    private static readonly string[] paths =
    [
        "Bars", "BossHealth", "QuestTitle", "QuestList", "Hints", "Prompts", "TopMenu/MenuButton", "TopMenu/MenuHint", "Rewards/RewardsButton",
        "Controls/Analog", "Controls/Attack", "Controls/Jump", "Controls/Dash", "Controls/SkillBar", "Controls/SkillTabs",
        "Controls/TabHint", "Controls/ZoomIn", "Controls/ZoomOut", "Controls/ZoomHint", "Controls/CompassButton",
    ];

    private static List<UiRect> rects => GameRun.Current.keepOutRects;

    /// <summary>The screen rectangles (pixels, y upwards) of the shown parts; the same list, filled once a frame (the
    /// compass, the goal pointer and every name plate's drawing all ask).</summary>
    public static IReadOnlyList<UiRect> Rects()
    {
        var run = GameRun.Current;
        var taken = (Time.FrameCount, UI.I);
        if (run.keepOutTaken == taken) return rects;
        run.keepOutTaken = taken;
        rects.Clear();
        if (UI.I is not { } hud) return rects;
        foreach (var path in paths)
            if (hud.Transform.Find(path) is { } part && part.SceneObject.ActiveInHierarchy && part.SceneObject.GetComponent<RectTransform>() is { } rect)
                rects.Add(rect.ScreenRect);
        return rects;
    }
}
