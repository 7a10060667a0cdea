namespace Tidebound.Engine.UI;

/// <summary>
/// A choice among <see cref="options"/>: <see cref="captionText"/> shows the chosen one; pressing the drop-down opens a
/// list of rows over everything else on its canvas, and pressing a row chooses it (pressing beside the list closes it).
/// <see cref="value"/> is the authored start; <see cref="Value"/> sets it and runs <see cref="onValueChanged"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public List<string> options = new();
    public int value;
    public Text? captionText;
    public UiEvent<int> onValueChanged = new();
    /// <summary>Look of the opened list, in canvas units.</summary>
    public float rowHeight = 40f;
    /// <summary>Size of the rows' text; 0 takes the caption's.</summary>
    public float fontSize;
    public Color listColor = new(0.12f, 0.14f, 0.18f, 0.97f);
    public Color rowTextColor = Color.White;
    public Color chosenRowColor = new(0.25f, 0.45f, 0.7f);

    [NotCopied] private SceneObject? opened;

    public bool IsExpanded => opened != null && opened;

    public int Value
    {
        get => options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = options.Count == 0 ? "" : options[Value];
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        Hide();
        var canvas = GetComponentInParent<Canvas>();
        var own = GetComponent<RectTransform>();
        if (canvas == null || own == null || options.Count == 0) return;
        var root = canvas.RootPlacement;
        var at = own.ScreenRect;

        // A screen-wide catcher closes the list when the press lands beside it.
        opened = Make("Dropdown List", canvas.Transform);
        opened.AddComponent<RectTransform>().Stretch();
        opened.AddComponent<Image>().color = Color.Clear;
        opened.AddComponent<DropdownCloser>().dropdown = this;

        float height = rowHeight * options.Count;
        var topLeft = root.ToLocal(new Vector2(at.X, at.Y));
        // Below the drop-down when there is room, otherwise above it.
        if (topLeft.Y - height < 0) topLeft.Y = root.ToLocal(new Vector2(at.X, at.YMax)).Y + height;
        var list = Make("List", opened.Transform);
        var listRect = list.AddComponent<RectTransform>();
        listRect.anchorMin = listRect.anchorMax = listRect.pivot = new Vector2(0, 1);
        listRect.anchoredPosition = new Vector2(topLeft.X, topLeft.Y - root.Rect.Height);
        listRect.sizeDelta = new Vector2(at.Width / root.Scale.X, height);
        list.AddComponent<Image>().color = listColor;

        for (int i = 0; i < options.Count; i++)
        {
            var row = Make($"Item {i}: {options[i]}", list.Transform);
            var rr = row.AddComponent<RectTransform>();
            rr.anchorMin = new Vector2(0, 1);
            rr.anchorMax = Vector2.One;
            rr.pivot = new Vector2(0, 1);
            rr.anchoredPosition = new Vector2(0, -i * rowHeight);
            rr.sizeDelta = new Vector2(0, rowHeight);
            row.AddComponent<Image>().color = i == Value ? chosenRowColor : listColor;
            var pick = row.AddComponent<DropdownRow>();
            pick.dropdown = this;
            pick.index = i;
            pick.highlightedColor = new Color(1.4f, 1.4f, 1.6f);
            var label = Make("Text", row.Transform);
            label.AddComponent<RectTransform>().Stretch(8);
            var t = label.AddComponent<Text>();
            t.text = options[i];
            t.fontSize = fontSize > 0 ? fontSize : captionText?.fontSize ?? 22f;
            t.color = rowTextColor;
            t.alignment = TextAnchor.MiddleLeft;
            t.wrap = false;
            t.richText = false;
        }
    }

    public void Hide()
    {
        if (opened != null && opened) Destroy(opened);
        opened = null;
    }

    internal void Choose(int index)
    {
        Hide();
        Value = index;
    }

    private static SceneObject Make(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        return o;
    }

    private void Set(int v, bool notify)
    {
        int before = value;
        value = options.Count == 0 ? Math.Max(0, v) : Math.Clamp(v, 0, options.Count - 1);
        RefreshShownValue();
        if (notify && value != before) onValueChanged.Invoke(value);
    }
}

/// <summary>A row of an opened drop-down list.</summary>
public sealed class DropdownRow : Selectable, IPointerClickHandler
{
    [NotCopied] internal Dropdown? dropdown;
    [NotCopied] internal int index;

    public void OnPointerClick(PointerEventData e) => dropdown?.Choose(index);
}

/// <summary>Closes an opened drop-down list when the press lands beside it.</summary>
public sealed class DropdownCloser : Component, IPointerClickHandler
{
    [NotCopied] internal Dropdown? dropdown;

    public void OnPointerClick(PointerEventData e) => dropdown?.Hide();
}
