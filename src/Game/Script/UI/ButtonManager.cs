using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>A fixed, ordered row of anchor slots (its direct children) that buttons are snapped into.</summary>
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

    /// <summary>Puts a button into slot <paramref name="index"/>; false (the button untouched) when there is no such slot.</summary>
    public bool Snap(int index, RectTransform button)
    {
        if (index < 0 || index >= points.Count) return false;
        var slot = points[index];
        button.Transform.SetParent(slot.Transform, worldPositionStays: false);
        button.Transform.LocalPosition = Vector3.Zero;
        // On a canvas the widget's anchored place is its position: centred on the slot.
        button.anchorMin = button.anchorMax = new Vector2(0.5f, 0.5f);
        button.anchoredPosition = Vector2.Zero;
        button.Transform.LocalRotation = slot.Transform.LocalRotation;
        return true;
    }

    public void Clear()
    {
        foreach (var slot in points)
            if (slot && slot.Transform.Children.Count > 0) Destroy(slot.Transform.Children[0].SceneObject);
    }
}
