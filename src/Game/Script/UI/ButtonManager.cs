using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>Fixed slots for the skill buttons: the rectangles of the direct children of this object, in child order.</summary>
public class ButtonManager : Component
{
    [NotCopied] public List<RectTransform> points = new();

    protected override void Awake()
    {
        points.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<RectTransform>() is { } slot) points.Add(slot);
    }

    /// <summary>Puts a button into slot <paramref name="index"/>, at its middle and turned as the slot is.</summary>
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
        button.anchoredPosition = Vector2.Zero;
        button.Transform.Rotation = slot.Rotation;
    }

    /// <summary>Empties every slot: the first child of each is destroyed.</summary>
    public void Clear()
    {
        foreach (var slot in points)
            if (slot && slot.Transform.ChildCount > 0) Destroy(slot.Transform.GetChild(0).SceneObject);
    }
}
