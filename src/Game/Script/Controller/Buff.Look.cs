using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>The look a buff lays over its owner: another body, slot materials, item materials, a size, a hidden model.</summary>
public partial class Buff
{
    /// <summary>Puts the buff's look on the owner and registers the buff with it; marks the buff as one that changed the look.</summary>
    public void ApplyRender()
    {
        if (!owner) return;
        var target = owner!;
        if (skinData.mesh != null && skinData.materials is { Length: > 0 }) Changed(() => target.SetSkin(skinData));
        SetSlot(target, 1, eye);
        SetSlot(target, 0, skin);
        SetSlot(target, 2, hand);
        SetSlot(target, 3, foot);
        SetItemMaterial(target.head, head);
        SetItemMaterial(target.body, body);
        SetItemMaterial(target.accessories, accessories);
        SetItemMaterial(target.weapon, weapon);
        if (skinData.scaling != 0) Changed(() => target.Scaling(skinData.scaling));
        if (skinData.attackMod) Changed(() => target.SetSkin(skinData));
        // Hiding counts as a change of look, so that a look rebuilt while this buff lasts stays hidden.
        if (hide) Changed(() => ShowModel(target, false));
        target.AddBuff(this);
    }

    private void SetSlot(Character target, int slot, Material? material)
    {
        if (material != null) Changed(() => target.SetMaterial(slot, material));
    }

    private void SetItemMaterial(Equipment? item, Material? material)
    {
        if (material != null && item) Changed(() => item!.SetMaterial(material));
    }

    private void Changed(Action change)
    {
        change();
        changeSkin = true;
    }

    private static void ShowModel(Character target, bool shown)
    {
        if (target.character) target.character!.SetActive(shown);
    }
}
