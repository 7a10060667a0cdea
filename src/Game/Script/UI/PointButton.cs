using Tidebound.Engine;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// A screen label that stands over a point of the 3D world and follows it every frame (compass labels, damage
/// numbers). Its visible part is shown only while the point is in front of the camera and inside the view.
/// </summary>
public class PointButton : Component
{
    public Text? label;
    public SceneObject? render;
    [NotCopied] public Transform? point;
    [NotCopied] public RectTransform? rect;
    [NotCopied] public Camera? cam;
    /// <summary>Placed by the list that owns it (the compass lays its labels out together), not on its own.</summary>
    [NotCopied] public bool placedByOwner;

    public void Set(string name, Transform? target)
    {
        if (label != null) label.text = name;
        point = target;
        rect = GetComponent<RectTransform>();
        FollowTarget();
    }

    protected override void LateUpdate()
    {
        if (!placedByOwner) FollowTarget();
    }

    public void FollowTarget()
    {
        if (point is null) return;
        // A destroyed target leaves the label frozen where it was until the list is rebuilt.
        if (!point.SceneObject) return;
        cam ??= Camera.Main;
        if (cam == null || rect == null) return;
        var v = cam.WorldToViewportPoint(point.Position);
        if (IsInViewport(v))
        {
            // Placed by its screen point, so the label may sit under any parent of the canvas.
            rect.Position = new Vector2(v.X * Camera.ViewportSize.X, v.Y * Camera.ViewportSize.Y);
            render?.SetActive(true);
        }
        else render?.SetActive(false);
    }

    /// <summary>In front of the camera and strictly inside the view on both axes.</summary>
    public static bool IsInViewport(Vector3 v) => v.Z > 0 && v.X > 0 && v.X < 1 && v.Y > 0 && v.Y < 1;
}
