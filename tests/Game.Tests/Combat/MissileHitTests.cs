/*
 * Runs missiles against live fighters and checks who loses health, when and how much. Most tests
 * place a caster at the origin and a target a few steps along +Z, spawn a missile from a template,
 * step the driver and read the fighters' health. Fighters meant to come in later wait far to the
 * side and are teleported into the missile's reach. Timings are read as frames through HitFrames,
 * and damage is checked as a range wherever the dice add to it.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Combat;

public class MissileHitTests
{
    /// <summary>
    /// The offset puts the centre 3 ahead of the caster and 1 up, so with radius 2 a fighter at (0,
    /// 0, 3) is inside and one at x = 10 is well out. The 10 s life outlasts the tests that use it.
    /// </summary>
    private static Missile Zone(float burnRate = 1f, float timer = 10f) =>
        CombatFixture.MissileTemplate("Zone", radius: 2f, timer: timer, fix: 20, setup: m =>
        {
            m.burnRate = burnRate;
            m.offset = new Vector3(0, 1, 3);
        });

    /// <summary>Frames (counted from the zone's creation) in which each character lost health, for a number of frames.</summary>
    private static List<int>[] HitFrames(CombatFixture fixture, int frames, Action<int>? atFrame, params Character[] watched)
    {
        var hits = watched.Select(_ => new List<int>()).ToArray();
        var last = watched.Select(c => c.health.value).ToArray();
        for (int frame = 1; frame <= frames; frame++)
        {
            // Runs before the step, so a teleport asked for at frame 30 is already in place when
            // frame 30 is simulated.
            atFrame?.Invoke(frame);
            fixture.Driver.Step();
            for (int i = 0; i < watched.Length; i++)
            {
                // The last value follows health up as well as down, so a drop counts in the frame
                // it happens, and two blows in one frame count as one hit.
                if (watched[i].health.value < last[i]) hits[i].Add(frame);
                last[i] = watched[i].health.value;
            }
        }
        return hits;
    }

    /// <summary>
    /// With defense 30 the blow deals 70 plus the roll, and half of that comes back. With 500 the
    /// sum is far below zero: the victim must lose nothing and the caster must stay at 500, neither
    /// healed nor drained.
    /// </summary>
    [Theory]
    [InlineData(30f)]  // defense takes part of the blow: the share is of what got through
    [InlineData(500f)] // a blow that defense stops whole heals nothing
    public void Lifesteal_heals_the_owner_by_its_share_of_the_damage_actually_dealt(float defense)
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var victim = fixture.Fighter("Victim", new Vector3(0, 0, 3), enemy: true);
        victim.isPassive = true;
        victim.data.thing.def = defense;
        // Starts well below the maximum of 1000 so that the heal has room to show.
        caster.health.value = 500;
        Missile.SpawnMissile(1, CombatFixture.MissileTemplate("Bite", radius: 2f, timer: 0.5f, fix: 100, setup: m =>
        {
            m.offset = new Vector3(0, 1, 3);
            m.effect.lifesteal = 0.5f;
        }), caster);

        fixture.Driver.StepSeconds(1f);

        float dealt = 1000 - victim.health.value;
        if (defense < 100) Assert.InRange(dealt, 100 - defense + 1, 100 - defense + 10); // the dice add 1 to 10
        else Assert.Equal(0f, dealt);
        Assert.Equal(500 + dealt * 0.5f, caster.health.value, 0.01f);
    }

    [Fact]
    public void A_burning_zone_hurts_on_entry_and_then_on_its_own_timer_shared_by_all_inside()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var early = fixture.Fighter("Early", new Vector3(0, 0, 3), enemy: true);
        var late = fixture.Fighter("Late", new Vector3(10, 0, 3), enemy: true);
        early.isPassive = late.isPassive = true;
        Missile.SpawnMissile(1, Zone(), caster);

        // The late one walks in half a second after the zone began; both are burnt at 1 s and 2 s from its start.
        var hits = HitFrames(fixture, 130, frame => { if (frame == 30) late.Teleport(new Vector3(0, 0, 3), late.Transform.Rotation, false); }, early, late);

        // The entry hit and the burns at 1 s and 2 s; 130 frames end before a third burn is due.
        Assert.Equal(3, hits[0].Count);
        Assert.Equal(3, hits[1].Count);
        Assert.InRange(hits[0][0], 1, 2);
        Assert.InRange(hits[1][0], 30, 32);
        // The same frames for both prove one shared timer: a timer started at entry would burn the
        // late one near frame 90 instead.
        Assert.Equal(hits[0].Skip(1), hits[1].Skip(1));
        // Rounds to the nearest whole second, so a burn a frame or so off 60 or 120 still passes.
        Assert.Equal(new[] { 60, 120 }, hits[0].Skip(1).Select(f => (int)MathF.Round(f / 60f) * 60));
    }

    [Fact]
    public void A_zone_burns_on_after_one_inside_dies_and_stops_burning_one_who_left()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        // Each hit deals 20 plus a roll of at least 1, so 40 health outlasts the entry hit but not
        // the first burn.
        var frail = fixture.Fighter("Frail", new Vector3(-0.5f, 0, 3), enemy: true, health: 40);
        var sturdy = fixture.Fighter("Sturdy", new Vector3(0.5f, 0, 3), enemy: true);
        var leaver = fixture.Fighter("Leaver", new Vector3(0, 0, 3.5f), enemy: true);
        frail.isPassive = sturdy.isPassive = leaver.isPassive = true;
        frail.deathDelay = 10;
        var zone = Missile.SpawnMissile(1, Zone(burnRate: 0.5f), caster)!;

        var hits = HitFrames(fixture, 100, frame => { if (frame == 10) leaver.Teleport(new Vector3(20, 0, 20), leaver.Transform.Rotation, false); }, frail, sturdy, leaver);

        Assert.False(frail.IsAlive());
        Assert.Equal(2, hits[0].Count);
        // The entry hit plus burns near frames 30, 60 and 90. The leaver goes at frame 10, before
        // the first of them, and so is hit only once.
        Assert.Equal(4, hits[1].Count);
        Assert.Single(hits[2]);
        // Compares by identity alone, whatever equality Character may define, so the dead and the
        // departed must really be gone from the zone's list.
        Assert.DoesNotContain(zone.characters, c => ReferenceEquals(c, frail) || ReferenceEquals(c, leaver));
    }

    [Fact]
    public void A_missile_that_outlives_its_owner_hurts_no_one_and_reads_nothing_of_it()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var inside = fixture.Fighter("Inside", new Vector3(0, 0, 3), enemy: true);
        var passer = fixture.Fighter("Passer", new Vector3(10, 0, 3), enemy: true);
        inside.isPassive = passer.isPassive = true;
        var zone = Missile.SpawnMissile(1, Zone(burnRate: 0.25f), caster)!;
        // Long enough for the entry hit, yet short of the first burn at 0.25 s.
        fixture.Driver.StepSeconds(0.1f);
        float afterEntry = inside.health.value;
        Assert.True(afterEntry < 1000f);

        EngineObject.Destroy(caster.SceneObject);
        fixture.Driver.Step();
        // Enters once the owner is gone, so the entry hit is tested as well as the burns; the
        // second that follows spans several burn intervals.
        passer.Teleport(new Vector3(0, 0, 3), passer.Transform.Rotation, false);
        fixture.Driver.StepSeconds(1f);

        // The zone must still exist, or the unchanged health below would prove nothing.
        Assert.True(zone);
        Assert.Equal(afterEntry, inside.health.value);
        Assert.Equal(1000f, passer.health.value);
    }

    [Fact]
    public void A_worn_item_with_no_resistance_resists_nothing()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var target = fixture.Fighter("Target", new Vector3(0, 0, 2), enemy: true);
        target.isPassive = true;
        var charm = CombatFixture.Item("charm");
        charm.resistType = null!;
        target.equiped.Add(charm);
        // A full gauge, so that only the missing resistance type can be why the hit is not
        // resisted.
        target.resistance = 100;

        Missile.SpawnMissile(1, CombatFixture.MissileTemplate("Slash", radius: 1, fix: 100, setup: m =>
        {
            m.offset = new Vector3(0, 1, 1.5f);
            m.effect.type.sword = true;
        }), caster);
        fixture.Driver.Step(2);

        // The whole 100 plus the roll gets through, and the gauge checked next is not spent on it.
        Assert.InRange(1000f - target.health.value, 101f, 109f);
        Assert.Equal(100f, target.resistance, 1f);
    }

    /// <summary>
    /// The slash lives 0.5 s with a damageTime of 0.3. An opponent entering at 0.05 s, with 0.45 s
    /// left, is hurt; one entering at 0.25 s, with 0.25 s left, is not. So damageTime is not the
    /// time since the spawn.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_slash_hurts_opponents_only_while_its_harmful_part_of_life_lasts(bool sameSide, bool late, bool hurt)
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var other = fixture.Fighter("Other", new Vector3(10, 0, 2), enemy: !sameSide);
        other.isPassive = true;
        Missile.SpawnMissile(1, CombatFixture.MissileTemplate("Slash", radius: 1, timer: 0.5f, setup: m =>
        {
            m.offset = new Vector3(0, 1, 1.5f);
            m.damageTime = 0.3f;
        }), caster);

        fixture.Driver.StepSeconds(late ? 0.25f : 0.05f);
        other.Teleport(new Vector3(0, 0, 2), other.Transform.Rotation, false);
        fixture.Driver.Step(2);

        Assert.Equal(hurt, other.health.value < 1000f);
    }

    [Fact]
    public void A_one_hit_bolt_goes_at_its_first_touch_even_of_an_ally_it_cannot_hurt()
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: true);
        var ally = fixture.Fighter("Ally", new Vector3(0, 0, 4), enemy: true);
        var bolt = Missile.SpawnMissile(1, CombatFixture.MissileTemplate("Bolt", radius: 0.3f, timer: 3, setup: m =>
        {
            m.onehit = true;
            m.speed = 10;
        }), caster)!;

        // At speed 10 the bolt covers about 5 in this time, enough to reach the ally at 4, while
        // its 3 s life is far from over: only the touch can have ended it.
        fixture.Driver.StepSeconds(0.5f);

        Assert.False(bolt);
        Assert.Equal(1000f, ally.health.value);
    }

    /// <summary>
    /// A push of 3 gives 3, or 3 * 4 = 12 when critical; on the way back springPush replaces it
    /// with 5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3f)]
    [InlineData(true, false, 12f)]
    [InlineData(false, true, 5f)]
    public void A_knock_back_pushes_along_the_missiles_heading_four_times_as_far_when_critical_and_by_the_return_push_on_a_spring_coming_back(
        bool critical, bool returning, float strength)
    {
        using var fixture = new CombatFixture();
        var caster = fixture.Fighter("Caster", Vector3.Zero, enemy: false);
        var target = fixture.Fighter("Target", new Vector3(0, 0, 2), enemy: true);
        target.isPassive = true;
        var slash = Missile.SpawnMissile(1, CombatFixture.MissileTemplate("Slash", radius: 1, fix: 0, setup: m =>
        {
            m.push = 3;
            m.critical = critical;
            m.spring = returning;
            m.springPush = 5;
        }), caster)!;

        // Damage is called directly, without waiting for a touch, and only the change in force is
        // compared, so any force the target already had drops out.
        var before = target.force;
        slash.Damage(target, target.Transform.Position);

        Assert.Equal(strength, (target.force - before).Z, 3);
        Assert.Equal(0f, (target.force - before).X, 3);
    }
}
