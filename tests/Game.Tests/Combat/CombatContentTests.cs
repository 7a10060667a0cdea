/*
 * Runs the game's own templates, loaded by name, to catch one that misses, loses its tint or
 * leaves its caster locked. The names in Missiles are spawned directly, those in Skills are cast
 * through an item's skill data, and after some stepping the health, colours, buffs and locks are
 * read. Both tests call GameLauncher.Install before they load anything.
 */
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Launch;

namespace Tidebound.Game.Tests.Combat;

/// <summary>The authored missiles, skills and buffs, fired by a fighter at an opponent in front of it.</summary>
public class CombatContentTests
{
    public static TheoryData<string> Missiles => new() { "Slash", "Bolt", "FireZone", "Boomerang", "Whirl" };

    [Theory]
    [MemberData(nameof(Missiles))]
    public void Each_authored_missile_is_drawn_in_its_owners_colours_and_hurts_an_opponent_in_front(string name)
    {
        using var fixture = new CombatFixture();
        GameLauncher.Install();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        caster.slashColor = new Color(0.2f, 0.6f, 1f);
        var target = fixture.Fighter("Target", new Vector3(0, 0, 2.2f), enemy: true);
        target.isPassive = true;
        var template = Resources.Load<Missile>("Templates/Missiles/" + name)!;

        var missile = Missile.SpawnMissile(1, template, caster)!;
        // Guarantees at least 10 flat damage on the spawned copy, so a template authored with less
        // still shows a hit. The test is about reaching the target, not about the amount.
        missile.effect.fix = Math.Max(missile.effect.fix, 10);
        fixture.Driver.StepSeconds(0.5f);

        Assert.True(target.health.value < 1000f, $"{name} missed");
        // Assert.All passes on an empty list, so without this a template that lists no renderers
        // would slip through the colour checks.
        Assert.NotEmpty(template.colorRender);
        Assert.All(template.colorRender, r => Assert.Equal(Color.White, r.material!.Color));
        Assert.All(missile.colorRender, r => Assert.Equal(caster.slashColor, r.material!.Color));
        Assert.All(missile.colorParticle, p => Assert.Equal(caster.slashColor, p.startColor));
    }

    /// <summary>
    /// The flag tells what proves the skill worked: true means the opponent lost health, false
    /// means the caster carries exactly one buff.
    /// </summary>
    public static TheoryData<string, bool> Skills => new()
    {
        { "Whirlwind", true }, { "FireBolt", true }, { "Inferno", true }, { "Boomerang", true }, { "Volley", true },
        { "Rally", false }, { "FlameCloak", false },
    };

    [Theory]
    [MemberData(nameof(Skills))]
    public void Each_authored_skill_casts_from_a_worn_item_and_hurts_the_opponent_in_front_or_buffs_its_caster(string name, bool hurts)
    {
        using var fixture = new CombatFixture();
        GameLauncher.Install();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        caster.data.thing.atk = caster.atk = 100;
        var target = fixture.Fighter("Target", new Vector3(0, 0, 2.2f), enemy: true);
        target.isPassive = true;
        var item = CombatFixture.Item("relic", level: 5);
        var holder = new SceneObject("Relic");
        holder.Transform.SetParent(caster.Transform, worldPositionStays: false);
        // The list holds just this skill, which is why Single can pick out its live copy after
        // Setup.
        item.skillData.skill = new List<Skill> { Resources.Load<Skill>("Templates/Skills/" + name)! };
        item.skillData.Setup(holder.Transform, null, caster, item);
        var skill = item.skillData.instancedSkill.Single();

        skill.OnSkill();
        fixture.Driver.StepSeconds(2f);

        // Checked first, so a skill that never fired is reported as not cast rather than as a
        // miss.
        Assert.True(skill.Cooldown > 0, $"{name} was not cast");
        if (hurts) Assert.True(target.health.value < 1000f, $"{name} missed");
        else Assert.Single(caster.buff);
        Assert.True(caster.canMove && caster.canSkill, $"{name} left its caster locked");
    }
}
