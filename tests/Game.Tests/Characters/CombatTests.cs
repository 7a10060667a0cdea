/*
 * Checks the combat rules of Character: resistance, damage, pushes, healing, death and what
 * follows it. Each test opens a Yard and places its characters in the callback given to Open,
 * which is why the variables start as null. It then calls the combat methods directly and moves
 * time on through the yard's driver where a delay or a timer matters. Results are read from the
 * characters, the scene or the yard's saved record.
 */
using Tidebound.Engine;

namespace Tidebound.Game.Tests.Characters;

public class CombatTests
{
    private static Effect Sword(float fix) => new() { fix = fix, type = new DamageType { sword = true } };

    /// <summary>
    /// Puts on an item with the given resistance and then refreshes the character's resistances
    /// from what it wears. A null resist stands for an item that has none.
    /// </summary>
    private static void WearResisting(Character character, DamageType resist)
    {
        var item = new SceneObject("Scale Mail").AddComponent<Equipment>();
        item.resistType = resist;
        character.Equiped(item);
        character.RefreshResist();
    }

    /// <summary>
    /// No time is stepped, so the gauge cannot refill between hits. It ends at -10, which shows
    /// that it may drop below zero and is not clamped.
    /// </summary>
    [Fact]
    public void A_resistance_gauge_of_20_resists_two_matching_hits_and_takes_the_third()
    {
        using var yard = new Yard();
        Character? enemy = null;
        yard.Open(() => enemy = Yard.PlaceEnemy("Crab", Vector3.Zero, 1000));
        WearResisting(enemy!, new DamageType { sword = true });
        enemy!.resistance = 20;

        var resisted = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            bool resists = enemy.HasResist(Sword(10), 0f);
            resisted.Add(resists);
            // Called only for a hit that was resisted.
            if (resists) enemy.OnResist(null, enemy.Transform);
        }

        Assert.Equal(new[] { true, true, false }, resisted);
        Assert.Equal(-10f, enemy.resistance);
    }

    /// <summary>
    /// The gauge is set to 100, far above the hit, so only the penetration or the kind of damage
    /// can decide the result.
    /// </summary>
    [Theory]
    [InlineData(0.01f, true, false)]   // any penetration breaks through
    [InlineData(0f, false, false)]     // another kind of damage
    public void Resistance_needs_no_penetration_and_a_matching_kind(float penetration, bool sameKind, bool resists)
    {
        using var yard = new Yard();
        Character? enemy = null;
        yard.Open(() => enemy = Yard.PlaceEnemy("Crab", Vector3.Zero, 1000));
        WearResisting(enemy!, sameKind ? new DamageType { sword = true } : new DamageType { fire = true });
        enemy!.resistance = 100;

        Assert.Equal(resists, enemy.HasResist(Sword(10), penetration));
    }

    /// <summary>
    /// Even a full gauge does not help when no worn item names a kind of damage to resist.
    /// </summary>
    [Fact]
    public void An_item_without_a_resistance_resists_nothing()
    {
        using var yard = new Yard();
        Character? enemy = null;
        yard.Open(() => enemy = Yard.PlaceEnemy("Crab", Vector3.Zero, 1000));
        WearResisting(enemy!, null!);
        enemy!.resistance = 100;

        Assert.False(enemy.isResist);
        Assert.False(enemy.HasResist(Sword(10), 0f));
    }

    [Fact]
    public void The_gauge_refills_one_a_second_while_an_item_resists()
    {
        using var yard = new Yard();
        Character? enemy = null;
        yard.Open(() => enemy = Yard.PlaceEnemy("Crab", Vector3.Zero, 1000));
        WearResisting(enemy!, new DamageType { punch = true });
        float before = enemy!.resistance;

        yard.Driver.StepSeconds(2f);

        // The range leaves a tenth of a second of slack, because time moves in whole frames.
        Assert.InRange(enemy.resistance - before, 1.9f, 2.1f);
    }

    /// <summary>
    /// Penetration is a percentage of the defence: 50 cuts 40 to 20, it does not subtract 50. The
    /// roll counts as 5 in both hits. Damage returns the amount it took, so health must fall by 65
    /// + 85 = 150.
    /// </summary>
    [Fact]
    public void Defence_and_penetration_shape_the_damage_and_the_roll_adds_1_to_9()
    {
        using var yard = new Yard();
        Character? enemy = null;
        yard.Open(() => enemy = Yard.PlaceEnemy("Crab", Vector3.Zero, 1000, c => c.data.thing.def = 40));
        enemy!.UpdateStat();

        float plain = enemy.Damage(null, enemy.Transform, Sword(100), 0f, false);
        float halfPen = enemy.Damage(null, enemy.Transform, Sword(100), 50f, false);

        Assert.Equal(65f, plain);      // 100 - 40 + 5
        Assert.Equal(85f, halfPen);    // 100 - 20 + 5
        Assert.Equal(1000f - 150f, enemy.health.value);
    }

    /// <summary>
    /// The enemy is passive and 30 units away, so it never hits back and the timer can only come
    /// from the player's own hit. It is still running after 9.9 s and has ended by 10.2 s. A
    /// further second must leave its value unchanged, which shows that it stops counting.
    /// </summary>
    [Fact]
    public void The_player_who_only_hits_hears_battle_music_for_ten_seconds_then_no_more()
    {
        using var yard = new Yard();
        Character? player = null, enemy = null;
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero);
            enemy = Yard.PlaceEnemy("Crab", new Vector3(0, 0, 30), 1000, c => c.isPassive = true);
        });

        enemy!.Damage(player, enemy.Transform, Sword(10), 0f, false);
        Assert.Equal(10f, player!.battleTimer);

        yard.Driver.StepSeconds(9.9f);
        Assert.True(player.battleTimer > 0f);
        yard.Driver.StepSeconds(0.3f);
        float ended = player.battleTimer;
        Assert.True(ended <= 0f);
        yard.Driver.StepSeconds(1f);
        Assert.Equal(ended, player.battleTimer); // the music went back once; the timer rests
    }

    /// <summary>
    /// The enemy dies 2 s before it vanishes and returns 3 s after that. The checks sit on both
    /// sides of the first limit, at 1.9 s and 2.1 s, and just past the second, at 5.1 s.
    /// </summary>
    [Fact]
    public void A_killed_enemy_drops_its_chest_goes_after_its_death_delay_and_comes_back_whole_at_its_spawn()
    {
        using var yard = new Yard();
        // A template does not count as an object in the scene, so the search after the kill finds
        // only the dropped copy.
        var chest = SceneObject.NewTemplate("Chest").AddComponent<Chest>();
        Character? player = null, enemy = null;
        var spawn = new Vector3(3, 0, 8);
        yard.Open(() =>
        {
            player = Yard.PlacePlayer(Vector3.Zero);
            enemy = Yard.PlaceEnemy("Bandit", spawn, 1000, c =>
            {
                c.respawnTime = 3f;
                c.chestDrop.Add(chest);
            });
        });
        yard.Driver.Step(10);
        // Moved away from its spawn so that the two places differ: the chest must lie where the
        // enemy died, while the enemy must come back at its spawn.
        enemy!.Transform.Position = new Vector3(6, 0, 12);

        enemy.Damage(player, enemy.Transform, Sword(2000), 0f, false);

        Assert.False(enemy.IsAlive());
        var dropped = Assert.Single(EngineObject.FindObjectsByType<Chest>());
        Assert.False(dropped.respawn);
        Assert.Equal(new Vector3(6, 0, 12), dropped.Transform.Position);
        Assert.Equal(0f, enemy.Damage(player, enemy.Transform, Sword(2000), 0f, false)); // the dead take no more hits
        Assert.Equal(100L, yard.Record.inventory.money); // the kill paid once

        yard.Driver.StepSeconds(1.9f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        yard.Driver.StepSeconds(0.2f);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.DoesNotContain(enemy, Character.characters);

        yard.Driver.StepSeconds(3f);
        Assert.True(enemy.SceneObject.ActiveSelf);
        Assert.Contains(enemy, Character.characters);
        Assert.Equal((1000f, true), (enemy.health.value, enemy.controller!.Enabled));
        Assert.True(Vector3.Distance(spawn, enemy.Transform.Position) < 0.1f, $"at {enemy.Transform.Position}");
        Assert.Null(enemy.target);
        Assert.Equal("Idle", enemy.anim!.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_killed_enemy_without_a_respawn_time_is_destroyed()
    {
        using var yard = new Yard();
        Character? enemy = null;
        yard.Open(() => enemy = Yard.PlaceEnemy("Bandit", Vector3.Zero, 100));

        enemy!.Damage(null, enemy.Transform, Sword(500), 0f, false);
        yard.Driver.StepSeconds(2.2f);

        // The variable still holds its reference, so this relies on the engine's own == treating a
        // destroyed object as null. Assert.Null would look at the bare reference and fail.
        Assert.True(enemy == null);
    }

    /// <summary>
    /// A push sets a force and moves the character to the passing layer, and within 0.25 s the
    /// normal layer is back. A character that cannot be pushed stays on the normal layer
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]   // solid: hurt but never pushed
    [InlineData(false, true, false)]   // non-player character: never pushed
    public void Pushes_move_only_who_can_be_pushed_and_let_them_pass_for_a_moment(bool solid, bool npc, bool pushed)
    {
        using var yard = new Yard();
        Character? enemy = null;
        yard.Open(() => enemy = Yard.PlaceEnemy("Bandit", Vector3.Zero, 100, c => { c.isSolid = solid; c.isNPC = npc; }));
        yard.Driver.Step(10);

        enemy!.Push(new Vector3(0, 0, 10));

        Assert.Equal(pushed, enemy.force.Z == 10f);
        Assert.Equal(pushed ? Character.PassingLayer : Character.NormalLayer, enemy.SceneObject.Layer);
        yard.Driver.StepSeconds(0.25f);
        Assert.Equal(Character.NormalLayer, enemy.SceneObject.Layer);
    }

    /// <summary>
    /// Both values start at 100, low enough that no maximum hides the gain. Heal(50) lifts each to
    /// 150, and the negative amount must change neither.
    /// </summary>
    [Fact]
    public void Healing_restores_as_much_energy_as_health()
    {
        using var yard = new Yard();
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(10);
        player!.health.value = 100;
        player.energy.value = 100;

        player.Heal(50);
        player.Heal(-20);

        Assert.Equal((150f, 150f), (player.health.value, player.energy.value));
    }

    /// <summary>
    /// Health is set to zero and Death called directly, so no damage roll is involved. Healing must
    /// not raise the health of a dead character or bring it back to life.
    /// </summary>
    [Fact]
    public void Healing_a_fallen_character_does_nothing()
    {
        using var yard = new Yard();
        Character? enemy = null;
        yard.Open(() => enemy = Yard.PlaceEnemy("Bandit", new Vector3(0, 0, 5), health: 100));
        yard.Driver.Step(10);
        enemy!.deathDelay = 10;
        enemy.health.value = 0;
        enemy.Death(null);

        enemy.Heal(50);

        Assert.False(enemy.IsAlive());
        Assert.Equal(0f, enemy.health.value);
    }

    /// <summary>
    /// The record's sea number picks the scene: 7 leads to "Sea7". Both scenes are registered with
    /// empty build steps, because the test only checks that the loading screen is open and aimed at
    /// that sea.
    /// </summary>
    [Fact]
    public void A_fallen_player_goes_back_to_its_sea_through_the_loading_screen()
    {
        using var yard = new Yard();
        yard.Record.sea = 7;
        SceneManager.Register("Sea7", _ => { });
        SceneManager.Register(Loading.Scene, _ => { });
        Character? player = null;
        yard.Open(() => player = Yard.PlacePlayer(Vector3.Zero));
        yard.Driver.Step(10);

        player!.Damage(null, player.Transform, Sword(5000), 0f, false);
        yard.Driver.StepSeconds(2.1f);

        Assert.Equal((Loading.Scene, "Sea7"), (yard.Driver.Scene.Name, Loading.level));
    }

    /// <summary>
    /// No "Sea99" is registered, so there is no scene to load and the player revives in the same
    /// yard. It is moved to (8, 0, 8) before it dies, so that standing at (2, 0, 3) afterwards
    /// proves the return to its start.
    /// </summary>
    [Fact]
    public void A_fallen_player_without_a_sea_to_go_back_to_rises_where_it_started()
    {
        using var yard = new Yard();
        yard.Record.sea = 99;
        Character? player = null;
        var start = new Vector3(2, 0, 3);
        yard.Open(() => player = Yard.PlacePlayer(start));
        yard.Driver.Step(10);
        player!.Transform.Position = new Vector3(8, 0, 8);

        player.Damage(null, player.Transform, Sword(5000), 0f, false);
        yard.Driver.StepSeconds(2.1f);

        Assert.Equal(Yard.SceneName, yard.Driver.Scene.Name);
        Assert.True(player.IsAlive() && player.SceneObject.ActiveSelf);
        Assert.Equal(500f, player.health.value);
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.1f);
    }
}
