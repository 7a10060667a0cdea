using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>One item-kind tab above the inventory grid: its name, a marker for new items, and a selected look.</summary>
public class TabButton : Component
{
    [NotCopied] public InventoryController? inv;
    [NotCopied] public ThingType type;
    public Text? nameText;
    public SceneObject? newLabel;
    public Color light = Color.White, dark = Color.Black;
    public SceneObject? selected;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void Refresh(ThingType t)
    {
        inv = GetComponentInParent<InventoryController>(includeInactive: true);
        type = t;
        SceneObject.Name = t.ToString(); // a tab answers to its kind's name
        if (nameText != null) nameText.text = ContentText.Say(t.ToString());
        newLabel?.SetActive(Character.save.inventory.HasNew(t));
        if (inv?.shown == t) Highlight(); // the kind the screen opened on
    }

    public void OnClick()
    {
        newLabel?.SetActive(false);
        inv?.Show(type);
        RefreshAll();
        Highlight();
    }

    private void Highlight()
    {
        if (nameText != null) nameText.color = dark;
        selected?.SetActive(true);
    }

    /// <summary>Every tab of the row back to its plain look.</summary>
    public void RefreshAll()
    {
        if (Transform.Parent == null) return;
        foreach (var sibling in Transform.Parent.Children)
            if (sibling.SceneObject.GetComponent<TabButton>() is { } tab)
            {
                if (tab.nameText != null) tab.nameText.color = light;
                tab.selected?.SetActive(false);
            }
    }
}
