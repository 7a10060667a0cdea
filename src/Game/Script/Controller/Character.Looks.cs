using Tidebound.Animation;
using Tidebound.Engine;
using Tidebound.Engine.Animation;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>How a character looks: its model, skin, bones, slot materials, weapon stance, attack missile.</summary>
public partial class Character
{
    /// <summary>The body built on the humanoid rig when the template has no model of its own.</summary>
    public HumanoidLook? look;
    [NotCopied] public SceneObject? character;
    [NotCopied] public BodyMaterials? skin;
    public SkinData defaultSkin = new();
    [NotCopied] public SkinData currentSkin = new();
    [NotCopied] public Transform? headBone, bodyBone, beltBone, rightHandBone, leftHandBone, rightFootBone, leftFootBone, rightUperArm, leftUperArm;
    public Color slashColor = Color.White;
    public Color emitColor = Color.White;
    public int weaponIndex;
    public Missile? attackMissile;
    [NotCopied] public Transformation? transformation;
    // The six single-item slots of worn items.
    [NotCopied] public Equipment? head, body, weapon, accessories, fruit, style;

    // The look the body was built from; copied with the character, whose copy carries the built body too.
    private HumanoidLook? bodyLook;

    /// <summary>Body templates by look: a crowd of one look copies one template (and shares its meshes).</summary>
    private static readonly Dictionary<HumanoidLook, SceneObject> bodies = new();

    /// <summary>Raised after a new look rebuilt the body: the model, its animator and the bones are new objects.</summary>
    public event Action? ModelRebuilt;

    /// <summary>The look of the body on the rig, or none for a model of the template's own.</summary>
    public HumanoidLook? BodyLook => bodyLook;

    /// <summary>
    /// Makes sure the first child is the visible model, building it on the rig from <see cref="look"/> (the
    /// ordinary build when none is set), then reads the model, its body materials, its animator and the bones.
    /// Calling it again changes nothing.
    /// </summary>
    public void BuildModel()
    {
        if (!HasModel())
        {
            bodyLook = look ?? new HumanoidLook();
            Instantiate(BodyTemplate(bodyLook), Transform).Transform.SetSiblingIndex(0);
        }
        ReadModel();
    }

    public void GetBones()
    {
        headBone = bodyBone = beltBone = rightHandBone = leftHandBone = rightFootBone = leftFootBone = rightUperArm = leftUperArm = null;
        if (!character) return;
        foreach (var t in character!.Transform.SelfAndDescendants())
        {
            switch (t.Name)
            {
                case RigBones.HeadTop: headBone = t; break;
                case RigBones.Chest: bodyBone = t; break;
                case RigBones.HandR: rightHandBone = t; break;
                case RigBones.HandL: leftHandBone = t; break;
                case RigBones.HeelR: rightFootBone = t; break;
                case RigBones.HeelL: leftFootBone = t; break;
                case RigBones.Belt: beltBone = t; break;
                case RigBones.UpperArmR: rightUperArm = t; break;
                case RigBones.UpperArmL: leftUperArm = t; break;
            }
        }
    }

    public void SetSkin(SkinData data) => data.SetData(skin, this);

    /// <summary>Back to the default look as worn: the worn weapon's colours, the items' own materials, the style's stance and missile.</summary>
    public void ResetSkin()
    {
        defaultSkin.SetData(skin, this);
        if (weapon)
        {
            SetColor(weapon!.slashColor, weapon.emitColor);
            weapon.ResetMaterial();
        }
        else SetColor(Color.White, Color.White);
        foreach (var worn in new[] { head, body, accessories })
            if (worn) worn!.ResetMaterial();
        if (style)
        {
            SetWeaponAnim(style!.anim);
            SetMissile(style.Missile);
        }
        else
        {
            SetWeaponAnim(0);
            SetMissile(Database.I?.defaultMissile);
        }
    }

    public void SetMaterial(int index, Material? mat)
    {
        if (skin) skin!.SetMaterial(index, mat);
    }

    public Material? GetMaterial(int index) => skin ? skin!.GetMaterial(index) : null;

    /// <summary>Picks the weapon stance through the animator's "Weapon" float; kept to be set again on activation.</summary>
    public void SetWeaponAnim(int animIndex)
    {
        weaponIndex = animIndex;
        if (anim) anim!.SetFloat(HumanoidAnimations.Weapon, animIndex);
    }

    /// <summary>Sets the attack missile; none keeps the current one.</summary>
    public void SetMissile(Missile? missile)
    {
        if (missile) attackMissile = missile;
    }

    public void SetColor(Color color, Color emit)
    {
        slashColor = color;
        emitColor = emit;
    }

    /// <summary>
    /// Puts the body of <paramref name="newLook"/> on: the same look only takes back its own slot materials; another
    /// look rebuilds the body once, and what hangs on the old bones (worn pieces, weapon visuals) moves to the new ones.
    /// </summary>
    /// <returns>The body materials of the body now worn.</returns>
    internal BodyMaterials? SetBody(HumanoidLook newLook)
    {
        var template = BodyTemplate(newLook);
        if (newLook == bodyLook && skin)
        {
            skin!.SetMaterials(template.GetComponent<BodyMaterials>()!.materials);
            return skin;
        }
        var old = character;
        var model = Instantiate(template, Transform);
        model.Transform.SetSiblingIndex(0);
        bodyLook = newLook;
        if (old)
        {
            MoveHangingPieces(old!.Transform, model.Transform, old.GetComponent<BodyMaterials>());
            old.SetActive(false);
            Destroy(old);
        }
        ReadModel();
        SetWeaponAnim(weaponIndex);
        ModelRebuilt?.Invoke();
        return skin;
    }

    /// <summary>The slot field that a worn item of this kind fills; kinds without a slot have none.</summary>
    internal Equipment? GetSlot(ThingType type) => type switch
    {
        ThingType.Head => head,
        ThingType.Body => body,
        ThingType.Weapon => weapon,
        ThingType.Accessories => accessories,
        ThingType.Fruit => fruit,
        ThingType.Style => style,
        _ => null,
    };

    internal void SetSlot(ThingType type, Equipment? equip)
    {
        switch (type)
        {
            case ThingType.Head: head = equip; break;
            case ThingType.Body: body = equip; break;
            case ThingType.Weapon: weapon = equip; break;
            case ThingType.Accessories: accessories = equip; break;
            case ThingType.Fruit: fruit = equip; break;
            case ThingType.Style: style = equip; break;
        }
    }

    private bool HasModel()
    {
        if (Transform.ChildCount == 0) return false;
        var first = Transform.GetChild(0).SceneObject;
        return first.GetComponent<BodyMaterials>() != null || first.GetComponent<Animator>() != null;
    }

    private void ReadModel()
    {
        character = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        skin = character?.GetComponentInChildren<BodyMaterials>(includeInactive: true);
        anim = character?.GetComponentInChildren<Animator>(includeInactive: true);
        GetBones();
    }

    private static SceneObject BodyTemplate(HumanoidLook look)
    {
        if (!bodies.TryGetValue(look, out var template)) bodies[look] = template = HumanoidRig.Build(HumanoidAnimations.Controller, look, "Model");
        return template;
    }

    /// <summary>Moves everything that is not part of the rig from each bone of one body to the same bone of another.</summary>
    private static void MoveHangingPieces(Transform from, Transform to, BodyMaterials? rig)
    {
        var rigParts = rig ? rig!.parts.Where(p => p).Select(p => p.SceneObject).ToHashSet() : new HashSet<SceneObject>();
        bool IsRig(Transform t) => RigBones.All.Contains(t.Name) || rigParts.Contains(t.SceneObject);
        foreach (var bone in from.SelfAndDescendants().Where(t => t == from || RigBones.All.Contains(t.Name)).ToList())
        {
            var target = bone == from ? to : RigBones.Find(to, bone.Name);
            if (target == null) continue;
            foreach (var piece in bone.Children.Where(c => !IsRig(c)).ToList()) piece.SetParent(target, worldPositionStays: false);
        }
    }
}
