using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Demo;

/// <summary>Builders for widgets the HUD adds while it runs (the log's rows), in the look of the authored ones.</summary>
public static class HudKit
{
    public static readonly Color Accent = new(0.96f, 0.72f, 0.28f);
    public static readonly Color TextColor = new(0.96f, 0.95f, 0.9f);

    /// <summary>A widget whose anchors and pivot sit at one point of its parent (0..1 each way, y up).</summary>
    public static RectTransform Widget(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj.AddComponent<RectTransform>().Anchor(anchor, position, size);
    }

    /// <summary>One line of plain text (no colour tags read from it).</summary>
    public static Text Label(RectTransform at, string text, float size, Color color)
    {
        var label = at.SceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleLeft;
        label.color = color;
        label.wrap = false;
        label.richText = false;
        return label;
    }
}
