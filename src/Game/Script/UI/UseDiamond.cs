using Tidebound.Engine;
using Tidebound.Engine.Input;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// Asks to spend pieces of an item (diamonds) on an action. The caller's own refusals are asked first, so a
/// refused action never costs anything; then the pieces are taken and the action runs. Enter or Y says yes.
/// </summary>
public class UseDiamond : Component
{
    public Text? title;
    public Image? icon;
    [NotCopied] public Equipment? equip;
    [NotCopied] public int used;
    [NotCopied] public Action? onConfirm;
    /// <summary>The caller's refusal check: false (with its own warning) keeps everything as it is.</summary>
    [NotCopied] public Func<bool>? allowed;

    public void Show(Equipment equipment, int use, Action? confirm) => Show(equipment, use, confirm, null);

    public void Show(Equipment equipment, int use, Action? confirm, Func<bool>? allow)
    {
        SceneObject.SetActive(true);
        if (title != null) title.text = Question(equipment, use, Character.Save.inventory.GetThing(equipment.data.id));
        ScreenSprites.SetIcon(icon, equipment.icon);
        equip = equipment;
        used = use;
        onConfirm = confirm;
        allowed = allow;
    }

    /// <summary>"Use 10 diamond (3)": how many it takes, then how many the player holds.</summary>
    public static string Question(Equipment equipment, int use, Thing? held)
    {
        string holding = held != null ? "(" + ScreenColors.Gold(held.amount.ToString()) + ")" : ScreenColors.Gold("(0)");
        return Translator.Text("Pakai ", "Use ") + ScreenColors.Gold(use.ToString()) + " " + ContentText.ItemName(equipment) + " " + holding;
    }

    public void Confirm()
    {
        if (equip == null || Character.player is not { } player) return;
        var held = Character.Save.inventory.GetThing(equip.data.id);
        if (held == null || held.amount < used)
        {
            var name = ContentText.ItemName(equip);
            TopFloating.SpawnWarning(Translator.Text(name + " tidak cukup", "Not enough " + name));
            return;
        }
        if (allowed != null && !allowed())
        {
            Close();
            return;
        }
        var action = onConfirm;
        Close();
        player.Consume(equip.data.id, used);
        SaveController.Save();
        action?.Invoke();
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        onConfirm = null;
        allowed = null;
    }

    protected override void OnEnable() => ScreenKeys.Opened(this);
    protected override void OnDisable() => ScreenKeys.Closed(this);

    protected override void Update()
    {
        if (ScreenKeys.Down(this, Key.Enter) || ScreenKeys.Down(this, Key.Y)) Confirm();
    }

    /// <summary>The item's identity: its id, or its object's name without one.</summary>
    public static string ItemId(Equipment equipment) => equipment.data?.id is { Length: > 0 } id ? id : equipment.Name;
}
