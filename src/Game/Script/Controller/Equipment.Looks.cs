using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>How a worn item shows on its wearer: skins, the style's stance and missile, weapon visuals, recolouring.</summary>
public partial class Equipment
{
    public void Render(Character character)
    {
        switch (data.type)
        {
            case ThingType.Character when skin != null:
                // A skin that leaves the size alone keeps the size the character had, so a buff's growth is undone later.
                if (skin.scaling == 0) skin.scaling = character.defaultSkin.scaling;
                character.SetSkin(skin);
                character.defaultSkin = skin;
                break;
            case ThingType.Weapon:
                SyncStyle(null, this);
                break;
            case ThingType.Style:
                if (character.isPlayer) StyleWorn.Raise(icon);
                character.SetMissile(missile);
                character.SetWeaponAnim(anim);
                SyncStyle(this, null);
                break;
        }
    }

    /// <summary>
    /// Places a copy of the weapon's visual on every point of every attachment of the style, then hangs each
    /// attachment on its bone. The visuals belong to the weapon; the attachments to the style.
    /// </summary>
    public void SyncStyle(Equipment? style, Equipment? weapon)
    {
        if (!owner) return;
        var wearer = owner!;
        if (!style) style = wearer.style;
        if (!weapon) weapon = wearer.weapon;
        if (!style || !weapon) return;
        weapon!.delete.RemoveAll(visual => !visual);
        foreach (var attachment in style!.attachments)
        {
            if (!attachment) continue;
            if (weapon.styleObject)
                foreach (var point in attachment.Transform.Children.ToList())
                    weapon.delete.Add(PlaceVisual(weapon.styleObject!, point, wearer));
            attachment.Attach(wearer);
            attachment.SceneObject.SetActive(true);
        }
    }

    private static SceneObject PlaceVisual(StyleObject visual, Transform point, Character wearer)
    {
        var copy = Instantiate(visual.SceneObject, point.Position, point.Rotation);
        copy.Transform.LocalScale = wearer.Transform.LocalScale;
        copy.Transform.SetParent(point, worldPositionStays: true);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Paints every piece of the item's attachments and weapon visuals with one material.</summary>
    public void SetMaterial(Material? material)
    {
        foreach (var group in MeshGroups()) group.SetAll(material);
    }

    public void ResetMaterial()
    {
        foreach (var group in MeshGroups()) group.ResetAll();
    }

    private IEnumerable<MeshGroup> MeshGroups()
    {
        var roots = attachments.Where(a => a).Select(a => a.SceneObject).Concat(delete.Where(o => o));
        return roots.SelectMany(root => root.GetComponentsInChildren<MeshGroup>(includeInactive: true)).ToList();
    }
}
