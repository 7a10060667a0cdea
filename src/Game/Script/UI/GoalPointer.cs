using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// An arrow at the edge of the screen towards the goal the player follows, with its distance, while that goal is off
/// the screen or behind the camera: the first active quest of this scene that has a place, or else the story's way
/// on (the next giver, or the gate to the other sea). It keeps clear of the tracker, the buttons and the skill bar.
/// With the compass labels off it also stands over a goal on the screen, pointing down at it.
/// </summary>
public class GoalPointer : Component
{
    public Image? arrow;
    public Text? label;
    /// <summary>The part shown while there is a goal off the screen.</summary>
    public SceneObject? render;

    /// <summary>How far above a goal on the screen the pointer's box stands, in screen pixels.</summary>
    private const float OverGoal = 12f;

    /// <summary>The goal the shown pointer points at; none while it is hidden.</summary>
    private static Transform? pointing { get => GameRun.Current.goalPointing; set => GameRun.Current.goalPointing = value; }

    /// <summary>The name of the object the pointer points at, or "none" (a play-script value).</summary>
    public static string Showing() => pointing is { } goal && goal.SceneObject ? goal.Name : "none";

    /// <summary>The goal to follow now with its label as the compass writes it; none when there is nothing to follow.</summary>
    public static (string Label, Transform Target)? Tracked()
    {
        var from = Character.player != null ? Character.player.Transform.Position : Vector3.Zero;
        foreach (var quest in Quest.GetActiveQuest())
            if (quest.IsShown && quest.GoalPlace(from) is { } place) return (CompassController.QuestLabel(quest.Name), place);
        if (!StoryLine.Here) return null;
        var points = CompassController.StoryPoints(StoryLine.Record);
        return points.Count > 0 ? points[^1] : null;
    }

    protected override void LateUpdate()
    {
        pointing = null;
        var rect = GetComponent<RectTransform>();
        if (Camera.Main is not { } cam || rect == null || Character.player is not { } player || Tracked() is not var (text, target))
        {
            render?.SetActive(false);
            return;
        }
        var v = cam.WorldToViewportPoint(target.Position);
        bool onScreen = PointButton.IsInViewport(v);
        // On the screen the compass's label names the goal; with the labels off, the pointer stands over it instead,
        // since a goal far off across the sea is too small to see.
        if (onScreen && UI.I?.compass is { } compass && compass.SceneObject.ActiveInHierarchy)
        {
            render?.SetActive(false);
            return;
        }
        pointing = target;
        render?.SetActive(true);
        var size = Camera.ViewportSize;
        var window = new UiRect(0, 0, size.X, size.Y);
        var box = rect.ScreenRect.Size;
        // Behind the camera the projection is mirrored through the centre.
        var direction = onScreen ? -Vector2.UnitY : new Vector2(v.X - 0.5f, v.Y - 0.5f) * size * (v.Z < 0 ? -1 : 1);
        // Its pivot is its centre.
        rect.Position = onScreen
            ? LabelLayout.Clamp(CompassController.Over(target, new UiRect(v.X * size.X, v.Y * size.Y + OverGoal, box.X, box.Y)), window).Center
            : LabelLayout.EdgePoint(direction, box, window, HudKeepOut.Rects());
        if (arrow != null)
            arrow.Transform.Rotation = MathEx.Euler(0, 0, MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI);
        float metres = Vector3.Distance(player.Transform.Position, target.Position);
        if (label != null) label.text = text + "  " + (int)MathF.Round(metres) + " m";
    }
}
