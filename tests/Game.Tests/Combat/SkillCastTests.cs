/*
 * Plays skills through their whole life on a simulated clock: the cast with its cost, heal, phases
 * and cooldown, the refusals, the interruptions, and the missiles and objects a skill makes. The
 * cast tests share Scenario, which places a caster and a target in reach and binds one skill to a
 * level 11 item; they call OnSkill and step the driver to chosen moments. The effect tests skip
 * the cast and call Spawn directly on skills made by SkillFixture. Destruction is checked after at
 * least one step, by testing the object itself as a bool.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Combat;

public class SkillCastTests
{
    /// <summary>
    /// The worked example: cost 50, cooldown 10, level 5 needed, heal 20 and three phases of 0.5 s, on a rare item
    /// of level 11. A rare item's heal grows by 30 a level, so it heals 20 + 30 × 10 = 320: cast at 600 energy,
    /// it pays 50 and heals back 320, ending at 870. Its blast deals 100 raised the same way, 400, plus 1 to 9.
    /// </summary>
    private sealed class Scenario : IDisposable
    {
        public readonly CombatFixture Fixture = new();
        public readonly Character Caster;
        public readonly Character Target;
        public readonly Equipment Item = CombatFixture.Item("stormblade", level: 11, rarity: Rarity.Rare);
        public readonly Skill Skill;

        public Scenario(Action<Skill>? setup = null)
        {
            Caster = Fixture.Fighter("Caster", Vector3.Zero, enemy: false);
            // The blast is offset 2 forward with a radius of 1.5, so a target at 2.5 stands only
            // half a unit past its middle along z.
            Target = Fixture.Fighter("Target", new Vector3(0, 0, 2.5f), enemy: true);
            Target.isPassive = true;
            Caster.anim = Caster.SceneObject.AddComponent<Tidebound.Engine.Animation.Animator>();
            Skill = SkillFixture.Setup(Caster, Item, s =>
            {
                s.cost = 50;
                s.cooldown = new Stat { max = 10 };
                s.minLevel = 5;
                s.heal = 20;
                // The phases run one after another: the charge ends at 0.5 s, the blast comes at
                // 1.0 s and movement returns at 1.5 s. The step lengths in the tests are chosen
                // around these three moments.
                s.chargeDelay = s.animDelay = s.endDelay = 0.5f;
                s.lockMovement = true;
                s.chargeMissile = CombatFixture.MissileTemplate("Charge", timer: 5);
                s.missile = CombatFixture.MissileTemplate("Blast", radius: 1.5f, timer: 0.3f, setup: m => m.offset = new Vector3(0, 1, 2));
                // Runs last, so a test can override any value set above, as the recast test does
                // with the cooldown.
                setup?.Invoke(s);
            }).Single();
        }

        /// <summary>
        /// Looks only at the caster's direct children. The bool test on the object passes over one
        /// that is already destroyed, so null means that no live glow is left.
        /// </summary>
        public SceneObject? Charge => Caster.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == "Charge" && o);

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void A_cast_pays_heals_charges_hits_at_one_second_frees_movement_at_one_and_a_half_and_cools_down_over_ten()
    {
        using var s = new Scenario();
        s.Caster.energy.value = 600;

        s.Skill.OnSkill();

        Assert.Equal(870f, s.Caster.energy.value);
        Assert.Equal(1f, s.Skill.CooldownFill);
        Assert.False(s.Caster.canMove);
        Assert.Equal(0f, s.Caster.anim!.speed);
        Assert.NotNull(s.Charge);

        // The steps add up to 0.75 s (charge over), 0.98 s (just before the hit), 1.05 s (just
        // after it), 1.45 s (still locked), 1.55 s (free again) and 5.0 s. Changing one step
        // shifts all the later checks.
        s.Fixture.Driver.StepSeconds(0.75f);
        Assert.Null(s.Charge);
        Assert.Equal(1f, s.Caster.anim.speed);
        s.Fixture.Driver.StepSeconds(0.23f);
        Assert.Equal(1000f, s.Target.health.value);
        s.Fixture.Driver.StepSeconds(0.07f);
        Assert.InRange(1000f - s.Target.health.value, 401f, 409f);
        Assert.Equal(0f, s.Caster.anim.speed);

        s.Fixture.Driver.StepSeconds(0.4f);
        Assert.False(s.Caster.canMove);
        s.Fixture.Driver.StepSeconds(0.1f);
        Assert.True(s.Caster.canMove);
        Assert.Equal(1f, s.Caster.anim.speed);

        // Five of the ten seconds have now passed since OnSkill. The cooldown therefore counts
        // from the start of the cast, not from its end at 1.5 s.
        s.Fixture.Driver.StepSeconds(3.45f);
        Assert.Equal(0.5f, s.Skill.CooldownFill, 0.01f);
        Assert.Equal(5f, s.Skill.Cooldown, 0.1f);
    }

    public enum Refusal { TooLittleEnergy, ItemLevelTooLow, SkillsLocked, CoolingDown }

    [Theory]
    [InlineData(Refusal.TooLittleEnergy)]
    [InlineData(Refusal.ItemLevelTooLow)]
    [InlineData(Refusal.SkillsLocked)]
    [InlineData(Refusal.CoolingDown)]
    public void A_refused_cast_changes_nothing(Refusal refusal)
    {
        using var s = new Scenario();
        s.Caster.energy.value = 600;
        switch (refusal)
        {
            // Each case breaks a single condition and just misses it where there is a threshold:
            // 49 energy against a cost of 50, item level 4 against a minimum of 5.
            case Refusal.TooLittleEnergy: s.Caster.energy.value = 49; break;
            case Refusal.ItemLevelTooLow: s.Item.data.level = 4; break;
            case Refusal.SkillsLocked: s.Caster.canSkill = false; break;
            case Refusal.CoolingDown: s.Skill.cooldown.value = 0.5f; break;
        }
        // Read after the switch, so the comparison is with the state the refused cast met, for
        // example 49 energy and not 600.
        float energy = s.Caster.energy.value, cooldown = s.Skill.cooldown.value;

        s.Skill.OnSkill();
        // Long enough to pass the hit at 1.0 s but not the end of the movement lock at 1.5 s, so a
        // cast that had started would show in both the target's health and canMove.
        s.Fixture.Driver.StepSeconds(1.2f);

        Assert.Equal(energy, s.Caster.energy.value);
        // A cooldown goes on running down through a refusal: 0.5 s is used up within the 1.2 s and
        // stops at exactly 0. In the other cases it must stay as it was.
        Assert.Equal(refusal == Refusal.CoolingDown ? 0f : cooldown, s.Skill.cooldown.value);
        Assert.True(s.Caster.canMove);
        Assert.Null(s.Charge);
        Assert.Equal(1000f, s.Target.health.value);
    }

    public enum CutShort { Death, Unequip }

    [Theory]
    [InlineData(CutShort.Unequip)]
    [InlineData(CutShort.Death)]
    public void A_cast_cut_short_leaves_the_caster_moving_and_animated_without_its_charge_glow_or_its_blast(CutShort cut)
    {
        using var s = new Scenario();
        s.Caster.energy.value = 600;
        s.Skill.OnSkill();
        // Still inside the 0.5 s charge, when the animation is halted, movement is locked and the
        // glow is up, so the interruption has all three to undo.
        s.Fixture.Driver.StepSeconds(0.2f);

        if (cut == CutShort.Death) s.Caster.Death(null);
        else s.Item.skillData.Clean();
        // Brings the clock to 1.7 s, past the 1.5 s of a full cast, so a blast that was still
        // pending would have landed by now.
        s.Fixture.Driver.StepSeconds(1.5f);

        Assert.Equal(1f, s.Caster.anim!.speed);
        Assert.True(s.Caster.canMove);
        Assert.Null(s.Charge);
        Assert.Equal(1000f, s.Target.health.value);
    }

    [Fact]
    public void A_recast_during_its_own_cast_replaces_the_first_charge_glow()
    {
        // With a cooldown of 0.1 s the skill is ready again at 0.2 s, while the first charge still
        // has 0.3 s to go. Energy is no obstacle, as the first cast leaves 870.
        using var s = new Scenario(skill => skill.cooldown = new Stat { max = 0.1f });
        s.Caster.energy.value = 600;
        s.Skill.OnSkill();
        var first = s.Charge;
        s.Fixture.Driver.StepSeconds(0.2f);

        s.Skill.OnSkill();
        s.Fixture.Driver.Step();

        // The first glow is held from before the recast, so this proves that it was destroyed and
        // the single one left is new.
        Assert.False(first);
        Assert.Single(s.Caster.Transform.Children, c => c.Name == "Charge");
    }
}

public class SkillEffectTests
{
    [Fact]
    public void A_skill_spawns_its_missile_where_its_caster_would_and_one_more_on_each_listed_bone_with_its_part_held_there_in_that_bones_material()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false, look: new Tidebound.Engine.Animation.Rig.HumanoidLook());
        var hands = new Tidebound.Engine.Rendering.Material("Hands");
        // Both hand sparks are expected to take this material, while the one at the caster keeps
        // its own.
        caster.SetMaterial(2, hands);
        var skill = SkillFixture.Setup(caster, CombatFixture.Item("gauntlet"), s =>
        {
            s.missileAttachment = new List<AttachmentType> { AttachmentType.RightHand, AttachmentType.LeftHand };
            s.missile = CombatFixture.MissileTemplate("Spark", timer: 5, setup: m =>
            {
                // A beam from the hand: a part that stays on the bone, drawn in the hand's material.
                var beam = SceneObject.NewTemplate("Beam");
                beam.Transform.SetParent(m.Transform, worldPositionStays: false);
                m.attachment = beam.Transform;
                m.render = beam.AddComponent<Tidebound.Engine.Rendering.MeshRenderer>();
                m.render.material = new Tidebound.Engine.Rendering.Material("Spark");
            });
        }).Single();

        skill.Spawn();

        var sparks = fixture.Missiles();
        // One spark at the caster, one unit above its feet, plus one for each of the two listed
        // bones.
        Assert.Equal(3, sparks.Count);
        Assert.Contains(sparks, m => Vector3.Distance(m.Transform.Position, new Vector3(0, 1, 0)) < 0.001f && m.render!.material != hands);
        // The spark itself only has to be at the bone's position; it is its beam that must be
        // parented to the bone.
        foreach (var hand in new[] { caster.rightHandBone!, caster.leftHandBone! })
            Assert.Contains(sparks, m => Vector3.Distance(m.Transform.Position, hand.Position) < 0.001f
                && m.attachment!.Parent == hand && m.render!.material == hands);
    }

    [Fact]
    public void A_skill_with_a_spawner_leaves_its_missile_to_the_spawner_and_its_object_goes_with_the_skill()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var beacon = SceneObject.NewTemplate("Beacon");
        var skill = SkillFixture.Setup(caster, CombatFixture.Item("horn"), s =>
        {
            s.missile = CombatFixture.MissileTemplate("Bolt", timer: 5);
            s.spawn = beacon;
            var spawner = new SceneObject("Spawner");
            spawner.Transform.SetParent(s.Transform, worldPositionStays: false);
            s.missileSpawner = spawner.AddComponent<MissileSpawner>();
        }).Single();

        skill.Spawn();
        fixture.Driver.Step();
        // A spawner is set but StartSpawn is not called on it here, so a missile at this point
        // could only have come from the skill itself.
        Assert.Empty(fixture.Missiles());
        var made = Assert.Single(skill.g);

        // Removing the skill must destroy both the object made from the beacon and the skill,
        // which shows once a frame has passed.
        skill.Remove();
        fixture.Driver.Step();
        Assert.False(made);
        Assert.False(skill);
    }
}
