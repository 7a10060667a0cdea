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

    /// <summary>One live copy of each skill template under the worn item, bound to its wearer.</summary>
    public void Setup(Transform parent, Sprite? icon, Character owner, Equipment equip)
    {
        instancedSkill.Clear();
        name = parent.Name;
        this.icon = icon;
        foreach (var template in skill)
        {
            if (!template)
            {
                Log.Warning($"{parent.Name} lists a skill that does not exist; it is left out.");
                continue;
            }
            var copy = EngineObject.Instantiate(template, parent.Position, parent.Rotation, parent);
            copy.Name = template.Name;
            copy.SetData(owner, equip, template);
            instancedSkill.Add(copy);
        }
    }

    /// <summary>Takes every live copy back (the item is coming off).</summary>
    public void Clean()
    {
        foreach (var live in instancedSkill) if (live) live.Remove();
        instancedSkill.Clear();
    }
}
