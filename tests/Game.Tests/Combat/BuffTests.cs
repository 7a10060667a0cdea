/*
 * Checks how buffs are granted, renewed and ended by what they leave on the character: its stats,
 * its buff list, its locks, force and flight, its model and the player's icon. Each test builds
 * its own CombatFixture, grants a template through Buff.AddBuff or a skill, steps the driver and
 * reads the character. A grant makes a copy whose stats and locks arrive only when that copy
 * starts, so tests step at least once before expecting them.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Combat;

public class BuffTests
{
    /// <summary>
    /// The attack of 50 is set before the caller's setup runs, so a setup may add to it or override
    /// it.
    /// </summary>
    private static Buff Rage(float duration = 2f, Action<Buff>? setup = null) =>
        CombatFixture.BuffTemplate("Rage", duration, b =>
        {
            b.buff.atk = 50;
            setup?.Invoke(b);
        });

    [Fact]
    public void A_buff_granted_again_keeps_its_one_copy_and_its_stats_and_ends_a_full_duration_after_the_second_grant()
    {
        using var fixture = new CombatFixture();
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);
        var template = Rage();
        var item = CombatFixture.Item("elixir");

        var first = Buff.AddBuff(template, null, item, hero);
        fixture.Driver.StepSeconds(1f);
        var second = Buff.AddBuff(template, null, item, hero);

        Assert.Same(first, second);
        Assert.Single(hero.buff);
        Assert.Equal(50f, hero.data.buff.atk);
        // The grants come at 0 s and 1 s with a duration of 2 s, so the end moves from 2 s to 3 s.
        // This reads at 2.5 s, past the first end, and the next step reaches 3.1 s.
        fixture.Driver.StepSeconds(1.5f);
        Assert.True(first, "the second grant gave it two seconds more");
        fixture.Driver.StepSeconds(0.6f);
        // An engine object used as a condition is false once it has been destroyed, though the
        // variable still refers to it.
        Assert.False(first);
        Assert.Empty(hero.buff);
        Assert.Equal(0f, hero.data.buff.atk);
    }

    [Fact]
    public void Two_grants_in_one_frame_make_one_copy_whose_stats_count_once()
    {
        using var fixture = new CombatFixture();
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);
        var template = Rage();

        Buff.AddBuff(template, null, CombatFixture.Item("elixir"), hero);
        // No frame runs between the grants, so the first copy has not started when the second
        // arrives. Copies are counted both on the hero's objects and in its list, since a stray
        // one might show in only one of them.
        Buff.AddBuff(template, null, CombatFixture.Item("elixir"), hero);
        fixture.Driver.Step();

        Assert.Single(hero.GetComponentsInChildren<Buff>());
        Assert.Single(hero.buff);
        Assert.Equal(50f, hero.data.buff.atk);
    }

    [Fact]
    public void A_buff_ended_twice_in_one_frame_by_its_time_and_by_its_skill_takes_its_stats_away_once()
    {
        using var fixture = new CombatFixture();
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);
        hero.data.buff.atk = 10; // another buff's share, which must stay
        var skill = SkillFixture.Setup(hero, CombatFixture.Item("blade"), s => s.buff = Rage(duration: 0.5f)).Single();
        skill.Spawn();
        fixture.Driver.StepSeconds(0.2f);
        // The 10 from before plus the buff's 50; an item of level 1 raises nothing.
        Assert.Equal(60f, hero.data.buff.atk);

        var given = skill.b.Single();
        // The buff is ended directly and again through its skill before the next frame. Taking its
        // stats away twice would leave 60 - 50 - 50 = -40 instead of 10.
        given.Remove();
        skill.Remove();
        fixture.Driver.Step();

        Assert.Equal(10f, hero.data.buff.atk);
        Assert.Empty(hero.buff);
        Assert.False(given);
    }

    [Fact]
    public void A_buff_ended_before_its_start_takes_nothing_away()
    {
        using var fixture = new CombatFixture();
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);

        var buff = Buff.AddBuff(Rage(setup: b => b.lockMovement = true), null, CombatFixture.Item("elixir"), hero)!;
        // Removed before any step, so its 50 attack and its lock were never applied. Undoing them
        // regardless would leave the attack at -50.
        buff.Remove();
        fixture.Driver.Step();

        Assert.Equal(0f, hero.data.buff.atk);
        Assert.True(hero.canMove);
        Assert.Empty(hero.buff);
    }

    [Fact]
    public void A_buffs_stats_are_raised_to_the_granting_items_level_and_carry_its_id()
    {
        using var fixture = new CombatFixture();
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);

        var buff = Buff.AddBuff(Rage(), null, CombatFixture.Item("elixir", level: 3, rarity: Rarity.Uncommon), hero)!;
        fixture.Driver.Step();

        // Attack grows by a tenth of the rarity step per level: 50 + 2 × 2.
        Assert.Equal(54f, hero.data.buff.atk);
        // The id comes from the granting item, while the name stays that of the template.
        Assert.Equal("elixir", buff.buff.id);
        Assert.Equal("Rage", buff.Name);
    }

    [Fact]
    public void While_a_buff_lasts_its_locks_force_and_flight_hold_and_at_its_end_only_those_it_set_come_off()
    {
        using var fixture = new CombatFixture();
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);
        hero.canSkill = false; // held by something else: the buff does not lock skills, so it must not free them
        var template = Rage(1f, b =>
        {
            b.lockMovement = true;
            b.lockRotation = true;
            b.fly = true;
            b.force = new Vector3(0, 0, 5);
        });

        Buff.AddBuff(template, null, CombatFixture.Item("wings"), hero);
        fixture.Driver.StepSeconds(0.5f);
        Assert.False(hero.canMove);
        Assert.False(hero.canRotate);
        Assert.True(hero.fly);
        Assert.Equal(new Vector3(0, 0, 5), hero.buffForce);

        // Brings the time to 1.1 s, just past the buff's 1 s, so the earlier checks fall inside
        // its life and the following ones after it.
        fixture.Driver.StepSeconds(0.6f);
        Assert.True(hero.canMove);
        Assert.True(hero.canRotate);
        Assert.False(hero.canSkill);
        Assert.False(hero.fly);
        Assert.Equal(Vector3.Zero, hero.buffForce);
    }

    [Fact]
    public void A_buff_that_hides_the_model_shows_it_again_at_its_end()
    {
        using var fixture = new CombatFixture();
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);
        var model = new SceneObject("Model");
        // The model is a child object, so hiding it leaves the hero's own object active and the
        // buff on it can still run out.
        model.Transform.SetParent(hero.Transform, worldPositionStays: false);
        hero.character = model;

        Buff.AddBuff(CombatFixture.BuffTemplate("Vanish", 1f, b => b.hide = true), null, CombatFixture.Item("cloak"), hero);
        fixture.Driver.StepSeconds(0.5f);
        Assert.False(model.ActiveSelf);
        fixture.Driver.StepSeconds(0.6f);
        Assert.True(model.ActiveSelf);
    }

    [Fact]
    public void The_players_buff_shows_an_icon_while_it_lasts_and_takes_it_and_its_stats_away_at_its_end()
    {
        using var fixture = new CombatFixture();
        Tidebound.Launch.GameLauncher.Install(); // the database reads the item registry, whose items name assets
        var hero = fixture.Fighter("Hero", Vector3.Zero, enemy: false);
        // Set before the grant, since the icon is made for the player's buffs. The icon template
        // comes from the database and its copy is put under the UI's buff transform.
        hero.isPlayer = true;
        var icon = SceneObject.NewTemplate("BuffIcon");
        icon.AddComponent<BuffButton>();
        new SceneObject("Database").AddComponent(new Database { buffPrefab = icon });
        var bar = new SceneObject("Buffs");
        new SceneObject("UI").AddComponent(new UI { buff = bar.Transform });

        Buff.AddBuff(Rage(duration: 1f), null, CombatFixture.Item("elixir"), hero);
        fixture.Driver.StepSeconds(0.5f);
        var shown = Assert.Single(bar.Transform.Children).SceneObject.GetComponent<BuffButton>()!;
        Assert.Equal("Rage", shown.Data!.Name);
        Assert.Equal(50f, hero.data.buff.atk);

        fixture.Driver.StepSeconds(0.6f);
        // Icon and stats must go together: at 1.1 s the bar is empty again and the attack is back
        // to 0.
        Assert.Empty(bar.Transform.Children);
        Assert.Equal(0f, hero.data.buff.atk);
    }
}
