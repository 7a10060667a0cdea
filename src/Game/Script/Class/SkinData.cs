using Tidebound.Engine;
using Tidebound.Engine.Animation.Rig;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>A look for a character: a body, its materials, a size and, optionally, an attack style.</summary>
public class SkinData
{
    public float scaling;
    /// <summary>The body to build on the rig; none keeps the body.</summary>
    public HumanoidLook? mesh;
    public Material[]? materials;
    public bool attackMod;
    public int anim;
    public Color slashColor = Color.White;
    public Color emitColor = Color.White;
    public Missile? missile;

    /// <summary>Captures the character's look as it stands: its size, its body and the body's slot materials.</summary>
    public void GetData(BodyMaterials? skin, Character owner)
    {
        if (!skin) return;
        scaling = owner.Transform.LocalScale.X;
        mesh = owner.BodyLook;
        materials = skin!.materials.ToArray();
    }

    public void SetData(BodyMaterials? skin, Character owner)
    {
        owner.currentSkin = this;
        if (mesh != null) skin = owner.SetBody(mesh);
        if (materials is { Length: > 0 } && skin) skin!.SetMaterials(materials);
        if (scaling != 0) owner.Scaling(scaling);
        if (!attackMod) return;
        owner.SetWeaponAnim(anim);
        owner.SetMissile(missile);
        owner.SetColor(slashColor, emitColor);
    }
}
