using Tidebound.Engine;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>An item's skill templates and, while it is worn, their live copies bound to the wearer.</summary>
public class SkillData
{
    public string name = "";
    public Sprite? icon;
    public List<Skill> skill = new();
    [NotCopied] public List<Skill> instancedSkill = new();

    public List<Skill> Skill => skill;
    public List<Skill> InstancedSkill => instancedSkill;

    public void Setup(Transform parent, Sprite? icon, Character owner, Equipment equip) { }
    public void Clean() { }
}
