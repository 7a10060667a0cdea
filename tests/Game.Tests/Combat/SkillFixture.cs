using Tidebound.Engine;

namespace Tidebound.Game.Tests.Combat;

/// <summary>Skills on a fighter as a worn item would put them there: live copies under a holder, bound to the item.</summary>
internal static class SkillFixture
{
    public static Skill Template(string name, Action<Skill>? setup = null)
    {
        var skill = SceneObject.NewTemplate(name).AddComponent<Skill>();
        skill.cooldown = new Stat { max = 10 };
        setup?.Invoke(skill);
        return skill;
    }

    public static List<Skill> Setup(Character owner, Equipment item, params Action<Skill>[] skills)
    {
        var holder = new SceneObject(item.Name);
        holder.Transform.SetParent(owner.Transform, worldPositionStays: false);
        item.skillData.skill = skills.Select((setup, i) => Template($"Skill {i + 1}", setup)).ToList();
        item.skillData.Setup(holder.Transform, null, owner, item);
        return item.skillData.instancedSkill;
    }
}
