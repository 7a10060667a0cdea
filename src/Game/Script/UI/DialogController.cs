using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>The talk panel of a non-player character: its line, the rewards on offer, and yes and no.</summary>
public class DialogController : Component
{
    /// <summary>Quest rewards are paid five times over, and the tiles say so.</summary>
    public const int RewardMultiplier = 5;

    public RewardController? reward;
    public SceneObject? rewardsLabel;
    public Text? dialog;
    public Button? yes, no;
    public Transform? equipments;

    [NotCopied] private bool bound;

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        yes?.onClick.AddListener(Character.Accept);
        yes?.onClick.AddListener(Close);
        no?.onClick.AddListener(Close);
    }

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public void SetDialog(string text, List<Equipment>? equipments)
    {
        SceneObject.SetActive(true);
        Bind();
        if (dialog != null) dialog.text = text;
        if (this.equipments != null) UIHelper.Clear(this.equipments);
        if (equipments != null) GenerateEquipment(RewardMultiplier, equipments);
        // Money and experience are in the text; the heading names item tiles only.
        rewardsLabel?.SetActive(equipments is { Count: > 0 });
    }

    public void GenerateEquipment(int multiply, List<Equipment> equipments)
    {
        if (reward == null || this.equipments == null) return;
        foreach (var entry in equipments)
        {
            var tile = Instantiate(reward, this.equipments);
            tile.SceneObject.SetActive(true);
            // A quest pays every one of its rewards, whatever an item's drop rate.
            tile.RefreshSure(entry, multiply);
        }
    }

    /// <summary>Enter answers yes, as the yes button does.</summary>
    public void Confirm()
    {
        if (IsOpen && yes != null && yes.IsInteractable()) yes.onClick.Invoke();
    }

    public void Close() => SceneObject.SetActive(false);
}
