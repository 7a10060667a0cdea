using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A fixed, ordered row of slots for the skill buttons: the rectangles of its direct children, in child order.</summary>
public class ButtonManager : Component
{
    [NotCopied] public List<RectTransform> points = new();

    protected override void Awake() => Gather();

    public void Gather()
    {
        points.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<RectTransform>() is { } slot) points.Add(slot);
    }

    /// <summary>Puts a button into slot <paramref name="index"/>, centred on it and turned as it is; a slot past the
    /// row is skipped with a log line and the button stays where it is.</summary>
    public void Snap(int index, RectTransform button)
    {
        if (index < 0 || index >= points.Count)
        {
            Log.Warning($"{Name}: there is no button slot {index} (it has {points.Count}); {button.Name} stays where it is");
            return;
        }
        var slot = points[index].Transform;
        button.Transform.SetParent(slot, worldPositionStays: false);
        button.Transform.LocalPosition = Vector3.Zero;
        // On a canvas the widget's anchored place is its position: centred on the slot.
        button.anchorMin = button.anchorMax = new Vector2(0.5f, 0.5f);
        button.anchoredPosition = Vector2.Zero;
        button.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Empties every slot at once: its buttons leave the slot now and are destroyed at the frame's end, so a row
    /// filled again in the same frame is the only one in the slots (and the one a skill key presses).
    /// </summary>
    public void Clear()
    {
        foreach (var slot in points)
        {
            if (!slot) continue;
            foreach (var button in slot.Transform.Children.ToList())
            {
                button.SetParent(null, worldPositionStays: false);
                Destroy(button.SceneObject);
            }
        }
    }
}
