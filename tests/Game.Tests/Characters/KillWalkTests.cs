/*
 * Plays out fights between a player and an enemy in a Yard, a test scene stepped by hand through
 * its driver. Characters are placed inside the callback given to yard.Open and kept in outer
 * locals, so the steps and checks after it can reach them. One walk covers a kill with the basic
 * attack from the first swing to the respawn. The others arm an enemy with a skill through
 * ArmedEnemy and look at when it casts and at what a death in mid-cast leaves behind.
 */
using Tidebound.Engine;
using Tidebound.Engine.Physics;
using Tidebound.Game.Tests.Combat;

namespace Tidebound.Game.Tests.Characters;

/// <summary>The basic attack from the swing to the respawn: the whole way a kill goes.</summary>
public class KillWalkTests
{
    /// <summary>A slash in front of its owner, wide enough to keep reaching a victim it pushes back.</summary>
    private static Missile SlashTemplate()
    {
        // The sphere sits 1.5 ahead of its owner with a radius of 2.5, so it reaches about 4
        // forward. The victim stands at 1.6 and stays inside while the hits push it away.
        var template = SceneObject.NewTemplate("Slash");
        template.AddComponent(new SphereCollider { isTrigger = true, radius = 2.5f });
        var slash = template.AddComponent<Missile>();
        slash.offset = new Vector3(0, 1, 1.5f);
        slash.timer = 0.3f;
        slash.push = 1f;
        slash.effect.type.sword = true;
        return slash;
    }

    /// <summary>
    /// The numbers follow from 1000 health. A round of three hits takes 105 + 105 + 155 = 365, so
    /// eight hits take 940 and the ninth kills. The kill pays 4 × 1000 = 4000 experience, which
    /// fills the bars of 524, 1048 and 1572 and leaves 856 in the fourth level's bar of 2096, with
    /// one stat point for each of the three levels.
    /// </summary>
    [Fact]
    public void Nine_swings_kill_a_1000_health_enemy_which_pays_drops_its_chest_decays_and_comes_back_whole()
    {
        using var yard = new Yard();
        var chest = SceneObject.NewTemplate("Chest").AddComponent<Chest>();
        Character? player = null, enemy = null;
        var spawn = new Vector3(0, 0, 1.6f);
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero, c => c.attackMissile = SlashTemplate());
            enemy = Yard.PlaceEnemy("Crab", spawn, 1000, c =>
            {
                // A passive enemy neither walks nor strikes back, so its place changes only
                // through the pushes.
                c.isPassive = true;
                c.respawnTime = 3f;
                c.chestDrop.Add(chest);
            });
        });
        yard.Driver.StepSeconds(0.2f);

        var hits = new List<(float damage, float push)>();
        float last = enemy!.health.value;
        int swings = 0;
        // The cap of 600 frames turns a fight that never ends into a failed check instead of a
        // hang.
        for (int frame = 0; frame < 600 && enemy.IsAlive(); frame++)
        {
            // Read before Attack, because a swing counts only when this very call starts it; calls
            // made while one is still running must not add to the count.
            bool busy = player!.attacking;
            player.Attack(); // the attack button held down
            if (!busy && player.attacking) swings++;
            yard.Driver.Step();
            // Damage is the drop in health since the last frame, and the push is read in that same
            // frame.
            if (enemy.health.value < last) hits.Add((last - enemy.health.value, enemy.force.Z));
            last = enemy.health.value;
        }

        Assert.False(enemy.IsAlive());
        Assert.Equal(9, swings);
        Assert.Equal(9, hits.Count);
        Assert.Equal(new[] { 105f, 105f, 155f }, hits.Take(3).Select(h => h.damage));
        Assert.Equal(1f, hits[0].push, 0.05f);
        Assert.Equal(4f, hits[2].push, 0.05f); // the critical third swing pushes four times as far
        var sheet = yard.Record.thing;
        Assert.Equal((4, 856f, 2096f, 3, 100L), (sheet.level, sheet.exp.value, sheet.exp.max, yard.Record.statPoint, yard.Record.inventory.money));
        Assert.False(Assert.Single(EngineObject.FindObjectsByType<Chest>()).respawn);
        Assert.Equal("Death", enemy.anim!.GetCurrentStateInfo().Name);

        // The body is gone within 2.1 s of the death, and the further 3 s match respawnTime. Full
        // health and the place of the spawn point show that neither the damage nor the pushes
        // outlast the respawn.
        yard.Driver.StepSeconds(2.1f);
        Assert.False(enemy.SceneObject.ActiveSelf);
        yard.Driver.StepSeconds(3f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.Equal(1000f, enemy.health.value);
        Assert.True(Vector3.Distance(spawn, enemy.Transform.Position) < 0.1f);
    }

    /// <summary>
    /// Builds an enemy with exactly one skill; Single throws if the fixture yields another number.
    /// The skill is set up on the item before the item is equipped. The setup action runs after the
    /// defaults, so it can override skillTime and attackDistance.
    /// </summary>
    private static Character ArmedEnemy(Vector3 at, Action<Skill> skill, out Skill cast, Action<Character>? setup = null)
    {
        var enemy = Yard.PlaceEnemy("Brute", at, 1000, c =>
        {
            c.skillTime = 1f;
            c.attackDistance = 1f;
            setup?.Invoke(c);
        });
        var item = CombatFixture.Item("club");
        cast = SkillFixture.Setup(enemy, item, skill).Single();
        enemy.Equiped(item);
        return enemy;
    }

    [Fact]
    public void An_enemy_casts_a_skill_each_time_its_skill_time_has_passed()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        Skill? skill = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(new Vector3(0, 0, -20)); // out of reach, inside the leash
            enemy = ArmedEnemy(Vector3.Zero, s => s.cooldown = new Stat { max = 0.5f }, out skill);
        });
        // These 0.2 s pass without a target and must not count: if they did, 1.1 s would have
        // gathered by the first check and the skill would already be cooling down.
        yard.Driver.StepSeconds(0.2f);
        enemy!.SetTarget(player);

        yard.Driver.StepSeconds(0.9f);
        Assert.False(skill!.IsCasting);
        Assert.Equal(0f, skill.Cooldown);
        yard.Driver.StepSeconds(0.2f);
        Assert.True(skill.Cooldown > 0f, "cast once a second has gathered");
    }

    [Fact]
    public void A_death_during_a_cast_leaves_no_frozen_animation_no_locks_and_no_charge_glow()
    {
        using var yard = new Yard();
        var glow = SceneObject.NewTemplate("Glow").AddComponent<Missile>();
        // An endless glow does not run out by itself, so its absence after the death has to come
        // from the cancelled cast.
        glow.infinite = true;
        Character? player = null, enemy = null;
        Skill? skill = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(new Vector3(0, 0, -20)); // out of reach, inside the leash
            enemy = ArmedEnemy(Vector3.Zero, s =>
            {
                s.chargeDelay = 2f;
                s.chargeMissile = glow;
                s.lockMovement = s.lockRotation = s.disableSkill = true;
            }, out skill, c => c.respawnTime = 1f);
        });
        yard.Driver.StepSeconds(0.2f);
        enemy!.SetTarget(player);
        // The cast begins about 1 s after the target is set and charges for 2 s, so at 1.2 s it is
        // still charging, with the animation halted and the locks on.
        yard.Driver.StepSeconds(1.2f);
        Assert.True(skill!.IsCasting);
        Assert.Equal((0f, false), (enemy.anim!.speed, enemy.canMove));

        // 5000 against 1000 health kills within this call. No frame is stepped before the next
        // checks, so the cast has to be undone during the call itself.
        enemy.Damage(player, enemy.Transform, new Effect { fix = 5000 }, 0f, false);

        Assert.False(skill.IsCasting);
        Assert.Equal(1f, enemy.anim.speed);
        Assert.True(enemy.canMove && enemy.canRotate && enemy.canSkill);
        Assert.Null(skill.cMissile);
        // Long enough for the decay of about 2 s plus the respawnTime of 1 s.
        yard.Driver.StepSeconds(3.5f); // decayed and back
        Assert.True(enemy.SceneObject.ActiveSelf);
        var before = enemy.Transform.Position;
        enemy.SetTarget(player);
        // Half a second is enough to cover more than one unit towards the player, which a movement
        // lock left over from the cast would prevent.
        yard.Driver.StepSeconds(0.5f);
        Assert.True(enemy.Transform.Position.Z < before.Z - 1f, "the respawned enemy chases again");
    }
}
