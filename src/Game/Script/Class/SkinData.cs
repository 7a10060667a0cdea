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

    public void GetData(BodyMaterials? skin, Character owner) { }
    public void SetData(BodyMaterials? skin, Character owner) { }
}
