using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The fold-out menu bar: its button plays "Show" or "Hide" on the bar, and its arrow turns to match.</summary>
public class TopMenu : Component
{
    public Button? menuButton;
    [NotCopied] public WidgetAnimator? anim;
    [NotCopied] public bool show;

    public bool IsShown => show;

    protected override void Start()
    {
        anim = GetComponentInChildren<WidgetAnimator>(includeInactive: true);
        menuButton?.onClick.AddListener(Toggle);
        RefreshButton();
    }

    public void Toggle()
    {
        anim?.Play(show ? "Hide" : "Show");
        show = !show;
        RefreshButton();
    }

    /// <summary>The arrow points one way while the menu is out and the other way while it is folded.</summary>
    public void RefreshButton()
    {
        if (menuButton != null) menuButton.Transform.LocalEulerAngles = new Vector3(0, 0, show ? 0 : 180);
    }
}
