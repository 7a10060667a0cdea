namespace Tidebound.Engine.UI;

/// <summary>An on/off switch. Its <see cref="graphic"/> (a check mark) shows while it is on. In a
/// <see cref="ToggleGroup"/> at most one is on, and one stays on unless the group allows switching all off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public bool isOn;
    public Graphic? graphic;
    public ToggleGroup? group;
    public UiEvent<bool> onValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnEnable()
    {
        group?.Add(this);
        ShowState();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Remove(this);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (isOn && group != null && !group.allowSwitchOff) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) group?.TurnOthersOff(this);
        ShowState();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (graphic != null) graphic.Enabled = isOn;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    [NotCopied] private readonly List<Toggle> toggles = new();

    public IReadOnlyList<Toggle> Toggles => toggles;
    public bool AnyTogglesOn() => toggles.Any(t => t.isOn);
    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.isOn);

    internal void Add(Toggle t)
    {
        if (toggles.Contains(t)) return;
        toggles.Add(t);
        if (t.isOn) TurnOthersOff(t);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle keep)
    {
        foreach (var t in toggles.ToArray())
            if (t != keep && t.isOn) t.IsOn = false;
    }
}
