using Tidebound.Engine;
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

    /// <summary>Makes sure the first child is the visible model, building it on the rig from <see cref="look"/>.</summary>
    public void BuildModel() { }
    public void GetBones() { }
    public void SetSkin(SkinData data) { }
    public void ResetSkin() { }
    public void SetMaterial(int index, Material? mat) { }
    public Material? GetMaterial(int index) => null;
    public void SetWeaponAnim(int animIndex) { }
    public void SetMissile(Missile? missile) { }
    public void SetColor(Color color, Color emit) { }
}
