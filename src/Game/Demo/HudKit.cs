using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound.Demo;

/// <summary>Small builders for the demo's widgets, in one style: dark glassy panels, warm accents, white text.</summary>
public static class HudKit
{
    public static readonly Color PanelColor = new(0.06f, 0.09f, 0.13f, 0.72f);
    public static readonly Color TrackColor = new(0.16f, 0.2f, 0.26f, 0.95f);
    public static readonly Color Accent = new(0.96f, 0.72f, 0.28f);
    public static readonly Color TextColor = new(0.96f, 0.95f, 0.9f);
    public static readonly Color SoftText = new(0.78f, 0.82f, 0.86f);
    public static readonly Sprite Rounded = Sprite.RoundedRect(8, "hud rounded");
    public static readonly Sprite Pill = Sprite.RoundedRect(6, "hud pill");

    /// <summary>A widget whose anchors and pivot sit at one point of its parent (0..1 each way, y up).</summary>
    public static RectTransform Widget(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj.AddComponent<RectTransform>().Anchor(anchor, position, size);
    }

    /// <summary>A widget stretched over its parent with an inset.</summary>
    public static RectTransform Fill(string name, Component parent, float inset = 0)
    {
        var obj = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj.AddComponent<RectTransform>().Stretch(inset);
    }

    public static Image Panel(RectTransform at, Color color, Sprite? sprite = null)
    {
        var image = at.SceneObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite ?? Rounded;
        return image;
    }

    public static Text Label(RectTransform at, string text, float size, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var label = at.SceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = color ?? TextColor;
        label.wrap = false;
        return label;
    }

    public static Button Button(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string caption)
    {
        var rt = Widget(name, parent, anchor, position, size);
        Panel(rt, Accent);
        var button = rt.SceneObject.AddComponent<Button>();
        Label(Fill("Label", rt), caption, 18, TextAnchor.MiddleCenter, new Color(0.16f, 0.1f, 0.04f));
        return button;
    }

    /// <summary>A left-to-right slider: a track, its fill and a round handle.</summary>
    public static Slider Slider(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float value)
    {
        var rt = Widget(name, parent, anchor, position, size);
        var track = rt.SceneObject.AddComponent<Image>();
        track.color = TrackColor;
        track.sprite = Pill;
        var area = Fill("Fill Area", rt);
        var fill = Fill("Fill", area);
        Panel(fill, Accent, Pill).raycastTarget = false;
        var handleArea = Fill("Handle Area", rt);
        var handle = Widget("Handle", handleArea, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(18, 18));
        handle.anchorMin = new Vector2(0, 0); handle.anchorMax = new Vector2(0, 1);
        handle.sizeDelta = new Vector2(18, 6);
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.sprite = Sprite.Circle("hud knob");
        knob.color = TextColor;
        knob.raycastTarget = false;
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Toggle Toggle(string name, Component parent, Vector2 anchor, Vector2 position, string caption, bool on)
    {
        var rt = Widget(name, parent, anchor, position, new Vector2(160, 26));
        var hit = rt.SceneObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var box = Widget("Box", rt, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(24, 24));
        Panel(box, TrackColor, Pill).raycastTarget = false;
        var check = Widget("Checkmark", box, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 14));
        var mark = Panel(check, Accent, Sprite.RoundedRect(3, "hud check"));
        mark.raycastTarget = false;
        Label(Widget("Label", rt, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(126, 26)), caption, 17);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = box.SceneObject.GetComponent<Image>();
        toggle.graphic = mark;
        toggle.SetIsOnWithoutNotify(on);
        mark.Enabled = on;
        return toggle;
    }

    public static InputField Input(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, string text, string hint, int limit)
    {
        var rt = Widget(name, parent, anchor, position, size);
        Panel(rt, TrackColor, Pill);
        var shown = Label(Fill("Text", rt, 8), "", 17);
        shown.richText = false; // a typed name shows as typed, tags and all
        var placeholder = Label(Fill("Placeholder", rt, 8), hint, 17, color: SoftText.WithAlpha(0.6f));
        var field = rt.SceneObject.AddComponent<InputField>();
        field.textComponent = shown;
        field.placeholder = placeholder;
        field.characterLimit = limit;
        field.SetTextWithoutNotify(text);
        return field;
    }

    /// <summary>A vertical list clipped to its box, scrolled by dragging and the wheel; rows go in <c>Viewport/Content</c>.</summary>
    public static ScrollView List(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, out RectTransform content)
    {
        var rt = Widget(name, parent, anchor, position, size);
        Panel(rt, PanelColor);
        var viewport = Fill("Viewport", rt, 6);
        viewport.SceneObject.AddComponent<Image>().color = Color.Clear;
        content = Widget("Content", viewport, new Vector2(0, 1), Vector2.Zero, new Vector2(0, 0));
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0, 1);
        var layout = content.SceneObject.AddComponent<LayoutGroup>();
        layout.direction = LayoutDirection.Vertical;
        layout.spacing = 2;
        layout.paddingLeft = layout.paddingRight = 4;
        layout.fitContent = true;
        var scroll = rt.SceneObject.AddComponent<ScrollView>();
        scroll.content = content;
        scroll.viewport = viewport;
        return scroll;
    }
}
